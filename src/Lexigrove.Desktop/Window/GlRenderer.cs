using System.Runtime.InteropServices;

namespace Lexigrove.Desktop.Window;

/// <summary>
/// The name of the OpenGL renderer behind the window (GL_RENDERER), read once the window's context exists, and whether
/// it is one that draws on the processor, where 4x multisampling roughly doubles the cost of every drawn frame.
/// </summary>
public static class GlRenderer
{
    const uint GlRendererName = 0x1F01;

    static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "gdi generic", "software rasterizer"];

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    delegate IntPtr GetString(uint name);

    /// <summary>The current context's renderer, or null when the GL library or its answer is not there.</summary>
    public static string? CurrentName()
    {
        foreach (var library in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(library, out var handle)) continue;
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out var export)) continue;
            var text = Marshal.GetDelegateForFunctionPointer<GetString>(export)(GlRendererName);
            return text == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(text);
        }
        return null;
    }

    public static bool IsSoftware(string? name) =>
        name != null && SoftwareNames.Any(s => name.Contains(s, StringComparison.OrdinalIgnoreCase));

    static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
}

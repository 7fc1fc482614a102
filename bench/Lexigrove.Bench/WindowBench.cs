using System.Runtime.InteropServices;

namespace Lexigrove.Bench;

/// <summary>What the two window runs share: the window size, the warm-up and the check for a display.</summary>
static class WindowBench
{
    public const int Width = 720;
    public const int Height = 1280;
    public const int WarmUpFrames = 120;

    public const string XvfbHint =
        "xvfb-run -a -s \"-screen 0 800x1400x24\" dotnet run -c Release --project bench/Lexigrove.Bench -- ";

    public static bool HasDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
            !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return true;
        Console.Error.WriteLine("No display. Under a virtual X screen: " + XvfbHint + "<window|raylib>");
        return false;
    }

    const int GlRendererName = 0x1F01;

    [DllImport("libGL.so.1", EntryPoint = "glGetString")]
    static extern IntPtr GlGetString(int name);

    /// <summary>The OpenGL renderer's name (software rendering under a virtual screen).</summary>
    public static string GlRenderer()
    {
        try { return Marshal.PtrToStringAnsi(GlGetString(GlRendererName)) ?? "unknown"; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return "unknown"; }
    }
}

using System.Runtime.InteropServices;

namespace Lexigrove.Desktop.Window;

/// <summary>
/// Makes sure there is a desktop to open the window on before Raylib tries: its window layer crashes the process when
/// the X display cannot be reached, where the player should get a message instead. The check's connection stays open
/// until the window has opened: an X server whose last client leaves resets itself, and a reset between the check and
/// the window's own connection made the window layer crash.
/// </summary>
static partial class DisplayCheck
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>Checks the display and holds a connection to it; dispose it once the window is open.</summary>
    public static IDisposable EnsureReachable()
    {
        if (!OperatingSystem.IsLinux()) return new Connection(IntPtr.Zero);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            throw new WindowUnavailableException("There is no X display to open the window on (DISPLAY is not set).");
        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            throw new WindowUnavailableException("The X11 client library (libX11.so.6) is missing; install libx11-6.");
        }
        if (display == IntPtr.Zero) throw new WindowUnavailableException("The X display " + name + " cannot be reached.");
        return new Connection(display);
    }

    sealed class Connection(IntPtr display) : IDisposable
    {
        IntPtr display = display;

        public void Dispose()
        {
            if (display == IntPtr.Zero) return;
            _ = XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }
}

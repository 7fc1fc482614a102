using Raylib_cs;

namespace Lexigrove.Desktop.Window;

/// <summary>
/// Notices when what the window shows may no longer be the last frame drawn: a new framebuffer size, the window shown
/// again after being minimized or hidden, full screen switched, the focus moving, or (on X11) the server asking for a
/// repaint because a window that covered it went away.
/// </summary>
public sealed class WindowWatch : IDisposable
{
    readonly X11Exposures? exposures = X11Exposures.ForThisProcess();
    (int Width, int Height, float Scale, bool FullScreen, bool Focused, bool Shown) last;

    public bool PictureMayBeLost(GameWindow window)
    {
        var now = (window.PixelWidth, window.PixelHeight, window.DpiScale, window.FullScreen, Raylib.IsWindowFocused(),
            !Raylib.IsWindowMinimized() && !Raylib.IsWindowHidden());
        var changed = now != last || Raylib.IsWindowResized();
        last = now;
        // Every waiting event is read, whatever else changed.
        return (exposures?.Exposed() ?? false) | changed;
    }

    public void Dispose() => exposures?.Dispose();
}

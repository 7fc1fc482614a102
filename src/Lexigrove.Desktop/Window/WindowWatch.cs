using Raylib_cs;

namespace Lexigrove.Desktop.Window;

/// <summary>
/// Notices when what the window shows may no longer be the last frame drawn: a new framebuffer size, the window shown
/// again after being minimized or hidden, full screen switched, or the focus moving (a window that covered it went away).
/// </summary>
public sealed class WindowWatch
{
    (int Width, int Height, float Scale, bool FullScreen, bool Focused, bool Shown) last;

    public bool PictureMayBeLost(GameWindow window)
    {
        var now = (window.PixelWidth, window.PixelHeight, window.DpiScale, window.FullScreen, Raylib.IsWindowFocused(),
            !Raylib.IsWindowMinimized() && !Raylib.IsWindowHidden());
        var changed = now != last || Raylib.IsWindowResized();
        last = now;
        return changed;
    }
}

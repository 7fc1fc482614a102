namespace Lexigrove.Desktop.Window;

/// <summary>
/// Holds drawing back between a switch to or from full screen and the window's report of its new size. The window is
/// resized at once, but Raylib learns the new framebuffer size (and sets its viewport to it) only at a later input
/// poll: a frame laid out and drawn at the old size in between would show in the new window as the old picture from its
/// corner, the board cut off and huge on leaving full screen, small in a corner on entering it.
/// </summary>
public sealed class ModeSwitchSettle
{
    /// <summary>
    /// Beats the new size may take to come (a window manager places the window first); past them the size is taken as
    /// it is, for a switch that left the size as it was.
    /// </summary>
    public const int MaxBeats = 12;

    (int Width, int Height)? before;

    /// <summary>Beats waited since the last switch.</summary>
    public int Beats { get; private set; }

    /// <summary>A switch was made and its beats are not over.</summary>
    public bool Pending => before != null;

    /// <summary>A switch of mode is made while the framebuffer has this size.</summary>
    public void Switched(int width, int height)
    {
        before = (width, height);
        Beats = 0;
    }

    /// <summary>Whether this beat, with the framebuffer size Raylib reports now, is still waiting for the new size.</summary>
    public bool Waiting(int width, int height)
    {
        if (before is not { } old) return false;
        if ((width, height) != old || ++Beats > MaxBeats) before = null;
        return before != null;
    }
}

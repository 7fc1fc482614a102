namespace Lexigrove.Platform.Rendering;

/// <summary>
/// Decides whether a frame is worth drawing: only when its display list differs from the one last drawn, or when the
/// host knows the picture on screen is no longer what was drawn (a resize, the window shown again, the focus moving,
/// a renderer that drew a stand-in). An idle screen then costs its input polling and frame step, not a redraw.
/// </summary>
public sealed class RedrawGate
{
    readonly DisplayList lastDrawn = new();
    bool invalidated = true;

    /// <summary>Frames that were let through, since start.</summary>
    public long DrawnFrames { get; private set; }

    /// <summary>Frames held back because nothing on screen would change.</summary>
    public long SkippedFrames { get; private set; }

    /// <summary>The next frame is drawn whatever its display list.</summary>
    public void Invalidate() => invalidated = true;

    /// <summary>True when <paramref name="list"/> should be drawn; it is then remembered as what is on screen.</summary>
    public bool ShouldDraw(DisplayList list)
    {
        if (!invalidated && list.LooksLike(lastDrawn))
        {
            SkippedFrames++;
            return false;
        }
        invalidated = false;
        list.CopyTo(lastDrawn);
        DrawnFrames++;
        return true;
    }
}

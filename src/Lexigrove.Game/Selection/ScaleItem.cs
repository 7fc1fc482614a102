namespace Lexigrove.Game.Selection;

/// <summary>The paged view's optional emphasis: the current page grows to <see cref="scaleTo"/>, the others stay at <see cref="scaleNormal"/>.</summary>
public sealed class ScaleItem
{
    public bool enabled;
    public float scaleNormal = 1f;
    public float scaleTo = 1.2f;
    /// <summary>Seconds an animated change of page takes to rescale the pages.</summary>
    public float time = 0.3f;
}

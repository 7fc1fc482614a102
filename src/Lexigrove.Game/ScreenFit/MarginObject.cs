using Lexigrove.Platform.Core;

namespace Lexigrove.Game.ScreenFit;

/// <summary>
/// Pins an object (once, before its first frame) at set distances, in world units, from the fitted area's edges.
/// The edges are applied left, right, top, bottom, so a right margin wins over a left one.
/// </summary>
public sealed class MarginObject : Component
{
    public bool isMarginLeft, isMarginRight, isMarginTop, isMarginBottom;
    public float marginLeft, marginRight, marginTop, marginBottom;

    protected override void Start()
    {
        if (UICamera.instance is not { } camera) return;
        var w = camera.GetWidth();
        var h = camera.GetHeight();
        var position = Transform.Position;
        if (isMarginLeft) position.X = marginLeft - w;
        if (isMarginRight) position.X = w - marginRight;
        if (isMarginTop) position.Y = h - marginTop;
        if (isMarginBottom) position.Y = marginBottom - h;
        Transform.Position = position;
    }
}

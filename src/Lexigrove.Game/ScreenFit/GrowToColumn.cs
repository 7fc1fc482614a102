using System.Numerics;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.ScreenFit;

/// <summary>
/// Scales a piece laid out for the narrowest column (720 units) up with a wider one, so that in a wide window it uses
/// the room there is rather than keeping its portrait size; never below its own size, never past <see cref="maxScale"/>
/// (what the band it stands in has room for). Everything in it, writing too, grows together and stays where it was.
/// </summary>
public sealed class GrowToColumn : FittedLayout
{
    /// <summary>The piece's width at its own size, with the margin it keeps from each side of the column.</summary>
    public float width, margin;
    public float maxScale = 1f;
    /// <summary>The widest the column grows to in a wide window.</summary>
    public float columnWidth = float.PositiveInfinity;

    /// <summary>The scale for a column this wide.</summary>
    public float ScaleFor(float column) => width <= 0f ? 1f : Math.Clamp((column - 2 * margin) / width, 1f, MathF.Max(1f, maxScale));

    protected override void Refit(CCamera camera) =>
        Transform.LocalScale = new Vector2(ScaleFor(CanvasRefiner.LayoutSize(camera, columnWidth).X));
}

using System.Numerics;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Puzzle;

/// <summary>
/// Keeps the crossword grid as large as the board's rectangle allows and centred in it. The grid is built once; when
/// the rectangle changes (the wide layout gives the crossword a taller board) it is scaled, not rebuilt, so letters in
/// flight and revealed cells carry over.
/// </summary>
public sealed class CrosswordFit : Component
{
    public RectTransform board = null!;
    /// <summary>The grid's size as built, in its own units.</summary>
    public Vector2 gridSize;
    Vector2 fitted;

    protected override void Awake() => Fit();

    protected override void LateUpdate() => Fit();

    void Fit()
    {
        var area = new Vector2(board.Width, board.Height);
        if (area == fitted) return;
        fitted = area;
        var scale = MathF.Min(area.X / gridSize.X, area.Y / gridSize.Y);
        Transform.LocalScale = new Vector2(scale);
        Transform.LocalPosition = (area - gridSize * scale) / 2;
    }
}

using System.Numerics;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.ScreenFit;

/// <summary>
/// The play screen's two layouts. The screen's pieces sit in three layers of the layout area, each built as the
/// portrait screen: the top bar, the board's column and the wheel's column. In a portrait window the three cover the
/// area and the pieces stay where the builder put them. In a wide window the board's column goes left and the wheel's
/// right, each the portrait column scaled uniformly until the part its pieces use fills its half of the area below
/// the top bar, and the top bar spans the whole width a little larger. Nothing is rebuilt or re-laid: the board keeps
/// its rectangle and cell layout and the wheel its geometry, so a trace, the board's progress and an open panel carry
/// over every switch. A crossword board is the one exception: side by side it grows downwards to the height its
/// half leaves, so that a grid about as tall as wide draws its cells larger; its grid scales to fit.
/// </summary>
public sealed class PlayLayout : FittedLayout
{
    /// <summary>The portrait column the pieces are placed in.</summary>
    public static readonly Vector2 DesignColumn = new(720f, 1280f);
    /// <summary>Room at the area's outer edges and between the two columns.</summary>
    public const float Margin = 48f;
    /// <summary>The top bar's share of the portrait column: the pause and coin buttons and the level's name.</summary>
    public const float TopBarHeight = 116f;
    /// <summary>How much larger the top bar is drawn in the wide layout.</summary>
    public const float TopBarGrowth = 1.25f;

    public RectTransform topBar = null!;
    public RectTransform boardColumn = null!;
    public RectTransform wheelColumn = null!;
    /// <summary>The part of the portrait column the board's pieces use, measured from its centre.</summary>
    public Rect boardContent;
    /// <summary>The part of the portrait column the wheel, its buttons and the word preview use, measured from its centre.</summary>
    public Rect wheelContent;

    /// <summary>The board and its backing, which a crossword board stretches in the wide layout.</summary>
    public RectTransform? board;
    public RectTransform? boardBacking;
    /// <summary>The board holds a crossword (<see cref="GrowBoard"/>).</summary>
    public bool tallBoard;
    (Vector2 Position, Vector2 Size, Vector2 BackingPosition, Vector2 BackingSize)? portraitBoard;

    /// <summary>The board holds a crossword: side by side, it may take the whole height of its half.</summary>
    public void GrowBoard()
    {
        tallBoard = true;
        RefitNow();
    }

    /// <summary>The board and the wheel are side by side.</summary>
    public bool SideBySide { get; private set; }
    /// <summary>How many times their portrait size the board and the wheel are drawn.</summary>
    public float BoardScale => boardColumn.LocalScale.X;
    public float WheelScale => wheelColumn.LocalScale.X;

    protected override void Refit(CCamera camera)
    {
        var area = CanvasRefiner.LayoutSize(camera);
        var (left, wheel) = Columns(area);
        // Below its top, the board's content as tall as the half's shape allows at the half's width.
        var growth = tallBoard ? MathF.Max(0, left.Height * boardContent.Width / left.Width - boardContent.Height) : 0;
        var content = boardContent with { Y = boardContent.Y - growth, Height = boardContent.Height + growth };
        var boardScale = FitScale(content, left);
        var wheelScale = FitScale(wheelContent, wheel);
        // A window only a little wider than tall has no room for two columns each larger than the portrait screen:
        // there the portrait screen, centred, is the larger.
        SideBySide = camera.wide && MathF.Min(boardScale, wheelScale) > 1f;
        StretchBoard(SideBySide ? growth : 0);
        if (!SideBySide)
        {
            foreach (var layer in (ReadOnlySpan<RectTransform>)[topBar, boardColumn, wheelColumn]) Cover(layer);
            return;
        }
        Place(topBar, area / TopBarGrowth, Vector2.Zero, TopBarGrowth);
        Place(boardColumn, DesignColumn, left.Center - content.Center * boardScale, boardScale);
        Place(wheelColumn, DesignColumn, wheel.Center - wheelContent.Center * wheelScale, wheelScale);
    }

    /// <summary>Makes the board and its backing <paramref name="growth"/> taller than in the portrait screen, downwards.</summary>
    void StretchBoard(float growth)
    {
        if (board == null || boardBacking == null) return;
        portraitBoard ??= (board.AnchoredPosition, board.SizeDelta, boardBacking.AnchoredPosition, boardBacking.SizeDelta);
        var (position, size, backingPosition, backingSize) = portraitBoard.Value;
        var taller = new Vector2(0, growth);
        board.AnchoredPosition = position - taller;
        board.SizeDelta = size + taller;
        boardBacking.AnchoredPosition = backingPosition - taller / 2;
        boardBacking.SizeDelta = backingSize + taller;
    }

    /// <summary>The two halves of <paramref name="area"/> below the wide top bar, inside the margins, from its centre.</summary>
    static (Rect Left, Rect Right) Columns(Vector2 area)
    {
        var top = area.Y / 2f - TopBarHeight * TopBarGrowth;
        var bottom = -area.Y / 2f + Margin;
        var width = (area.X - 3 * Margin) / 2f;
        return (new Rect(-area.X / 2f + Margin, bottom, width, top - bottom), new Rect(Margin / 2f, bottom, width, top - bottom));
    }

    static float FitScale(Rect content, Rect target) => MathF.Min(target.Width / content.Width, target.Height / content.Height);

    static void Cover(RectTransform layer)
    {
        layer.Stretch();
        layer.Pivot = new Vector2(0.5f, 0.5f);
        layer.LocalScale = Vector2.One;
    }

    static void Place(RectTransform layer, Vector2 size, Vector2 centre, float scale)
    {
        layer.SetAnchors(new Vector2(0.5f, 0.5f));
        layer.Pivot = new Vector2(0.5f, 0.5f);
        layer.SizeDelta = size;
        layer.AnchoredPosition = centre;
        layer.LocalScale = new Vector2(scale, scale);
    }
}

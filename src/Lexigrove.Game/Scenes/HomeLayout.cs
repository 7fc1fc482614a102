using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Game.ScreenFit;
using Lexigrove.Game.Ui;

namespace Lexigrove.Game.Scenes;

/// <summary>
/// Where home's pieces stand, the same rules in a portrait and a wide window: the corner controls at the window's own
/// corners, the game's name at the top of the column, a row of cards in the band between the name and Play, then Play
/// and the rows under it. Every place on home is set here; the builders only say what goes where.
/// </summary>
public static class HomeLayout
{
    public const string CornersName = "Corners";
    public const string CardRowName = "HomeCards";

    public static readonly Vector2 TitlePosition = new(0, 330);
    public const float TitleSize = 120f;

    /// <summary>The middle of the band between the tagline (its foot near 214) and Play's top (-100).</summary>
    public const float CardRowY = 57f;
    /// <summary>Every card in the row is built this size; two of them and their gap fit the narrowest, 720-unit column.</summary>
    public static readonly Vector2 CardSize = new(320, 200);
    public const float CardGap = 20f;
    /// <summary>
    /// In a wider column the row grows, its writing with it, until two cards and their gap reach this close to the
    /// column's sides or the cards stand as tall as the band has room for (270 of its 314 units).
    /// </summary>
    public const float CardRowMargin = Spacing.Huge;
    public const float CardRowMaxScale = 1.35f;

    public static readonly Vector2 PlayPosition = new(0, -160);
    /// <summary>The world map's button right under Play, and where a new player's sign-in row stands instead.</summary>
    public static readonly Vector2 UnderPlayPosition = new(0, -300);
    public static readonly Vector2 MessagePosition = new(0, -420);
    public static readonly Vector2 MessageBox = new(600, 120);
    /// <summary>How far the rows under Play move down to make room for the world map's button.</summary>
    public const float RowGap = 120f;

    // The corner controls, from the window's upper corners.
    public static readonly Vector2 SettingsSize = ButtonSize.Corner with { X = 180 };
    public static readonly Vector2 SettingsPosition = new(Spacing.Small + SettingsSize.X / 2f, MenuParts.TopRowY);
    public static readonly Vector2 CoinsPosition = new(-104, MenuParts.TopRowY);
    public static readonly Vector2 VideoOfferPosition = new(-104, MenuParts.TopRowY - 86);
    public static readonly Vector2 DailyRewardButtonSize = ButtonSize.Corner with { X = 200 };
    public static readonly Vector2 DailyRewardButtonPosition = new(-124, MenuParts.TopRowY - 172);

    /// <summary>
    /// The layer the corner controls stand in: the column's height across the whole window, so that in a wide window
    /// they sit at the window's corners rather than at the column's edges, and where they always sat in a narrow one.
    /// </summary>
    public static Transform Corners(Transform area)
    {
        return CanvasRefiner.SpanWholeWidth(GameObject.CreateUI(CornersName, area)).Transform;
    }

    /// <summary>
    /// The row of cards in the band above Play: each card is one child of <see cref="CardSize"/>; the row puts the
    /// shown ones side by side around the middle, in the order they were built, and again when one comes or goes. In a
    /// wide window the whole row grows to use the band's room.
    /// </summary>
    public static Transform CardRow(Transform area)
    {
        var row = UiStack.Row(area, CardRowName, CardGap);
        row.RectTransform.AnchoredPosition = new Vector2(0, CardRowY);
        row.AddComponent<GrowToColumn>(g =>
        {
            (g.width, g.margin) = (2 * CardSize.X + CardGap, CardRowMargin);
            (g.maxScale, g.columnWidth) = (CardRowMaxScale, SceneFrame.MenuColumnWidth);
        });
        return row.Transform;
    }
}

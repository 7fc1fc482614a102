/*
 * Builds home's card for the level reached, with its text lines blank and its progress bar at zero
 * width. Build creates the parts first and passes them to ReachedLevelCard last, since that
 * component needs references to them. The tap has no listener here; it is left to ButtonContinue
 * on the same object as the tile.
 */
using System.Numerics;
using Lexigrove.Game.Buttons;
using Lexigrove.Game.Selection;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Scenes;

/// <summary>
/// Home's card of the level reached: the world and sub-world Play leads into, the level, and a bar of the sub-world
/// solved. A tap on it goes on as Play does.
/// </summary>
public static class ContinueCard
{
    public const string CardName = "ContinueCard";
    public const string WorldLineName = "World";
    public const string SubWorldLineName = "SubWorld";
    public const string LevelLineName = "Level";
    public const string SolvedBarName = "Solved";
    const float BarWidth = 256f, BarHeight = 16f;

    public static GameObject Build(Transform row)
    {
        var size = HomeLayout.CardSize;
        var card = GameObject.CreateUI(CardName, row);
        // HomeLayout.CardRow works out its growth from two cards of this size and a gap, 2 * 320 +
        // 20 = 660 units, so another width here would upset that fit.
        card.RectTransform.SizeDelta = size;
        var face = UiShape.Paint(card, ImageShape.Rounded, Palette.Leaf, 36, catchesPointer: true);
        UiButton.Tile(card);
        card.AddComponent<ButtonContinue>();
        // Shares the world line's centre but is larger, 296 by 64 against 280 by 40, leaving a
        // margin of 8 units at the sides and 12 above and below. It starts clear.
        var glow = UiShape.Paint(PlayUi.Rect("Glow", card.Transform, PlayUi.Top, new Vector2(0, -44), new Vector2(size.X - 24, 64)),
            ImageShape.Rounded, Palette.Clear, 28);
        var world = UiLabel.Fill(PlayUi.Rect(WorldLineName, card.Transform, PlayUi.Top, new Vector2(0, -44), new Vector2(size.X - 40, 40)),
            "", TextStyle.Caption, Palette.White.WithAlpha(WorldTheme.SoftInkAlpha));
        var subWorld = UiLabel.Fill(PlayUi.Rect(SubWorldLineName, card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(size.X - 32, 50)),
            "", TextStyle.Heading, Palette.White);
        var level = UiLabel.Fill(PlayUi.Rect(LevelLineName, card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -36), new Vector2(size.X - 32, 40)),
            "", TextStyle.Caption, Palette.White);
        var track = UiShape.Box("Track", card.Transform, new Vector2(0, -72), new Vector2(BarWidth, BarHeight), ImageShape.Rounded,
            Palette.White.WithAlpha(0.3f), BarHeight / 2f);
        var solved = PlayUi.Rect(SolvedBarName, track.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, BarHeight));
        // Anchor and pivot both sit at the left middle, so widening the bar extends it only to the
        // right: a width of 128 covers the left half of the 256-unit track.
        solved.RectTransform.Pivot = new Vector2(0f, 0.5f);
        UiShape.Paint(solved, ImageShape.Rounded, Palette.White, BarHeight / 2f);
        // The full width goes along separately because the bar's own starting width is zero.
        card.AddComponent<ReachedLevelCard>(c =>
        {
            (c.face, c.glow) = (face, glow);
            (c.worldLine, c.subWorldLine, c.levelLine) = (world, subWorld, level);
            (c.solvedBar, c.barWidth) = (solved.RectTransform, BarWidth);
        });
        return card;
    }
}

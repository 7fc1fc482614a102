using Lexigrove.Game.Ads;
using Lexigrove.Game.Rewards;
using System.Numerics;
using Lexigrove.Game.Puzzle;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Flow;
using Lexigrove.Game.ScreenFit;
using Lexigrove.Game.Selection;
using Lexigrove.Game.Ui;
using Lexigrove.Game.Progress;

namespace Lexigrove.Game.Scenes;

/// <summary>
/// The level selection scene (<see cref="SceneIndex.LevelSelection"/>): the chosen sub-world's name over a scrolling grid of its levels in the world's colours, and a back button
/// (or the back key) to the worlds.
/// </summary>
public static class LevelSelectionScene
{
    public const string SceneName = "SelectLevel";
    public const string BackButtonName = MenuParts.BackButtonName;
    public const string LevelButtonName = "LevelButton";
    /// <summary>The star on a level solved without a hint.</summary>
    public const string StarMarkName = "Star";
    /// <summary>The fewest columns of the grid; a wider column fits more.</summary>
    public const int Columns = 3;
    public static readonly Vector2 ButtonSize = new(196, 214);
    public static readonly Vector2 Spacing = new(24, 28);
    /// <summary>Space above the grid for the title, below it for the edge of the screen.</summary>
    const float TopSpace = 250f;
    const float BottomSpace = 40f;
    /// <summary>The sub-world's name is the screen's headline, larger than a dialog's title.</summary>
    const float TitleSize = 62f;

    public static void Build()
    {
        var theme = WorldTheme.Of(GameState.currentWorld);
        var canvas = SceneFrame.Build(theme.Top, theme.Bottom);
        var mainUI = PlayUi.Stretched("Main UI", canvas);

        MenuParts.BackButton(mainUI.Transform, theme.Ink, SceneIndex.World);
        RewardedOffer.Build(mainUI.Transform, AdvertisementPlacement.SubLevelRewardAdvertisement, new Vector2(1f, 1f), new Vector2(-104, MenuParts.TopRowY));
        var title = UiLabel.Fill(PlayUi.Rect("Sub-World Name", mainUI.Transform, PlayUi.Top, new Vector2(0, -160), new Vector2(640, 90)),
            GameState.currentSubWorldName, TextStyle.Title, theme.SkyText, TitleSize);
        title.MinFontSize = 36;
        UiLabel.Fill(PlayUi.Rect("World Name", mainUI.Transform, PlayUi.Top, new Vector2(0, MenuParts.TopRowY), new Vector2(360, 50)),
            theme.Name, TextStyle.Body, theme.SkyText.WithAlpha(WorldTheme.SoftInkAlpha));

        // The view runs across the whole window, so a wide one scrolls from anywhere beside the grid too.
        var across = CanvasRefiner.SpanWholeWidth(GameObject.CreateUI("Levels Window", mainUI.Transform));
        var view = PlayUi.Stretched("Levels View", across.Transform);
        view.RectTransform.SizeDelta = new Vector2(0, -(TopSpace + BottomSpace));
        view.RectTransform.Pivot = new Vector2(0.5f, 1f);
        view.RectTransform.AnchoredPosition = new Vector2(0, -TopSpace);
        view.AddComponent<RectMask>();
        UiShape.Paint(view, ImageShape.Rectangle, Palette.Clear, catchesPointer: true);

        var content = PlayUi.Rect("Levels", view.Transform, PlayUi.Top, Vector2.Zero, new Vector2(GridWidth(Columns), 0));
        content.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var grid = content.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = ButtonSize;
            g.Spacing = Spacing;
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = Columns;
            g.Padding = new Padding(0, 0, 20, 20);
        });
        content.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        var scroll = view.AddComponent<ScrollRect>(s =>
        {
            s.Content = content.RectTransform;
            s.Horizontal = false;
        });

        canvas.GameObject.AddComponent<MonoUtils>(m =>
        {
            m.letter = PlayTemplates.Letter(theme);
            m.levelButton = LevelButtonTemplate(theme);
        });

        MenuParts.Controller<SelectLevelController>(canvas, SceneName, SceneIndex.World, c =>
        {
            c.mainUI = mainUI.RectTransform;
            c.scrollContent = content.RectTransform;
            c.scrollRect = scroll;
            c.grid = grid;
        });
    }

    /// <summary>As many columns as fit in <paramref name="width"/> with a margin at both sides, at least <see cref="Columns"/>.</summary>
    public static int ColumnsFor(float width) =>
        Math.Max(Columns, (int)((width - 2 * Ui.Spacing.Large + Spacing.X) / (ButtonSize.X + Spacing.X)));

    public static float GridWidth(int columns) => columns * ButtonSize.X + (columns - 1) * Spacing.X;

    /// <summary>A rounded tile with the level number at the top and a small disc for the level's letters below it.</summary>
    static Template LevelButtonTemplate(WorldTheme theme) => new(LevelButtonName, parent =>
    {
        var go = GameObject.CreateUI(LevelButtonName, parent);
        go.RectTransform.SizeDelta = ButtonSize;
        var background = UiShape.Paint(go, ImageShape.Rounded, Palette.White, 34, catchesPointer: true);
        UiButton.Tile(go);
        var face = PlayUi.Stretched("Face", go.Transform);
        var faceGroup = face.AddComponent<CanvasGroup>();
        var number = UiLabel.Fill(PlayUi.Rect("Number", face.Transform, PlayUi.Top, new Vector2(0, -34), new Vector2(110, 50)), "", TextStyle.Number, theme.Ink);
        var disc = PlayUi.Rect("Disc", face.Transform, PlayUi.Bottom, new Vector2(0, 78), new Vector2(128, 128));
        UiShape.Paint(disc, ImageShape.Circle, theme.Ink.WithAlpha(0.1f));
        var lockMark = LockMark.Build(go.Transform, PlayUi.TopRight, new Vector2(-32, -36), 30, theme.Ink.WithAlpha(0.8f), Palette.White.WithAlpha(0.85f));
        var starMark = PlayUi.Rect(StarMarkName, go.Transform, PlayUi.TopRight, new Vector2(-34, -34), new Vector2(40, 40));
        UiShape.Star("Edge", starMark.Transform, Vector2.Zero, 21, Palette.GoldEdge);
        UiShape.Star("Face", starMark.Transform, Vector2.Zero, 17, Palette.Gold);
        go.AddComponent<LevelButton>(b =>
        {
            b.starMark = starMark;
            b.levelText = number;
            b.centerPoint = disc.Transform;
            b.background = background;
            b.solvedSprite = new SpriteLook(theme.Accent);
            b.currentSprite = new SpriteLook(Palette.White, OutlineWidth: 6, OutlineColor: theme.Accent);
            b.lockedSprite = new SpriteLook(Palette.White.WithAlpha(0.3f));
            b.lockMark = lockMark;
            b.faceGroup = faceGroup;
        });
        return go;
    });
}

using Lexigrove.Game.Ads;
using Lexigrove.Game.Rewards;
using System.Numerics;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Hosting;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Buttons;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Ui;
using Lexigrove.Game.ScreenFit;
using Lexigrove.Game.Levels;
using Lexigrove.Game.Daily;

namespace Lexigrove.Game.Scenes;

/// <summary>
/// The play screen: the world's sky, the answer board at the top, the word preview, the letter wheel at the bottom with
/// the shuffle button, the slots where the hint, coin, pause and extra-word controls go, and the meaning panel above it all.
/// In a wide window the board and the wheel stand side by side (<see cref="PlayLayout"/>).
/// </summary>
public static class PlayScene
{
    public const int Index = SceneIndex.Play;
    /// <summary>The name the play scene's entries are counted under.</summary>
    public const string SceneName = "Main";

    public static readonly Vector2 BoardSize = new(BoardLayout.PlayBoardWidth, BoardLayout.PlayBoardHeight);
    /// <summary>Wheel centre above the bottom edge, and the disc around it.</summary>
    public const float WheelHeight = 290f;
    public const float DiscDiameter = 420f;
    /// <summary>The wheel's local units are scaled up so its letters stand well apart.</summary>
    public const float WheelScale = 1.55f;
    public const float LineWidthWorld = 0.18f;
    /// <summary>The word preview's centre above the column's bottom edge, just over the disc.</summary>
    const float PreviewAboveBottom = WheelHeight + DiscDiameter / 2f + 50;

    /// <summary>The layers the layout places: the top bar, the board's column and the wheel's column.</summary>
    public const string TopBarName = "Top Bar";
    public const string BoardColumnName = "Board Column";
    public const string BoardBackingName = "Board Backing";
    public const string WheelColumnName = "Wheel Column";

    /// <summary>Where the board and its backing are in the portrait column, from its centre, with a little room around.</summary>
    public static readonly Rect BoardContent = new(-360, BoardTopAboveMiddle - BoardSize.Y - 30, 720, BoardSize.Y + 60);
    /// <summary>
    /// Where the wheel and everything about it are in the portrait column, from its centre: the disc, the buttons at its
    /// sides with the hint's price and the video offer, the word preview and the already-found message above it.
    /// </summary>
    public static readonly Rect WheelContent = new(-385, -590, 770, 630);
    /// <summary>The board's top edge above the middle of the portrait column.</summary>
    const float BoardTopAboveMiddle = 1280f / 2f - 110f;

    // Names the tests and the automation map look for.
    public const string ShuffleButtonName = "Shuffle Button";
    public const string HintSlotName = "Hint Slot";
    public const string CoinSlotName = "Coin Slot";
    public const string PauseSlotName = "Pause Slot";
    public const string PauseButtonName = "Pause Button";
    public const string ExtraWordSlotName = "Extra Word Slot";
    // Ids in the automation map (the wheel's slots are "WheelSlot0", "WheelSlot1", ...).
    public const string BoardTargetId = "Board";
    public const string PreviewTargetId = "WordPreview";

    public static void Build()
    {
        var theme = WorldTheme.Of(GameState.currentWorld);
        var canvas = SceneFrame.Build(theme.Top, theme.Bottom, SceneFrame.WholeWidth);
        BuildGlows(canvas);
        // Three layers laid out as the portrait screen; the layout places them for the window.
        var topBar = PlayUi.Stretched(TopBarName, canvas).RectTransform;
        var boardColumn = PlayUi.Stretched(BoardColumnName, canvas).RectTransform;
        var wheelColumn = PlayUi.Stretched(WheelColumnName, canvas).RectTransform;
        var layout = canvas.GameObject.AddComponent<PlayLayout>(l =>
        {
            l.topBar = topBar;
            l.boardColumn = boardColumn;
            l.wheelColumn = wheelColumn;
            l.boardContent = BoardContent;
            l.wheelContent = WheelContent;
        });
        var levelName = BuildTopBar(topBar, theme);
        var (board, backing) = BuildBoard(boardColumn);
        layout.board = board.RectTransform;
        layout.boardBacking = backing.RectTransform;
        var preview = BuildPreview(wheelColumn, theme);
        BuildWheel(wheelColumn, theme, preview);
        // A line traced off the wheel may cross the preview: the word is drawn over it, so it stays readable.
        preview.Transform.SetAsLastSibling();
        BuildSideControls(wheelColumn, theme);
        ExtraWordControls.Build(wheelColumn, theme, preview);
        var hintButton = HintButton.Build(wheelColumn, theme);
        // The first level's line stands where the traced word will show, right over the wheel, and goes as that word starts.
        TraceHint.Build(wheelColumn, new Vector2(0, PreviewAboveBottom - PlayLayout.DesignColumn.Y / 2f), WheelContent.Width);
        var compliment = PraisePictures.Build(wheelColumn);
        var flyLayer = PlayUi.Stretched("Text Fly", canvas);
        FirstTimeCallouts.Build(canvas, hintButton.RectTransform, () => layout.WheelScale, () => PlayCalloutClearance.Of(canvas));
        var missing = BuildLevelMissing(canvas, theme);
        MeaningPanel.Build(canvas, theme);

        canvas.GameObject.AddComponent<MonoUtils>(m =>
        {
            m.letter = PlayTemplates.Letter(theme);
            m.cell = PlayTemplates.Cell(theme);
            m.lineWord = PlayTemplates.LineWord();
            m.rubyFly = ClaimCoinTemplate.Create();
            m.textFlyTransform = flyLayer.Transform;
        });
        board.AddComponent<WordRegion>(w =>
        {
            w.textPreview = preview;
            w.compliment = compliment;
            w.crosswordBuilt = layout.GrowBoard;
        });

        var controller = new GameObject("Main Controller");
        var daily = controller.AddComponent<DailyRound>();
        controller.AddComponent<MainController>(c =>
        {
            c.daily = daily;
            c.donotDestroyOnLoad = PersistentObject.Template;
            c.sceneName = SceneName;
            c.levelNameText = levelName;
            c.levelMissingPanel = missing.panel;
            c.levelMissingText = missing.text;
            c.levelMissingBackButton = missing.back;
        });
    }

    /// <summary>Soft light blobs give the sky some depth.</summary>
    static void BuildGlows(Transform canvas)
    {
        var glow = Palette.White.WithAlpha(0.08f);
        UiShape.Paint(PlayUi.Rect("Glow", canvas, PlayUi.TopLeft, new Vector2(90, -210), new Vector2(360, 360)), ImageShape.Circle, glow);
        UiShape.Paint(PlayUi.Rect("Glow", canvas, PlayUi.TopRight, new Vector2(-60, -620), new Vector2(260, 260)), ImageShape.Circle, glow);
        UiShape.Paint(PlayUi.Rect("Glow", canvas, Vector2.Zero, new Vector2(40, 120), new Vector2(300, 300)), ImageShape.Circle, glow);
    }

    /// <summary>The level's title sits on the top of the sky, which is light in some worlds: it takes the sky's text colour.</summary>
    public static Color LevelTitleColour(WorldTheme theme) => theme.SkyText;

    static Text BuildTopBar(Transform bar, WorldTheme theme)
    {
        var slot = PlayUi.Rect(PauseSlotName, bar, PlayUi.TopLeft, new Vector2(62, -58), new Vector2(84, 84));
        var pause = UiButton.Icon(slot.Transform, PauseButtonName, 84, WorldTheme.Disc, icon =>
        {
            foreach (var x in new[] { -10f, 10f }) UiShape.Box("Bar", icon, new Vector2(x, 0), new Vector2(12, 34), ImageShape.Rounded, theme.Ink, 4);
        });
        pause.GameObject.AddComponent<ButtonPause>();
        var coinSlot = PlayUi.Rect(CoinSlotName, bar, PlayUi.TopRight, new Vector2(-104, -58), new Vector2(176, 68));
        CoinDisplay.Pill(coinSlot.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero);
        // Between the pause slot and the coin display; a long name shrinks to fit.
        var name = PlayUi.Rect("Level Name", bar, PlayUi.Top, new Vector2(-30, -58), new Vector2(320, 60));
        var label = UiLabel.Fill(name, "", TextStyle.Number, LevelTitleColour(theme));
        return label;
    }

    /// <summary>
    /// The board hangs from the middle of the design area: 110 units below the top at the shortest height, and on taller
    /// screens it moves down by half the extra height, so the spare room is shared above and below it.
    /// </summary>
    static (GameObject Board, GameObject Backing) BuildBoard(Transform column)
    {
        var middle = new Vector2(0.5f, 0.5f);
        var backing = PlayUi.Rect(BoardBackingName, column, middle, new Vector2(0, BoardTopAboveMiddle - BoardSize.Y / 2f), BoardSize + new Vector2(20, 20));
        UiShape.Paint(backing, ImageShape.Rounded, Palette.White.WithAlpha(0.12f), 28);
        var board = PlayUi.Rect("Board", column, middle, new Vector2(-BoardSize.X / 2f, BoardTopAboveMiddle - BoardSize.Y), BoardSize);
        board.RectTransform.Pivot = Vector2.Zero;
        board.AddComponent<AutomationTarget>(t => t.Id = BoardTargetId);
        return (board, backing);
    }

    static TextPreview BuildPreview(Transform column, WorldTheme theme)
    {
        var root = PlayUi.Rect("Word Preview", column, PlayUi.Bottom, new Vector2(0, PreviewAboveBottom), new Vector2(300, 70));
        var content = PlayUi.Stretched("Content", root.Transform);
        content.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var background = PlayUi.Rect("Background", content.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 70));
        UiShape.Paint(background, ImageShape.Rounded, theme.Accent, 35);
        background.AddComponent<AutomationTarget>(t => t.Id = PreviewTargetId);
        var textObject = PlayUi.Rect("Text", content.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(300, 70));
        var text = UiLabel.Fill(textObject, "", TextStyle.Title, Palette.White, 46f);
        content.SetActive(false);
        var preview = root.AddComponent<TextPreview>(p =>
        {
            p.content = content;
            p.backgroundRT = background.RectTransform;
            p.textRT = textObject.RectTransform;
            p.text = text;
            p.defaultColor = theme.Accent;
            p.answerColor = WorldTheme.AnswerColor;
            p.wrongColor = WorldTheme.WrongColor;
            p.existColor = WorldTheme.ExistColor;
        });
        preview.cues = root.AddComponent<PreviewCues>(c => c.preview = preview);
        return preview;
    }

    static void BuildWheel(Transform column, WorldTheme theme, TextPreview preview)
    {
        var wheel = PlayUi.Rect("Wheel", column, PlayUi.Bottom, new Vector2(0, WheelHeight), new Vector2(DiscDiameter, DiscDiameter));
        var halo = PlayUi.Rect("Halo", wheel.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(DiscDiameter + 28, DiscDiameter + 28));
        UiShape.Paint(halo, ImageShape.Circle, Palette.White.WithAlpha(0.18f));
        UiShape.Paint(PlayUi.Stretched("Disc", wheel.Transform), ImageShape.Circle, WorldTheme.Disc);

        var tracer = PlayUi.Stretched("Traced Line", wheel.Transform);
        tracer.AddComponent<LineRenderer>(l =>
        {
            l.Width = LineWidthWorld;
            l.Color = theme.Accent;
        });
        var center = PlayUi.Rect("Center Point", wheel.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        center.Transform.LocalScale = new Vector2(WheelScale, WheelScale);

        wheel.AddComponent<Pan>(p =>
        {
            p.centerPoint = center.Transform;
            p.textPreview = preview;
        });
        var drawer = tracer.AddComponent<LineDrawer>(d => d.textPreview = preview);
        tracer.AddComponent<KeyboardTracer>(k =>
        {
            k.lineDrawer = drawer;
            k.pan = wheel.GetComponent<Pan>()!;
        });
        wheel.AddComponent<WheelHighlights>(h =>
        {
            h.pan = wheel.GetComponent<Pan>()!;
            h.tracer = drawer;
            h.discColor = theme.Accent;
        });
    }

    static void BuildSideControls(Transform column, WorldTheme theme)
    {
        const float side = 292f;
        PlayUi.Rect(ExtraWordSlotName, column, PlayUi.Bottom, new Vector2(-side, WheelHeight + 170), new Vector2(96, 96));
        var hint = PlayUi.Rect(HintSlotName, column, PlayUi.Bottom, new Vector2(side, WheelHeight - 170), new Vector2(96, 96));
        // Where a player short of coins looks: above the hint, across the wheel from the bonus words.
        RewardedOffer.BuildRound(hint.Transform, AdvertisementPlacement.InGameRewardAdvertisement, new Vector2(0.5f, 0.5f), new Vector2(0, 340), 96);

        // Two crossing arrows.
        UiButton.Icon(column, ShuffleButtonName, 96, WorldTheme.Disc, icon =>
        {
            UiShape.Stroke(icon, theme.Ink, 6, new(-24, -14), new(-10, -14), new(10, 14), new(22, 14));
            UiShape.Stroke(icon, theme.Ink, 6, new(-24, 14), new(-10, 14), new(10, -14), new(22, -14));
            UiShape.Stroke(icon, theme.Ink, 6, new(14, 22), new(23, 14), new(14, 6));
            UiShape.Stroke(icon, theme.Ink, 6, new(14, -6), new(23, -14), new(14, -22));
        }, () => Pan.instance?.Shuffle()).Place(PlayUi.Bottom, new Vector2(-side, WheelHeight - 170));
    }

    static (GameObject panel, Text text, Button back) BuildLevelMissing(Transform canvas, WorldTheme theme)
    {
        var panel = CanvasRefiner.SpanWholeScreen(GameObject.CreateUI("Level Missing", canvas));
        UiShape.Paint(panel, ImageShape.Rectangle, Palette.Scrim, catchesPointer: true);
        // The card is as tall as its rows: the message and the way back to the level list.
        var card = PlayUi.Rect("Card", panel.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        UiShape.Paint(card, ImageShape.Rounded, Palette.White, 32);
        var rows = UiStack.Column(card.Transform, "Rows", 600, Spacing.Large, Padding.All(Spacing.Large));
        var text = UiLabel.Paragraph(rows.Transform, "Message", "", TextStyle.Body, theme.Ink, new Vector2(520, 180));
        var back = UiButton.Primary(rows.Transform, "Back Button", "Level list", new Vector2(300, 80), face: theme.Accent);
        UiStack.Settle(rows.Transform);
        card.RectTransform.SizeDelta = rows.RectTransform.Size;
        return (panel, text, back);
    }
}

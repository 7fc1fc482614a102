using System.Numerics;
using Lexigrove.Game.Services;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Ui;
using Lexigrove.Game.ScreenFit;

namespace Lexigrove.Game.Scenes;

/// <summary>
/// The meaning panel of the play screen: a card over a dimmed screen with the word, its meaning, a line saying that any
/// found word opens its meaning, and a close button. The card is as tall as the meaning needs (<see cref="MeaningCardFit"/>).
/// </summary>
public static class MeaningPanel
{
    public const string PanelName = "Word Meaning Menu";
    /// <summary>The word looked up is the card's headline, larger than a dialog's title.</summary>
    const float HeaderSize = 58f;
    const float CardWidth = 620f;
    const float RibbonHeight = 140f;
    static readonly Vector2 MeaningSize = new(540, MeaningCardFit.MinMeaningHeight);
    public const string TapLineName = "Tap Line";
    public const string TapLine = "Tap any found word on the board to see its meaning.";

    public static WordMeaningMenuManager Build(Transform canvas, WorldTheme theme)
    {
        var panel = CanvasRefiner.SpanWholeScreen(GameObject.CreateUI(PanelName, canvas));
        UiShape.Paint(panel, ImageShape.Rectangle, Palette.DeepScrim, catchesPointer: true);
        var card = PlayUi.Rect("Card", panel.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CardWidth, 0));
        UiShape.Paint(card, ImageShape.Rounded, Palette.White, 36);

        // The rows hang from the card's top edge: the ribbon with the word, the meaning, the close button.
        var rows = UiStack.Column(card.Transform, "Rows", CardWidth, Spacing.Medium, new Padding(0, 0, 0, Spacing.Large));
        rows.RectTransform.SetAnchors(PlayUi.Top);
        rows.RectTransform.Pivot = PlayUi.Top;
        var ribbon = UiShape.Box("Ribbon", rows.Transform, Vector2.Zero, new Vector2(CardWidth, RibbonHeight), ImageShape.Rounded, theme.Accent, 36);
        // Square lower corners, so the ribbon reads as the top of the card.
        UiShape.Paint(PlayUi.Rect("Ribbon Base", ribbon.Transform, new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(CardWidth, 40)), ImageShape.Rectangle, theme.Accent);
        var header = UiLabel.Create(ribbon.Transform, "Header", "", TextStyle.Title, Palette.White, new Vector2(560, 100), HeaderSize);

        // The meaning and the note shown while it is looked up take turns in the same room.
        var meaning = UiStack.Reserve(rows.Transform, "Meaning", MeaningSize);
        var loading = UiLabel.Create(meaning.Transform, "Loading", "Looking it up…", TextStyle.Body, theme.Ink, new Vector2(400, 60)).GameObject;
        loading.SetActive(false);
        var detailText = UiLabel.Paragraph(meaning.Transform, "Detail Meaning", "", TextStyle.Body, theme.Ink, MeaningSize);
        detailText.Alignment = TextAnchor.UpperLeft;
        detailText.LineSpacing = 1.3f;

        UiLabel.Paragraph(rows.Transform, TapLineName, TapLine, TextStyle.Caption, Palette.SoftInk, new Vector2(MeaningSize.X, 2 * TypeScale.LineBox(TextStyle.Caption)));
        var close = UiButton.Primary(rows.Transform, "Close Button", "Close", new Vector2(260, 84), face: theme.Accent);
        UiStack.Settle(rows.Transform);
        panel.AddComponent<MeaningCardFit>(f =>
        {
            f.screen = panel.RectTransform;
            f.card = card.RectTransform;
            f.rows = rows.RectTransform;
            f.meaningRoom = meaning.RectTransform;
            f.meaning = detailText;
        });
        var dictionary = LocalServices.Settings.Dictionary;
        canvas.GameObject.AddComponent<WordMeaningManager>(w =>
        {
            w.DictionaryBaseUrl = dictionary.BaseAddress;
            w.DictionaryAppId = dictionary.AppId;
            w.DictionaryAppKey = dictionary.AppKey;
            w.CurrentQueryRegion = Enum.TryParse<WordMeaningManager.WordResultSearchRegion>(dictionary.QueryRegion, out var region)
                ? region
                : WordMeaningManager.WordResultSearchRegion.gb;
        });
        return canvas.GameObject.AddComponent<WordMeaningMenuManager>(m =>
        {
            m.WordMeaningMenu = panel;
            m.Loading = loading;
            m.WordMenuCloseButton = close;
            m.DetailMeaning = detailText;
            m.HeaderWordText = header;
        });
    }
}

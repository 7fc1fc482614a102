using System.Numerics;
using Lexigrove.Game.Services;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Ui;

namespace Lexigrove.Game.Scenes;

/// <summary>The meaning panel of the play screen: a card over a dimmed screen with the word, its meaning and a close button.</summary>
static class MeaningPanel
{
    public const string PanelName = "Word Meaning Menu";
    /// <summary>The word looked up is the card's headline, larger than a dialog's title.</summary>
    const float HeaderSize = 58f;

    public static WordMeaningMenuManager Build(Transform canvas, WorldTheme theme)
    {
        var panel = PlayUi.Stretched(PanelName, canvas);
        UiShape.Paint(panel, ImageShape.Rectangle, Palette.DeepScrim, catchesPointer: true);
        var card = PlayUi.Rect("Card", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(620, 660));
        UiShape.Paint(card, ImageShape.Rounded, Palette.White, 36);

        var ribbon = PlayUi.Rect("Ribbon", card.Transform, PlayUi.Top, new Vector2(0, -70), new Vector2(620, 140));
        UiShape.Paint(ribbon, ImageShape.Rounded, theme.Accent, 36);
        // Square lower corners, so the ribbon reads as the top of the card.
        UiShape.Paint(PlayUi.Rect("Ribbon Base", ribbon.Transform, new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(620, 40)), ImageShape.Rectangle, theme.Accent);
        var header = UiLabel.Fill(PlayUi.Rect("Header", ribbon.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 100)), "",
            TextStyle.Title, Palette.White, HeaderSize);

        var loading = PlayUi.Rect("Loading", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(400, 60));
        UiLabel.Fill(loading, "Looking it up…", TextStyle.Body, theme.Ink);
        loading.SetActive(false);

        var detail = PlayUi.Rect("Detail Meaning", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(540, 330));
        var detailText = UiLabel.Fill(detail, "", TextStyle.Body, theme.Ink, alignment: TextAnchor.UpperLeft);
        detailText.Wrap = true;
        detailText.LineSpacing = 1.3f;

        var close = UiButton.Primary(card.Transform, "Close Button", "Close", new Vector2(260, 84), face: theme.Accent)
            .Place(PlayUi.Bottom, new Vector2(0, 80));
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

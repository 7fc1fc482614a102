/*
 * Builds the first-run tutorial inside a PanelFrame, whose callback receives the panel and the
 * column for its rows. Each entry of the pages table becomes a child of one holder, and the
 * SliderController added last shows those children one at a time. Next turns the page through the
 * slider, while "Let's play" hides the whole panel, the state in which GreetingQueue takes the
 * panel it was showing as answered.
 */
using System.Numerics;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.FirstRun;

/// <summary>The first-run tutorial: four pages with pictures of the game, one at a time.</summary>
public static class TutorialPanel
{
    public const string PanelName = "Tutorial";
    public const string PagesName = "Pages";
    public const string NextButtonName = "TutorialNextButton";
    public const string DoneButtonName = "TutorialDoneButton";
    const float Picture = 260f;

    static readonly (string title, string text, Action<Transform, WorldTheme> picture)[] pages =
    [
        ("Trace a word", "Drag across the letters of the wheel, or type them. Let go to try the word.", HowToPlayContent.Tracing),
        ("Fill the board", "Each answer fills its squares, across or down. Find them all to solve the level.", Board),
        ("Bonus words", "Other real words go into your book of bonus words. A full book pays coins.", HowToPlayContent.BonusWords),
        ("Hints", "Stuck? The light bulb shows a letter for coins. Come back every day for free coins.", HowToPlayContent.Hints),
    ];

    public static GameObject Build(Transform parent) => PanelFrame.Build(parent, PanelName, (panel, rows) =>
    {
        // The pages share one space of 260 + 190 = 450 in height; the buttons go in a row outside
        // it, as the slider would count them as pages.
        var holder = UiStack.Reserve(rows, PagesName, new Vector2(PanelFrame.InnerWidth, Picture + 190f));
        // A new player starts in the first world: the pictures wear its colours, as its play screen does.
        var theme = WorldTheme.Of(0);
        foreach (var (title, text, picture) in pages) Page(holder.Transform, theme, title, text, picture);
        var buttons = UiStack.Row(rows, "Buttons", Spacing.Large).Transform;
        var next = UiButton.Secondary(buttons, NextButtonName, "Next", ButtonSize.Half);
        // Only switches the panel off: the object stays, and nothing is stored here.
        UiButton.Primary(buttons, DoneButtonName, "Let's play", ButtonSize.Half, () => panel.SetActive(false));
        // No dots are passed, so the slider's list stays empty and its colouring loop has nothing
        // to do.
        holder.AddComponent<SliderController>(s => s.nextButton = next);
    });

    static void Page(Transform holder, WorldTheme theme, string title, string text, Action<Transform, WorldTheme> picture)
    {
        var page = UiStack.Column(holder, title, PanelFrame.InnerWidth, Spacing.Medium);
        // Pins the page to the holder's top centre, so a page with less content still starts at
        // the same height.
        page.RectTransform.SetAnchors(new Vector2(0.5f, 1f));
        page.RectTransform.Pivot = new Vector2(0.5f, 1f);
        UiLabel.Line(page.Transform, "Title", title, TextStyle.Heading, Palette.Ink, PanelFrame.InnerWidth);
        var frame = UiShape.Box("Picture", page.Transform, Vector2.Zero, new Vector2(Picture), ImageShape.Rounded, theme.Bottom, 28f);
        var drawing = GameObject.CreateUI("Drawing", frame.Transform);
        // The factor is 260 / 210, about 1.24, which turns Board's offsets of 40 and -30 into
        // roughly 50 and -37.
        drawing.Transform.LocalScale = new Vector2(Picture / 210f);
        picture(drawing.Transform, theme);
        UiLabel.Paragraph(page.Transform, "Text", text, TextStyle.Body, Palette.SoftInk, new Vector2(PanelFrame.InnerWidth, 100f));
    }

    // Two answer lines, one found and one still hidden.
    static void Board(Transform picture, WorldTheme theme)
    {
        HowToPlayContent.BoardLine(picture, theme, new Vector2(0, 40), "TEN", revealed: 3);
        HowToPlayContent.BoardLine(picture, theme, new Vector2(0, -30), "NET", revealed: 0);
    }
}

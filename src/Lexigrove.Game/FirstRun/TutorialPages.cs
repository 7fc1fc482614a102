/*
 * Builds the tutorial pages as children of one holder and adds a SliderController to it, which
 * shows one child at a time. Fill stacks the holder, a row of dots and a row of buttons in the
 * caller's column, while Page lays out one entry of the pages table and calls its delegate to draw
 * the picture. Next goes to the slider; "Let's play" only runs the caller's done action.
 */
using System.Numerics;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.FirstRun;

/// <summary>
/// The tutorial of "How to play": four pages with pictures of the game, one at a time, dots saying which, Next to
/// turn the page and "Let's play" to end it.
/// </summary>
public static class TutorialPages
{
    public const string PagesName = "Pages";
    public const string DotsName = "PageDots";
    public const string NextButtonName = "TutorialNextButton";
    public const string DoneButtonName = "TutorialDoneButton";
    const float Picture = 240f;
    const float Dot = 16f;

    /// <summary>
    /// Table order is page order. With four entries, Next on index 3 asks for index 4, which the
    /// slider turns into 0.
    /// </summary>
    static readonly (string title, string text, Action<Transform, WorldTheme> picture)[] pages =
    [
        ("Trace a word", "Drag across the letters of the wheel, or type them. Let go to try the word.", HowToPlayContent.Tracing),
        ("Fill the board", "Every answer fills one line of the board. Find them all to solve the level.", Board),
        ("Bonus words", "Other real words go into your book of bonus words. A full book pays coins.", HowToPlayContent.BonusWords),
        ("Hints", "Stuck? The light bulb shows a letter for coins. Come back every day for free coins.", HowToPlayContent.Hints),
    ];

    /// <summary>Adds the pages, their dots and the two buttons to a column <paramref name="width"/> wide.</summary>
    public static SliderController Fill(Transform rows, float width, WorldTheme theme, Action done)
    {
        // Reserves 240 + 190 = 430 of height once, since the pages take turns in the same space.
        var holder = UiStack.Reserve(rows, PagesName, new Vector2(width, Picture + 190f));
        // The slider counts the holder's children as pages, so nothing else may go in here, and
        // with no children its ShowPage would return at once.
        foreach (var (title, text, picture) in pages) Page(holder.Transform, width, theme, title, text, picture);
        var dotRow = UiStack.Row(rows, DotsName, Spacing.Small).Transform;
        // One dot for each table entry, in the same order, because the slider lights the dot whose
        // index equals the page's.
        var dots = pages.Select(_ => UiShape.Disc("Dot", dotRow, Vector2.Zero, Dot, Palette.MistEdge).GetComponent<Image>()!).ToList();
        var buttons = UiStack.Row(rows, "Buttons", Spacing.Large).Transform;
        var next = UiButton.Secondary(buttons, NextButtonName, "Next", ButtonSize.Half);
        UiButton.Primary(buttons, DoneButtonName, "Let's play", ButtonSize.Half, done);
        // The button is set in this callback because the slider's Awake reads it once to add its
        // listener.
        return holder.AddComponent<SliderController>(s =>
        {
            s.nextButton = next;
            s.dots = dots;
            s.dotOn = theme.Accent;
            s.dotOff = Palette.MistEdge;
        });
    }

    static void Page(Transform holder, float width, WorldTheme theme, string title, string text, Action<Transform, WorldTheme> picture)
    {
        var page = UiStack.Column(holder, title, width, Spacing.Medium);
        // Anchor and pivot at the top centre make the pages overlap, with their headings at the
        // same height.
        page.RectTransform.SetAnchors(new Vector2(0.5f, 1f));
        page.RectTransform.Pivot = new Vector2(0.5f, 1f);
        UiLabel.Line(page.Transform, "Title", title, TextStyle.Heading, Palette.Ink, width);
        var frame = UiShape.Box(HowToPlayContent.PictureName, page.Transform, Vector2.Zero, new Vector2(Picture), ImageShape.Rounded, theme.Bottom, 28f);
        var drawing = GameObject.CreateUI("Drawing", frame.Transform);
        // Pictures are scaled by 240 / 210, about 1.14, so Board's offset of 40 comes out near 46.
        drawing.Transform.LocalScale = new Vector2(Picture / 210f);
        picture(drawing.Transform, theme);
        UiLabel.Paragraph(page.Transform, "Text", text, TextStyle.Body, Palette.SoftInk, new Vector2(width, 100f));
    }

    // Two answer lines, one found and one still hidden.
    static void Board(Transform picture, WorldTheme theme)
    {
        HowToPlayContent.BoardLine(picture, theme, new Vector2(0, 40), "TEN", revealed: 3);
        HowToPlayContent.BoardLine(picture, theme, new Vector2(0, -30), "NET", revealed: 0);
    }
}

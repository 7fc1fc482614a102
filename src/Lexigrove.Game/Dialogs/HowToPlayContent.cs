using System.Globalization;
using System.Numerics;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Dialogs;

/// <summary>A short illustrated explanation: tracing a word, bonus words, hints.</summary>
public static class HowToPlayContent
{
    public const string GotItButtonName = "GotItButton";
    const float PICTURE = 210f;
    const float TEXT_WIDTH = 300f;

    public static Dialog Build() =>
        DialogFrame.Build<Dialog>("HowToPlayDialog", (dialog, rows) =>
        {
            dialog.title = DialogFrame.Title(rows, "How to play");
            Explain(rows, Tracing, "Drag across the letters of the wheel to spell a word. Each answer fills a line of the board.");
            Explain(rows, BonusWords, "Other real words are bonus words. Collect them to earn coins.");
            Explain(rows, Hints, "Stuck? A hint shows one letter for " + Const.HINT_COST.ToString(CultureInfo.InvariantCulture) + " coins.");
            UiButton.Primary(rows, GotItButtonName, "Got it!", ButtonSize.Regular, DialogFrame.Dismiss(dialog));
        });

    /// <summary>A picture with its explanation beside it.</summary>
    static void Explain(Transform rows, Action<Transform> picture, string explanation)
    {
        var row = UiStack.Row(rows, "Explanation", Spacing.Medium).Transform;
        var frame = UiShape.Box("Picture", row, Vector2.Zero, new Vector2(PICTURE), ImageShape.Rounded, Palette.White, 28f);
        picture(frame.Transform);
        var text = UiLabel.Paragraph(row, DialogFrame.MessageName, explanation, TextStyle.Body, Palette.SoftInk, new Vector2(TEXT_WIDTH, PICTURE));
        text.Alignment = TextAnchor.MiddleLeft;
    }

    // A small wheel with C, A, T and the finger's trail through them.
    public static void Tracing(Transform picture)
    {
        UiShape.Disc("Wheel", picture, Vector2.Zero, 184f, Palette.Pool);
        var letters = new[] { ('C', 90f), ('A', 210f), ('T', 330f) };
        var points = letters.Select(l => Polar(l.Item2, 56f)).ToArray();
        for (var i = 1; i < points.Length; i++) Segment(picture, points[i - 1], points[i], 12f, Palette.Orange);
        for (var i = 0; i < letters.Length; i++)
        {
            var slot = UiShape.Disc("Slot", picture, points[i], 58f, Palette.Orange);
            Letter(slot.Transform, letters[i].Item1, 34f, Palette.White);
        }
    }

    // Board cells with the answer, and a bonus word that earns a coin.
    public static void BonusWords(Transform picture)
    {
        Cells(picture, new Vector2(0, 45), "CAT", revealed: 3);
        var bonus = UiShape.Box("Bonus", picture, new Vector2(-22, -48), new Vector2(112, 56), ImageShape.Rounded, Palette.Peach, 28f);
        UiLabel.Create(bonus.Transform, "Word", "ACT", TextStyle.Heading, Palette.Orange, new Vector2(100, 50), 30f);
        CoinDisplay.Icon(picture, new Vector2(62, -48), 50f);
    }

    // A half-hidden line, the hint button and its price.
    public static void Hints(Transform picture)
    {
        Cells(picture, new Vector2(0, 45), "BEE", revealed: 1);
        var bulb = UiShape.Disc("Bulb", picture, new Vector2(-20, -48), 70f, Palette.Orange);
        UiLabel.Create(bulb.Transform, "Mark", "?", TextStyle.Title, Palette.White, new Vector2(60, 60), 40f);
        CoinDisplay.Icon(picture, new Vector2(38, -62), 40f);
        var price = UiLabel.Create(picture, "Price", Const.HINT_COST.ToString(CultureInfo.InvariantCulture), TextStyle.Number, Palette.Ink, new Vector2(40, 40), 30f);
        price.RectTransform.AnchoredPosition = new Vector2(76, -62);
    }

    static void Cells(Transform parent, Vector2 centre, string word, int revealed)
    {
        const float size = 52f;
        const float gap = 6f;
        var left = centre.X - (word.Length - 1) * (size + gap) / 2f;
        for (var i = 0; i < word.Length; i++)
        {
            var shown = i < revealed;
            var cell = UiShape.Box("Cell", parent, new Vector2(left + i * (size + gap), centre.Y), new Vector2(size), ImageShape.Rounded,
                shown ? Palette.Green : Palette.Track, 10f);
            if (shown) Letter(cell.Transform, word[i], 32f, Palette.White);
        }
    }

    static void Segment(Transform parent, Vector2 from, Vector2 to, float thickness, Color colour)
    {
        var line = UiShape.Box("Trail", parent, (from + to) / 2f, new Vector2(Vector2.Distance(from, to), thickness), ImageShape.Rounded, colour, thickness / 2f);
        line.Transform.LocalRotation = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI;
    }

    static void Letter(Transform parent, char letter, float size, Color colour) =>
        UiLabel.Create(parent, "Letter", letter.ToString(), TextStyle.Heading, colour, new Vector2(size * 1.4f), size);

    static Vector2 Polar(float degrees, float radius)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
    }
}

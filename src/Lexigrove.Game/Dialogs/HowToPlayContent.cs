using System.Numerics;
using Lexigrove.Game.FirstRun;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Progress;

namespace Lexigrove.Game.Dialogs;

/// <summary>How to play: the tutorial's pages, in the colours of the level being played; "Let's play" closes it.</summary>
public static class HowToPlayContent
{
    public const string GotItButtonName = TutorialPages.DoneButtonName;

    public static Dialog Build() =>
        DialogFrame.Build<Dialog>("HowToPlayDialog", (dialog, rows) =>
        {
            // The pictures are drawn as the play screen of the level being played looks: its world's colours.
            var theme = WorldTheme.Of(GameState.currentWorld);
            dialog.title = DialogFrame.Title(rows, "How to play");
            TutorialPages.Fill(rows, DialogFrame.INNER_WIDTH, theme, DialogFrame.Dismiss(dialog));
        });

    public const string PictureName = "Picture";

    // The wheel's disc with C, A, T picked as the wheel shows a trace (accent discs, white letters), S left, and the line.
    public static void Tracing(Transform picture, WorldTheme theme)
    {
        UiShape.Disc("Wheel", picture, Vector2.Zero, 184f, WorldTheme.Disc);
        // Each entry is a letter, its angle in degrees on the wheel and whether it is picked. The
        // picked ones come first, in tracing order, because the trail loop relies on that order.
        var letters = new[] { ('C', 90f, true), ('A', 210f, true), ('T', 330f, true), ('S', 270f, false) };
        var points = letters.Select(l => Polar(l.Item2, 58f)).ToArray();
        // Joins points 0 to 1 and 1 to 2 only, so the trail runs C, A, T and never reaches S at
        // index 3. The trail is made before the letter discs so that they cover its ends.
        for (var i = 1; i < 3; i++) Segment(picture, points[i - 1], points[i], 12f, theme.Accent);
        for (var i = 0; i < letters.Length; i++)
        {
            var picked = letters[i].Item3;
            // An unpicked letter still gets a disc, a clear one, because the letter needs a parent
            // at that point.
            var slot = UiShape.Disc("Slot", picture, points[i], 54f, picked ? theme.Accent : Palette.Clear);
            Letter(slot.Transform, letters[i].Item1, 32f, picked ? Palette.White : theme.Ink);
        }
    }

    // A solved line, and a bonus word on its way into the book.
    public static void BonusWords(Transform picture, WorldTheme theme)
    {
        // With three of three letters revealed, the whole word shows as solved. The bonus word
        // below uses the same letters in another order.
        BoardLine(picture, theme, new Vector2(0, 50), "CAT", revealed: 3);
        var bonus = UiShape.Box("Bonus", picture, new Vector2(-40, -50), new Vector2(100, 52), ImageShape.Rounded, theme.Accent, 26f);
        UiLabel.Create(bonus.Transform, "Word", "ACT", TextStyle.Heading, Palette.White, new Vector2(90, 48), 28f);
        var book = UiShape.Disc("Book", picture, new Vector2(50, -50), 72f, WorldTheme.Disc);
        // This box has no size and no colour: it only carries a scale, so the book drawing shrinks
        // to three quarters while the disc around it keeps its size.
        var icon = UiShape.Box("Icon", book.Transform, Vector2.Zero, Vector2.Zero, ImageShape.Rounded, Palette.Clear, 0f);
        icon.Transform.LocalScale = new Vector2(0.75f);
        ExtraWordControls.Book(icon.Transform, theme);
    }

    // A line with one letter shown, and the bulb with its price.
    public static void Hints(Transform picture, WorldTheme theme)
    {
        // Only the B shows; both E cells stay hidden tiles, as after a single hint.
        BoardLine(picture, theme, new Vector2(0, 50), "BEE", revealed: 1);
        var bulb = UiShape.Disc("Bulb", picture, new Vector2(-20, -40), 80f, WorldTheme.Disc);
        // Again an invisible holder, so that scaling the bulb leaves its disc alone.
        var icon = UiShape.Box("Icon", bulb.Transform, Vector2.Zero, Vector2.Zero, ImageShape.Rounded, Palette.Clear, 0f);
        icon.Transform.LocalScale = new Vector2(0.85f);
        HintButton.Bulb(icon.Transform, theme);
        HintButton.CostBadge(picture, new Vector2(50, -70)).Transform.LocalScale = new Vector2(0.8f);
    }

    /// <summary>Board cells as the play screen draws them: the accent with a white letter once shown, the hidden tile before.</summary>
    public static void BoardLine(Transform parent, WorldTheme theme, Vector2 centre, string word, int revealed)
    {
        const float size = 52f;
        const float gap = 6f;
        // The x of the first cell's centre, chosen so the word is centred. For CAT around 0 the
        // step is 58, so left is -(2 * 58) / 2 = -58 and the cells sit at -58, 0 and 58.
        var left = centre.X - (word.Length - 1) * (size + gap) / 2f;
        for (var i = 0; i < word.Length; i++)
        {
            // Letters are revealed from the left: 0 shows none, and a count at or above the word's
            // length shows them all.
            var shown = i < revealed;
            var cell = UiShape.Box("Cell", parent, new Vector2(left + i * (size + gap), centre.Y), new Vector2(size), ImageShape.Rounded,
                shown ? theme.Accent : WorldTheme.HiddenCell, 10f);
            if (shown) Letter(cell.Transform, word[i], 32f, Palette.White);
        }
    }

    static void Segment(Transform parent, Vector2 from, Vector2 to, float thickness, Color colour)
    {
        // A level bar as long as the distance between the points, placed at their midpoint, so
        // turning it about its centre brings its ends onto both points.
        var line = UiShape.Box("Trail", parent, (from + to) / 2f, new Vector2(Vector2.Distance(from, to), thickness), ImageShape.Rounded, colour, thickness / 2f);
        // Atan2 gives radians and the rotation is in degrees. From C (0, 58) to A (about -50, -29)
        // the angle is -120.
        line.Transform.LocalRotation = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI;
    }

    /// <summary>
    /// The label's box is 1.4 times the type size: 32 gives 44.8, which fits inside the 52 cell and
    /// the 54 disc.
    /// </summary>
    static void Letter(Transform parent, char letter, float size, Color colour) =>
        UiLabel.Create(parent, "Letter", letter.ToString(), TextStyle.Heading, colour, new Vector2(size * 1.4f), size);

    /// <summary>
    /// Converts an angle and radius to an offset from the centre: 90 degrees at radius 58 gives (0,
    /// 58), and 210 gives about (-50, -29).
    /// </summary>
    static Vector2 Polar(float degrees, float radius)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
    }
}

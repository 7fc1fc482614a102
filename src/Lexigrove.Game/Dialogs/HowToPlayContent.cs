using System.Numerics;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Scenes;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;
using static Lexigrove.Game.Dialogs.DialogLook;

namespace Lexigrove.Game.Dialogs;

/// <summary>A short illustrated explanation: tracing a word, bonus words, hints.</summary>
public static class HowToPlayContent
{
    const float HEIGHT = 960f;
    const float PICTURE_X = -150f;
    const float TEXT_X = 116f;
    const float TEXT_WIDTH = 300f;

    static readonly Color WheelColor = Color.Hex("#D6EEF0");
    static readonly Color TraceColor = Color.Hex("#F0A330");
    static readonly Color CellColor = Color.Hex("#34B36B");
    static readonly Color EmptyCell = Color.Hex("#E3E8EB");

    public static Dialog Build() =>
        DialogFrame.Build<Dialog>("HowToPlayDialog", HEIGHT, (dialog, panel) =>
        {
            dialog.title = Title(panel, "How to play", 410f, PANEL_WIDTH - 80f);
            Row(panel, 235f, Tracing, "Drag across the letters of the wheel to spell a word. Each answer fills a line of the board.");
            Row(panel, -5f, BonusWords, "Other real words are bonus words. Collect them to earn coins.");
            Row(panel, -245f, Hints, "Stuck? A hint shows one letter for " + Const.HINT_COST + " coins.");
            ActionButton(panel, "GotItButton", "Got it!", new Vector2(0, -408), new Vector2(300, 88), ButtonKind.Primary, () =>
            {
                dialog.PlayButton();
                dialog.Close();
            });
        });

    static void Row(Transform panel, float y, Action<Transform> picture, string explanation)
    {
        var frame = Box("Picture", panel, new Vector2(PICTURE_X, y), new Vector2(210, 210), Color.White, 28f);
        frame.GetComponent<Image>()!.RaycastTarget = false;
        picture(frame.Transform);
        var text = Body(panel, explanation, new Vector2(TEXT_X, y), new Vector2(TEXT_WIDTH, 210), 29f);
        text.Alignment = TextAnchor.MiddleLeft;
    }

    // A small wheel with C, A, T and the finger's trail through them.
    static void Tracing(Transform picture)
    {
        Disc(picture, Vector2.Zero, 184f, WheelColor);
        var letters = new[] { ('C', 90f), ('A', 210f), ('T', 330f) };
        var points = letters.Select(l => Polar(l.Item2, 56f)).ToArray();
        for (var i = 1; i < points.Length; i++) Segment(picture, points[i - 1], points[i], 12f, TraceColor);
        for (var i = 0; i < letters.Length; i++)
        {
            var slot = Disc(picture, points[i], 58f, TraceColor);
            Letter(slot.Transform, letters[i].Item1, 34f, Color.White);
        }
    }

    // Board cells with the answer, and a bonus word that earns a coin.
    static void BonusWords(Transform picture)
    {
        Cells(picture, new Vector2(0, 45), "CAT", revealed: 3);
        var bonus = Box("Bonus", picture, new Vector2(-22, -48), new Vector2(112, 56), Color.Hex("#FFF1D6"), 28f);
        bonus.GetComponent<Image>()!.RaycastTarget = false;
        SceneFrame.Label(bonus.Transform, "Word", "ACT", 30f, TraceColor, Vector2.Zero, new Vector2(100, 50), TITLE_FONT);
        CoinDisplay.Icon(picture, new Vector2(62, -48), 50f);
    }

    // A half-hidden line, the hint button and its price.
    static void Hints(Transform picture)
    {
        Cells(picture, new Vector2(0, 45), "BEE", revealed: 1);
        var bulb = Disc(picture, new Vector2(-20, -48), 70f, TraceColor);
        SceneFrame.Label(bulb.Transform, "Mark", "?", 40f, Color.White, Vector2.Zero, new Vector2(60, 60), TITLE_FONT);
        CoinDisplay.Icon(picture, new Vector2(38, -62), 40f);
        SceneFrame.Label(picture, "Price", Const.HINT_COST.ToString(), 30f, Ink, new Vector2(76, -62), new Vector2(40, 40), TITLE_FONT);
    }

    static void Cells(Transform parent, Vector2 centre, string word, int revealed)
    {
        const float size = 52f;
        const float gap = 6f;
        var left = centre.X - (word.Length - 1) * (size + gap) / 2f;
        for (var i = 0; i < word.Length; i++)
        {
            var shown = i < revealed;
            var cell = Box("Cell", parent, new Vector2(left + i * (size + gap), centre.Y), new Vector2(size, size), shown ? CellColor : EmptyCell, 10f);
            cell.GetComponent<Image>()!.RaycastTarget = false;
            if (shown) Letter(cell.Transform, word[i], 32f, Color.White);
        }
    }

    static GameObject Disc(Transform parent, Vector2 position, float diameter, Color colour)
    {
        var go = Box("Disc", parent, position, new Vector2(diameter, diameter), colour, 0f);
        var image = go.GetComponent<Image>()!;
        image.Shape = ImageShape.Circle;
        image.RaycastTarget = false;
        return go;
    }

    static void Segment(Transform parent, Vector2 from, Vector2 to, float thickness, Color colour)
    {
        var line = Box("Trail", parent, (from + to) / 2f, new Vector2(Vector2.Distance(from, to), thickness), colour, thickness / 2f);
        line.Transform.LocalRotation = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI;
        line.GetComponent<Image>()!.RaycastTarget = false;
    }

    static void Letter(Transform parent, char letter, float size, Color colour) =>
        SceneFrame.Label(parent, "Letter", letter.ToString(), size, colour, Vector2.Zero, new Vector2(size * 1.4f, size * 1.4f), TITLE_FONT);

    static Vector2 Polar(float degrees, float radius)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
    }
}

using System.Globalization;
using Brightwick;
using Lexigrove.Desktop.Tests.Support;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Levels;

namespace Lexigrove.Desktop.Tests;

/// <summary>The play screen in the real window: reached from home like a player, and a word traced with the mouse.</summary>
public sealed class PlayWindowTests
{
    /// <summary>The first world's accent: the traced line, the preview while tracing, found letters.</summary>
    static readonly int Accent = Rgb(WorldTheme.Of(0).Accent);

    /// <summary>
    /// Packs channels of 0 to 1 into the 0xRRGGBB form that keys the histograms: (1, 0.5, 0)
    /// becomes 0xFF8000. The lookup is exact, so a channel off by one would count no pixels.
    /// </summary>
    static int Rgb(Lexigrove.Platform.Rendering.Color c) =>
        ((int)MathF.Round(c.R * 255) << 16) | ((int)MathF.Round(c.G * 255) << 8) | (int)MathF.Round(c.B * 255);

    [RealWindowFact]
    public void The_first_level_opens_from_home_and_a_drag_across_the_letters_shows_the_word_and_the_line_and_fills_the_board()
    {
        using var screen = new XvfbScreen();
        using var game = new GameUnderTest(screen);
        // A new player's Play leads straight into the first level.
        WindowPlayer.ClickUntil(game, HomeScene.PlayButtonName, SceneIndex.Play);
        var map = game.WaitForMap(m => m.Scene == SceneIndex.Play && !HasButton(m, HowToPlayContent.GotItButtonName) && m.Targets.Count(t => t.Name.StartsWith("WheelSlot", StringComparison.Ordinal)) == 3,
            "world 0, level 1 with its three letters");
        var board = Target(map, "Board");
        var before = game.WaitForScreen(s => Count(s, map, board, Accent) == 0, "the board with every cell hidden");

        // Trace the first level's first answer on its wheel's first, seeded arrangement.
        var (word, answer) = WheelWordAndFirstAnswer();
        var path = answer.Select(letter => Centre(map, Target(map, "WheelSlot" + word.IndexOf(letter, StringComparison.Ordinal)))).ToArray();
        game.Focus();
        screen.Run("xdotool", Drag(path, release: false));
        var held = game.WaitForMap(m => m.Targets.Any(t => t.Name == "WordPreview"), "the word preview while tracing");
        var preview = Target(held, "WordPreview");
        var shot = game.WaitForScreen(s => Count(s, held, preview, Accent) > 500, "the preview in the accent colour");
        Assert.True(WhiteInside(shot, held, preview) > 40, "The traced letters are written on the preview.");
        var between = Midpoint(path[0], path[1]);
        Assert.True(CountAround(shot, between, 6, Accent) > 20, "The line runs from the first letter to the second.");

        screen.Run("xdotool", ["mouseup", "1"]);
        var after = game.WaitForScreen(s => Count(s, map, board, Accent) > 3000, "the found word's cells lit on the board");
        Assert.True(Count(after, map, board, 0xFFFFFF) > Count(before, map, board, 0xFFFFFF) / 2, "The board still shows its hidden tiles.");

        game.CloseWindow();
        Assert.Equal(0, game.WaitForExit());
    }

    /// <summary>
    /// Rebuilds the wheel's order by shuffling the letter indexes with 0 and reading the letters
    /// through them: for CAT, indexes 2, 0, 1 would give TCA. Both strings are upper-cased so that
    /// IndexOf can match them.
    /// </summary>
    static (string Wheel, string Answer) WheelWordAndFirstAnswer()
    {
        var level = Utils.Load(0, 0, 0) ?? throw new InvalidOperationException("The first level is missing from the content.");
        var letters = level.word.Trim().ToUpperInvariant();
        var indexes = Enumerable.Range(0, letters.Length).ToList();
        indexes.Shuffle(0);
        return (string.Concat(indexes.Select(i => letters[i])), LevelWords.Split(level.answers)[0].ToUpperInvariant());
    }

    /// <summary>An xdotool chain: press on the first point, glide through the others a few pixels a frame.</summary>
    static string[] Drag((int X, int Y)[] points, bool release)
    {
        static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        var args = new List<string> { "mousemove", N(points[0].X), N(points[0].Y), "sleep", "0.1", "mousedown", "1", "sleep", "0.1" };
        // Multiplying before dividing keeps the integer steps even: from 100 to 160 the first step
        // is 105 and the twelfth lands exactly on 160.
        for (var i = 1; i < points.Length; i++)
            for (var step = 1; step <= 12; step++)
            {
                var x = points[i - 1].X + (points[i].X - points[i - 1].X) * step / 12;
                var y = points[i - 1].Y + (points[i].Y - points[i - 1].Y) * step / 12;
                args.AddRange(["mousemove", N(x), N(y), "sleep", "0.03"]);
            }
        args.AddRange(["sleep", "0.2"]);
        if (release) args.AddRange(["mouseup", "1"]);
        return args.ToArray();
    }

    static bool HasButton(AutomationSnapshot map, string name) => map.Buttons.Any(b => b.Name == name);

    static ScreenBox Target(AutomationSnapshot map, string id) =>
        map.Targets.FirstOrDefault(t => t.Name == id) ?? throw new Xunit.Sdk.XunitException("No target " + id + " in the automation map.");

    static (int X, int Y) Centre(AutomationSnapshot map, ScreenBox box) =>
        (map.WindowX + (int)(box.X + box.Width / 2), map.WindowY + (int)(box.Y + box.Height / 2));

    static (int X, int Y) Midpoint((int X, int Y) a, (int X, int Y) b) => ((a.X + b.X) / 2, (a.Y + b.Y) / 2);

    /// <summary>
    /// A colour that does not occur in the box counts as 0 instead of throwing.
    /// </summary>
    static int Count(XwdImage shot, AutomationSnapshot map, ScreenBox box, int colour) =>
        shot.Histogram(map.WindowX + (int)box.X, map.WindowY + (int)box.Y, (int)box.Width, (int)box.Height).GetValueOrDefault(colour);

    /// <summary>
    /// The white, or nearly white, pixels of the middle of a box (clear of what lies around it). Small letters are
    /// drawn mostly in their smoothed edges, so exact white alone undercounts them in a small window.
    /// </summary>
    static int WhiteInside(XwdImage shot, AutomationSnapshot map, ScreenBox box) =>
        shot.Histogram(map.WindowX + (int)(box.X + box.Width / 10), map.WindowY + (int)(box.Y + box.Height / 4), (int)(box.Width * 0.8f), (int)(box.Height / 2))
            .Where(p => ((p.Key >> 16) & 0xFF) >= 0xE0 && ((p.Key >> 8) & 0xFF) >= 0xE0 && (p.Key & 0xFF) >= 0xE0)
            .Sum(p => p.Value);

    static int CountAround(XwdImage shot, (int X, int Y) point, int radius, int colour) =>
        shot.Histogram(point.X - radius, point.Y - radius, 2 * radius, 2 * radius).GetValueOrDefault(colour);
}

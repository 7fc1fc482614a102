using System.Globalization;
using Brightwick;
using Lexigrove.Desktop.Tests.Support;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Shell;

namespace Lexigrove.Desktop.Tests;

/// <summary>The first level played to its end in the real window: the way there by clicks, every answer by a mouse drag.</summary>
public sealed class SolveLevelWindowTests
{
    [RealWindowFact]
    public void The_first_level_is_solved_by_dragging_its_answers_and_every_cell_shows_its_letter()
    {
        var level = Utils.Load(0, 0, 0)!;
        var answers = LevelWords.Split(level.answers).ConvertAll(a => a.ToUpperInvariant());
        // Slot s holds letter order[s] of the level's word: the level's first arrangement.
        var order = Enumerable.Range(0, level.word.Length).ToList();
        order.Shuffle(0);
        var wheel = string.Concat(order.Select(i => char.ToUpperInvariant(level.word[i])));

        using var screen = new XvfbScreen();
        using var game = new GameUnderTest(screen);
        var home = game.WaitForMap(m => m.Scene == SceneIndex.Home, "the home scene");
        ClickUntil(game, "PlayButton", SceneIndex.World);
        ClickUntil(game, "Item 0", SceneIndex.LevelSelection);
        ClickUntil(game, "LevelButton", SceneIndex.Play);
        // The game's first level greets with the how-to-play dialog.
        Focus(game);
        game.Click(game.WaitForMap(m => m.Scene == SceneIndex.Play && m.Buttons.Any(b => b.Name == "GotItButton"), "the how-to-play dialog"), "GotItButton");
        var play = game.WaitForMap(m => m.Buttons.Any(b => b.Name == HintButton.ButtonName) && m.Buttons.All(b => b.Name != "GotItButton"),
            "the play screen taking clicks");
        WaitUntilStill(game, play);
        play = game.WaitForMap(m => m.Targets.Count(t => t.Name.StartsWith("WheelSlot", StringComparison.Ordinal)) == wheel.Length && Cells(m).Count > 0,
            "the wheel's slots and the board's cells");

        Focus(game);
        foreach (var answer in answers) Drag(game, play, SlotsFor(answer, wheel));

        var accent = WorldTheme.Of(0).Accent;
        var cells = Cells(play);
        Assert.Equal(answers.Sum(a => a.Length), cells.Count);
        var shot = game.WaitForScreen(s => cells.All(c => CellShare(s, play, c, accent) > 0.45), "every cell revealed");
        foreach (var cell in cells)
            Assert.True(Count(shot, play, cell, 0xFFFFFF) > cell.Width * cell.Height * 0.03, cell.Name + " shows its letter in white");
    }

    static List<ScreenBox> Cells(AutomationSnapshot map) =>
        map.Targets.Where(t => t.Name.StartsWith(WordRegion.CellTargetPrefix, StringComparison.Ordinal)).ToList();

    /// <summary>A different slot for each letter, repeats taking the next slot with that letter.</summary>
    static List<int> SlotsFor(string answer, string wheel)
    {
        var slots = new List<int>();
        foreach (var letter in answer) slots.Add(Enumerable.Range(0, wheel.Length).First(s => wheel[s] == letter && !slots.Contains(s)));
        return slots;
    }

    /// <summary>Presses on the first slot, moves over the others one by one and lets go, slowly enough for every frame to see it.</summary>
    static void Drag(GameUnderTest game, AutomationSnapshot map, List<int> slots)
    {
        var args = new List<string>();
        for (var i = 0; i < slots.Count; i++)
        {
            var box = map.Targets.Single(t => t.Name == "WheelSlot" + slots[i]);
            args.AddRange(["mousemove", Px(map.WindowX + box.X + box.Width / 2), Px(map.WindowY + box.Y + box.Height / 2), "sleep", "0.15"]);
            if (i == 0) args.AddRange(["mousedown", "1", "sleep", "0.15"]);
        }
        args.AddRange(["mouseup", "1", "sleep", "0.3"]);
        game.Screen.Run("xdotool", args);
    }

    /// <summary>
    /// Clicks a button, once it takes clicks, until the scene it leads to is on. The window gets the focus first, as a
    /// window manager would give it on a click (the virtual screen has none).
    /// </summary>
    static void ClickUntil(GameUnderTest game, string button, int scene)
    {
        for (var attempt = 0; attempt < 10; attempt++)
        {
            var map = game.WaitForMap(m => m.Scene == scene || m.Buttons.Any(b => b.Name == button), button);
            if (map.Scene == scene) return;
            Focus(game);
            game.Click(map, button);
            var deadline = System.Diagnostics.Stopwatch.StartNew();
            while (deadline.Elapsed < TimeSpan.FromSeconds(1.5) && game.WaitForFirstFrame().Scene != scene) Thread.Sleep(50);
        }
        game.WaitForMap(m => m.Scene == scene, "scene " + scene + " after " + button);
    }

    static void Focus(GameUnderTest game)
    {
        var window = System.Text.Encoding.ASCII.GetString(game.Screen.Run("xdotool", ["search", "--name", "^Lexigrove$"])).Split('\n')[0].Trim();
        game.Screen.Run("xdotool", ["windowfocus", window]);
    }

    /// <summary>Waits until two screenshots in a row show the same window: the fade is over and nothing moves.</summary>
    static void WaitUntilStill(GameUnderTest game, AutomationSnapshot map)
    {
        Dictionary<int, int>? last = null;
        game.WaitForScreen(s =>
        {
            var now = s.Histogram(map.WindowX, map.WindowY, map.WindowWidth, map.WindowHeight);
            var still = last != null && now.Count == last.Count && now.All(p => last.GetValueOrDefault(p.Key) == p.Value);
            last = now;
            return still;
        }, "the play screen at rest");
    }

    static string Px(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    static int Count(XwdImage shot, AutomationSnapshot map, ScreenBox box, int colour) =>
        shot.Histogram(map.WindowX + (int)box.X, map.WindowY + (int)box.Y, (int)box.Width, (int)box.Height).GetValueOrDefault(colour);

    static float CellShare(XwdImage shot, AutomationSnapshot map, ScreenBox box, Platform.Rendering.Color colour) =>
        Count(shot, map, box, Rgb(colour)) / (box.Width * box.Height);

    static int Rgb(Platform.Rendering.Color c) =>
        ((int)MathF.Round(c.R * 255) << 16) | ((int)MathF.Round(c.G * 255) << 8) | (int)MathF.Round(c.B * 255);
}

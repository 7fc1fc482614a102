using System.Diagnostics;
using System.Globalization;
using Brightwick;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Levels;

namespace Lexigrove.Desktop.Tests.Support;

/// <summary>Playing the game in the real window the way a person does: clicking buttons and dragging across the wheel.</summary>
static class WindowPlayer
{
    /// <summary>Level positions' answers in upper case, and the wheel as the level's first arrangement shows it.</summary>
    public static (List<string> answers, string wheel) FirstLook(int world, int subWorld, int level)
    {
        var record = Utils.Load(world, subWorld, level)!;
        var answers = LevelWords.Split(record.answers).ConvertAll(a => a.ToUpperInvariant());
        // Slot s holds letter order[s] of the level's word: the level's first arrangement.
        var order = Enumerable.Range(0, record.word.Length).ToList();
        order.Shuffle(level);
        return (answers, string.Concat(order.Select(i => char.ToUpperInvariant(record.word[i]))));
    }

    public static List<ScreenBox> Cells(AutomationSnapshot map) =>
        map.Targets.Where(t => t.Name.StartsWith(WordRegion.CellTargetPrefix, StringComparison.Ordinal)).ToList();

    /// <summary>Waits for the play screen at rest with this many wheel slots and a board.</summary>
    public static AutomationSnapshot WaitForWheel(GameUnderTest game, int letters)
    {
        var play = game.WaitForMap(m => m.Scene == Game.Flow.SceneIndex.Play && m.Buttons.Any(b => b.Name == HintButton.ButtonName), "the play screen taking clicks");
        WaitUntilStill(game, play);
        return game.WaitForMap(m => m.Targets.Count(t => t.Name.StartsWith("WheelSlot", StringComparison.Ordinal)) == letters && Cells(m).Count > 0,
            "the wheel's slots and the board's cells");
    }

    /// <summary>Drags every answer across the wheel.</summary>
    public static void DragAnswers(GameUnderTest game, AutomationSnapshot play, List<string> answers, string wheel)
    {
        Focus(game);
        foreach (var answer in answers) Drag(game, play, SlotsFor(answer, wheel));
    }

    /// <summary>A different slot for each letter, repeats taking the next slot with that letter.</summary>
    public static List<int> SlotsFor(string answer, string wheel)
    {
        var slots = new List<int>();
        foreach (var letter in answer) slots.Add(Enumerable.Range(0, wheel.Length).First(s => wheel[s] == letter && !slots.Contains(s)));
        return slots;
    }

    /// <summary>Presses on the first slot, moves over the others one by one and lets go, slowly enough for every frame to see it.</summary>
    public static void Drag(GameUnderTest game, AutomationSnapshot map, List<int> slots) =>
        game.Screen.Run("xdotool", [.. DragUpTo(map, slots), "mouseup", "1", "sleep", "0.3"]);

    /// <summary>xdotool steps that press on the first slot and move over the others, ending held over the last.</summary>
    public static List<string> DragUpTo(AutomationSnapshot map, List<int> slots)
    {
        var args = new List<string>();
        for (var i = 0; i < slots.Count; i++)
        {
            var box = map.Targets.Single(t => t.Name == "WheelSlot" + slots[i]);
            args.AddRange(["mousemove", Px(map.WindowX + box.X + box.Width / 2), Px(map.WindowY + box.Y + box.Height / 2), "sleep", "0.15"]);
            if (i == 0) args.AddRange(["mousedown", "1", "sleep", "0.15"]);
        }
        return args;
    }

    /// <summary>From the home scene to the world map: Play for a new player, the map's own button for a returning one.</summary>
    public static void OpenWorldMap(GameUnderTest game)
    {
        var home = game.WaitForMap(m => m.Scene == Game.Flow.SceneIndex.Home, "the home scene");
        ClickUntil(game, home.Buttons.Any(b => b.Name == HomeScene.MapButtonName) ? HomeScene.MapButtonName : HomeScene.PlayButtonName, Game.Flow.SceneIndex.World);
    }

    /// <summary>
    /// Clicks a button, once it takes clicks, until the scene it leads to is on. The window gets the focus first, as a
    /// window manager would give it on a click (the virtual screen has none).
    /// </summary>
    public static void ClickUntil(GameUnderTest game, string button, int scene) =>
        ClickUntil(game, map => map.Buttons.FirstOrDefault(b => b.Name == button), button, scene);

    /// <summary>The same with the button picked from the map.</summary>
    public static void ClickUntil(GameUnderTest game, Func<AutomationSnapshot, ScreenBox?> pick, string what, int scene)
    {
        for (var attempt = 0; attempt < 10; attempt++)
        {
            var map = game.WaitForMap(m => m.Scene == scene || pick(m) != null, what);
            if (map.Scene == scene) return;
            Focus(game);
            var box = pick(map)!;
            game.Screen.Click(map.WindowX + (int)(box.X + box.Width / 2), map.WindowY + (int)(box.Y + box.Height / 2));
            var deadline = System.Diagnostics.Stopwatch.StartNew();
            while (deadline.Elapsed < TimeSpan.FromSeconds(1.5) && game.WaitForFirstFrame().Scene != scene) Thread.Sleep(50);
        }
        game.WaitForMap(m => m.Scene == scene, "scene " + scene + " after " + what);
    }

    /// <summary>
    /// Presses the home screen's sign-in button until the sign-in dialog shows <paramref name="dialogButton"/>: the game
    /// asks which profile only when the player asks to sign in, and the button takes presses once the launch's
    /// automatic sign-in has had its turn.
    /// </summary>
    public static AutomationSnapshot PressSignIn(GameUnderTest game, string dialogButton)
    {
        for (var attempt = 0; attempt < 5; attempt++)
        {
            var map = game.WaitForMap(m => m.Buttons.Any(b => b.Name == dialogButton || b.Name == HomeScene.SignInButtonName), "the home screen's sign-in button");
            if (map.Buttons.Any(b => b.Name == dialogButton)) return map;
            Thread.Sleep(1000);
            game.Click(map, HomeScene.SignInButtonName);
            var pressed = Stopwatch.StartNew();
            while (pressed.Elapsed < TimeSpan.FromSeconds(3) && game.WaitForFirstFrame().Buttons.All(b => b.Name != dialogButton)) Thread.Sleep(50);
        }
        return game.WaitForMap(m => m.Buttons.Any(b => b.Name == dialogButton), "the sign-in dialog");
    }

    /// <summary>
    /// From the home scene of a fresh install: wins the first level, moves on from the win dialog, waits until the win
    /// is committed to the cloud copy (after any commit of the sign-in) and closes the window.
    /// </summary>
    public static void WinFirstLevelAndQuitSynced(GameUnderTest game, List<string> answers, string wheel)
    {
        SolveLevelWindowTests.OpenFirstLevel(game);
        DragAnswers(game, WaitForWheel(game, wheel.Length), answers, wheel);
        game.WaitForMap(m => m.Buttons.Any(b => b.Name == WinContent.NextButtonName), "the win dialog");
        // The sign-in's own save has long landed by the time the level is solved.
        var committed = game.LogCount("commit status Success");
        ClickAway(game, WinContent.NextButtonName);
        game.WaitForLog("commit status Success", committed + 1);
        game.CloseWindow();
        Assert.Equal(0, game.WaitForExit());
    }

    /// <summary>Clicks a button until it has gone from the map (a dialog's button closing its dialog).</summary>
    public static void ClickAway(GameUnderTest game, string button)
    {
        for (var attempt = 0; attempt < 10; attempt++)
        {
            var map = game.WaitForFirstFrame();
            if (map.Buttons.All(b => b.Name != button)) return;
            Focus(game);
            game.Click(map, button);
            Thread.Sleep(800);
        }
        game.WaitForMap(m => m.Buttons.All(b => b.Name != button), button + " gone");
    }

    public static void Focus(GameUnderTest game) => game.Focus();

    /// <summary>Waits until two screenshots in a row show the same window: the fade is over and nothing moves.</summary>
    public static void WaitUntilStill(GameUnderTest game, AutomationSnapshot map)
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

    public static string Px(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// From the home scene to the unlocked level of the first sub-world: Play goes straight there for a returning player,
    /// through the world map and the level list for a new one; the first level's how-to-play is closed.
    /// </summary>
    public static void OpenLevel(GameUnderTest game, int level)
    {
        var map = game.WaitForMap(m => m.Scene == SceneIndex.Home && m.Buttons.Any(b => b.Name == HomeScene.PlayButtonName), "the home scene");
        for (var attempt = 0; attempt < 5 && map.Scene == SceneIndex.Home; attempt++)
        {
            Focus(game);
            game.Click(map, HomeScene.PlayButtonName);
            var clicked = Stopwatch.StartNew();
            while (clicked.Elapsed < TimeSpan.FromSeconds(2) && (map = game.WaitForFirstFrame()).Scene == SceneIndex.Home) Thread.Sleep(50);
        }
        if (game.WaitForMap(m => m.Scene is SceneIndex.World or SceneIndex.Play, "the world map or the level").Scene == SceneIndex.Play) return;
        ClickUntil(game, "Item 0", SceneIndex.LevelSelection);
        ClickUntil(game, map => map.Buttons.Where(b => b.Name == "LevelButton").OrderBy(b => MathF.Round(b.Y / 10)).ThenBy(b => b.X).ElementAtOrDefault(level),
            "level button " + level, SceneIndex.Play);
        if (level == 0)
        {
            game.WaitForMap(m => m.Buttons.Any(b => b.Name == "GotItButton"), "the first level's how to play");
            ClickAway(game, "GotItButton");
        }
    }

    /// <summary>The letters on the wheel, slot by slot, as the map's raw file names the slot objects ("Wheel Slot 3 E").</summary>
    public static string WheelOf(GameUnderTest game, int letters)
    {
        for (var attempt = 0; attempt < 50; attempt++)
        {
            using var map = System.Text.Json.JsonDocument.Parse(File.ReadAllText(game.AutomationFile));
            var slots = map.RootElement.GetProperty("targets").EnumerateArray()
                .Select(t => t.GetProperty("name").GetString()!)
                .Where(name => name.StartsWith(Pan.SlotMarkerPrefix, StringComparison.Ordinal) && name.Split(' ').Length == 4)
                .ToDictionary(name => int.Parse(name.Split(' ')[2], CultureInfo.InvariantCulture), name => name[^1]);
            if (slots.Count == letters) return string.Concat(Enumerable.Range(0, letters).Select(i => slots[i]));
            Thread.Sleep(100);
        }
        throw new Xunit.Sdk.XunitException("The map never named the wheel's letters.\n" + game.Log);
    }
}

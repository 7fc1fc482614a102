using System.Text.Json;
using Lexigrove.Desktop.Tests.Support;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Scenes;
using static Lexigrove.Desktop.Tests.Support.WindowPlayer;

namespace Lexigrove.Desktop.Tests;

/// <summary>The play flow in the real window: leaving a level the instant it is solved, and taps too short for a frame.</summary>
public sealed class PlayFlowWindowTests
{
    [RealWindowFact]
    public void A_level_left_for_the_menu_within_a_moment_of_its_last_word_stays_solved_with_the_next_unlocked()
    {
        var (answers, wheel) = FirstLook(0, 0, 0);
        using var screen = new XvfbScreen();
        using (var game = new GameUnderTest(screen))
        {
            SolveLevelWindowTests.OpenFirstLevel(game);
            var play = WaitForWheel(game, wheel.Length);
            // Where the pause dialog's Menu is, learnt beforehand so that the last word can be followed at once.
            var menu = PauseMenuButton(game, play);

            DragAnswers(game, play, answers[..^1], wheel);
            var args = DragUpTo(play, SlotsFor(answers[^1], wheel));
            // The last word, then within 0.3 s: the back key and Menu, each a tap with no time between press and release.
            args.AddRange(["mouseup", "1", "key", "--delay", "0", "Escape", "sleep", "0.2",
                "mousemove", Px(menu.X), Px(menu.Y), "mousedown", "1", "mouseup", "1"]);
            screen.Run("xdotool", args);

            game.WaitForMap(m => m.Scene == SceneIndex.World, "the world scene after Menu");
            Assert.Equal(2, OpenLevelsOfFirstSubWorld(game));
            game.CloseWindow();
            Assert.Equal(0, game.WaitForExit());

            using var next = GameUnderTest.Relaunch(game);
            next.WaitForMap(m => m.Scene == SceneIndex.Home && m.Buttons.Any(b => b.Name == HomeScene.MapButtonName), "the next launch's home, with the map");
            OpenWorldMap(next);
            Assert.Equal(2, OpenLevelsOfFirstSubWorld(next));
        }
    }

    [RealWindowFact]
    public void Clicks_and_key_taps_with_no_time_between_press_and_release_each_take_effect()
    {
        var (answers, wheel) = FirstLook(0, 0, 0);
        using var screen = new XvfbScreen();
        using var game = new GameUnderTest(screen);
        SolveLevelWindowTests.OpenFirstLevel(game);
        var play = WaitForWheel(game, wheel.Length);
        Focus(game);

        for (var round = 0; round < 4; round++)
        {
            Tap(screen, "key", "--delay", "0", "Escape");
            game.WaitForMap(m => m.Buttons.Any(b => b.Name == "ContinueButton"), "the pause dialog after tapped Escape " + round);
            Thread.Sleep(400);
            Tap(screen, "key", "--delay", "0", "Escape");
            game.WaitForMap(m => m.Buttons.All(b => b.Name != "ContinueButton"), "the pause dialog closed by tapped Escape " + round);
            Thread.Sleep(400);
        }
        for (var round = 0; round < 4; round++)
        {
            ClickAt(screen, play, play.Button(PlayScene.PauseButtonName));
            var paused = game.WaitForMap(m => m.Buttons.Any(b => b.Name == "ContinueButton"), "the pause dialog after a zero-length click " + round);
            Thread.Sleep(400);
            ClickAt(screen, paused, paused.Button("ContinueButton"));
            game.WaitForMap(m => m.Buttons.All(b => b.Name != "ContinueButton"), "the pause dialog closed by a zero-length click " + round);
            Thread.Sleep(400);
        }
        // Typed words sent with a tapped Enter: the level is solved.
        foreach (var answer in answers)
        {
            screen.Run("xdotool", ["type", "--delay", "80", answer.ToLowerInvariant()]);
            Tap(screen, "sleep", "0.1", "key", "--delay", "0", "Return", "sleep", "0.3");
        }
        game.WaitForMap(m => m.Buttons.Any(b => b.Name == "NextButton"), "the win dialog");
    }

    static void Tap(XvfbScreen screen, params string[] args) => screen.Run("xdotool", args);

    /// <summary>Moves over the button, lets the window see the pointer there, then presses and releases at once.</summary>
    static void ClickAt(XvfbScreen screen, AutomationSnapshot map, ScreenBox box) => screen.Run("xdotool",
        ["mousemove", Px(map.WindowX + box.X + box.Width / 2), Px(map.WindowY + box.Y + box.Height / 2), "sleep", "0.1", "mousedown", "1", "mouseup", "1"]);

    /// <summary>Opens the pause dialog with the back key, notes where its Menu is on the screen, and closes it again.</summary>
    static (float X, float Y) PauseMenuButton(GameUnderTest game, AutomationSnapshot play)
    {
        Focus(game);
        game.Screen.PressKey("Escape", play.WindowX + play.WindowWidth / 2, play.WindowY + 20);
        var paused = game.WaitForMap(m => m.Buttons.Any(b => b.Name == "MenuButton"), "the pause dialog");
        Thread.Sleep(600);
        paused = game.WaitForFirstFrame();
        var menu = paused.Button("MenuButton");
        game.Screen.PressKey("Escape", play.WindowX + play.WindowWidth / 2, play.WindowY + 20);
        game.WaitForMap(m => m.Buttons.All(b => b.Name != "MenuButton"), "the pause dialog closed");
        Thread.Sleep(600);
        return (paused.WindowX + menu.X + menu.Width / 2, paused.WindowY + menu.Y + menu.Height / 2);
    }

    /// <summary>From the world scene into the first sub-world; the number of level buttons that open.</summary>
    static int OpenLevelsOfFirstSubWorld(GameUnderTest game)
    {
        ClickUntil(game, "Item 0", SceneIndex.LevelSelection);
        game.WaitForMap(m => m.Scene == SceneIndex.LevelSelection && m.Buttons.Any(b => b.Name == "LevelButton"), "the level buttons");
        Thread.Sleep(300);
        using var map = JsonDocument.Parse(File.ReadAllText(game.AutomationFile));
        return map.RootElement.GetProperty("buttons").EnumerateArray()
            .Count(b => b.GetProperty("name").GetString() == "LevelButton" && b.GetProperty("interactable").GetBoolean());
    }
}

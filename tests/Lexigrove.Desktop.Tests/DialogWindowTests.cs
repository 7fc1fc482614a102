/*
 * Checks the pause, quit and settings dialogs by driving the game with real key presses and clicks
 * on a virtual screen. Each test starts its own game, and Open waits until a scene shows the
 * button it needs. Escape or a click then brings up a dialog, and Settled holds the test back
 * until that dialog's button stops moving. Clicks are aimed with the map these waits return, so a
 * map from before a dialog opened or the window changed size must not be reused.
 */
using System.Diagnostics;
using Lexigrove.Desktop.Tests.Support;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Scenes;

namespace Lexigrove.Desktop.Tests;

/// <summary>The dialogs in the real window: the back key opens them, a click on their buttons answers them.</summary>
public sealed class DialogWindowTests
{
    const int Home = 1, World = 2, LevelSelection = 3, Play = 4;

    [RealWindowFact]
    public void Escape_on_the_play_screen_opens_the_pause_dialog_and_continue_closes_it()
    {
        using var screen = new XvfbScreen();
        using var game = new GameUnderTest(screen);
        var map = Open(game, Home, HomeScene.PlayButtonName);
        game.Click(map, HomeScene.PlayButtonName);
        // A new player's Play leads straight into the first level, which opens no dialog by itself.
        map = Open(game, Play, "Shuffle Button");

        PressEscape(screen, map);
        map = Settled(game, PauseContent.ContinueButtonName);
        // The scene number is unchanged because the pause dialog lies over the play screen instead
        // of replacing it.
        Assert.Equal(Play, map.Scene);

        game.Click(map, PauseContent.ContinueButtonName);
        game.WaitForMap(m => m.Buttons.All(b => b.Name != PauseContent.ContinueButtonName) && m.Buttons.Any(b => b.Name == "Shuffle Button"),
            "the play screen without the pause dialog");

        game.CloseWindow();
        Assert.Equal(0, game.WaitForExit());
    }

    [RealWindowFact]
    public void Escape_on_the_home_screen_offers_to_quit_and_yes_ends_the_program_with_0_after_saving()
    {
        using var screen = new XvfbScreen();
        using var game = new GameUnderTest(screen);
        var map = Open(game, Home, HomeScene.PlayButtonName);

        PressEscape(screen, map);
        map = Settled(game, QuestionContent.YesButtonName);
        game.Click(map, QuestionContent.YesButtonName);

        // Nothing closes the window here, so the exit can only come from Yes; waiting for it first
        // means the store is read after the game has finished writing.
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("System process id = ", game.Log, StringComparison.Ordinal);
        var store = Path.Combine(game.Folder, "data", "preferences.json");
        Assert.True(File.Exists(store), "The quit saved the player's preferences.");
        Assert.Contains("numof_enter_scene_Home", File.ReadAllText(store), StringComparison.Ordinal);
    }

    [RealWindowFact]
    public void The_settings_full_screen_switch_fills_the_screen_and_gives_the_window_back()
    {
        using var screen = new XvfbScreen();
        using var game = new GameUnderTest(screen, "--window", "600x900");
        var map = Open(game, Home, HomeScene.SettingsButtonName);
        game.Click(map, HomeScene.SettingsButtonName);
        map = Settled(game, SettingsContent.FullScreenToggleName);

        game.Click(map, SettingsContent.FullScreenToggleName);
        map = game.WaitForMap(m => m.WindowWidth == XvfbScreen.Width && m.WindowHeight == XvfbScreen.Height, "full screen");
        Assert.Contains("Full screen", game.Log, StringComparison.Ordinal);

        // The change of size lays the dialog out anew, so the switch is located again before the
        // second click.
        map = Settled(game, SettingsContent.FullScreenToggleName);
        game.Click(map, SettingsContent.FullScreenToggleName);
        game.WaitForMap(m => m.WindowWidth == 600 && m.WindowHeight == 900, "the window from before full screen");
        Assert.Contains("Windowed", game.Log, StringComparison.Ordinal);
    }

    static AutomationSnapshot Open(GameUnderTest game, int scene, string button) =>
        game.WaitForMap(m => m.Scene == scene && m.Buttons.Any(b => b.Name == button), "scene " + scene + " with " + button);

    /// <summary>
    /// The key is sent with a point inside the window, halfway across and a tenth of the way down:
    /// 300, 90 from the corner of a 600x900 window.
    /// </summary>
    static void PressEscape(XvfbScreen screen, AutomationSnapshot map) =>
        screen.PressKey("Escape", map.WindowX + map.WindowWidth / 2, map.WindowY + map.WindowHeight / 10);

    /// <summary>The map once a dialog's button has stood still for a while (its opening animation is over).</summary>
    static AutomationSnapshot Settled(GameUnderTest game, string button)
    {
        // Both variables outlive a single poll: the box last seen, and the time since it last
        // changed.
        ScreenBox? last = null;
        var since = Stopwatch.StartNew();
        return game.WaitForMap(m =>
        {
            var box = m.Buttons.FirstOrDefault(b => b.Name == button);
            // A missing button or a changed box restarts the clock, and so does the first
            // sighting, as `last` is still null. A button that moves until 0.3 s is thus accepted
            // at the first poll after 0.7 s.
            if (box == null || box != last)
            {
                last = box;
                since.Restart();
                return false;
            }
            return since.Elapsed > TimeSpan.FromSeconds(0.4);
        }, button + " standing still");
    }
}

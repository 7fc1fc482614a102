using Lexigrove.Desktop.Tests.Support;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Scenes;
using static Lexigrove.Desktop.Tests.Support.WindowPlayer;

namespace Lexigrove.Desktop.Tests;

/// <summary>The settings and what they lead to, photographed for a person to look at.</summary>
public sealed class SettingsShotsWindowTests
{
    /// <summary>
    /// Opt-in (LEXIGROVE_SETTINGS_SHOTS=folder): the settings, the reset question over them, and the second world's
    /// page with its locked sub-worlds, in a wide and a portrait window.
    /// </summary>
    [ShotsTheory("LEXIGROVE_SETTINGS_SHOTS")]
    [InlineData("1280x720")]
    [InlineData("540x960")]
    public void The_settings_the_reset_question_and_a_locked_world_page_are_photographed(string window)
    {
        var folder = ShotsTheoryAttribute.Folder("LEXIGROVE_SETTINGS_SHOTS");
        using var screen = new XvfbScreen(1440, 1440);
        using var game = new GameUnderTest(screen, "--window", window);
        game.WaitForMap(m => m.Scene == SceneIndex.Home && m.Buttons.Any(b => b.Name == HomeScene.SettingsButtonName), "the home scene");
        Thread.Sleep(400);
        game.Click(game.WaitForFirstFrame(), HomeScene.SettingsButtonName);
        RewardShotsWindowTests.Photograph(game, screen, SettingsContent.CloseButtonName, folder, "settings-" + window + ".png");
        // The wheel over the rows brings the last ones up.
        var tips = game.WaitForFirstFrame().Button(SettingsContent.TipsToggleName);
        var at = game.WaitForFirstFrame();
        screen.Run("xdotool", ["mousemove", Px(at.WindowX + tips.X + tips.Width / 2), Px(at.WindowY + tips.Y), "click", "--repeat", "12", "--delay", "40", "5"]);
        RewardShotsWindowTests.Photograph(game, screen, SettingsContent.ResetButtonName, folder, "settings-scrolled-" + window + ".png");
        game.Click(game.WaitForFirstFrame(), SettingsContent.ResetButtonName);
        RewardShotsWindowTests.Photograph(game, screen, QuestionContent.YesButtonName, folder, "reset-" + window + ".png");
        ClickAway(game, QuestionContent.NoButtonName);
        ClickAway(game, SettingsContent.CloseButtonName);

        // A new player's Play opens the first level; its pause leads to the world map.
        SolveLevelWindowTests.OpenFirstLevel(game);
        var play = WaitForWheel(game, FirstLook(0, 0, 0).wheel.Length);
        screen.PressKey("Escape", play.WindowX + play.WindowWidth / 2, play.WindowY + 20);
        ClickUntil(game, PauseContent.MenuButtonName, SceneIndex.World);
        var world = game.WaitForMap(m => m.Scene == SceneIndex.World && m.Buttons.Any(b => b.Name == WorldScene.BackButtonName), "the world map");
        Thread.Sleep(600);
        Focus(game);
        screen.PressKey("Right", world.WindowX + world.WindowWidth / 2, world.WindowY + 20);
        Thread.Sleep(800);
        RewardShotsWindowTests.Photograph(game, screen, WorldScene.BackButtonName, folder, "world-2-" + window + ".png");
        game.CloseWindow();
        Assert.Equal(0, game.WaitForExit());
    }
}

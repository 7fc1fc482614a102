using Lexigrove.Desktop.Tests.Support;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Scenes;
using static Lexigrove.Desktop.Tests.Support.WindowPlayer;

namespace Lexigrove.Desktop.Tests;

/// <summary>The rewards of playing on, photographed: a finished sub-world's chest, the ranks dialog and the stars of the level list.</summary>
public sealed class RewardShotsWindowTests
{
    /// <summary>
    /// Opt-in (LEXIGROVE_REWARD_SHOTS=folder): the first sub-world's last level solved with seven stars already earned;
    /// its chest once open, the win dialog with the level's star, the ranks dialog, then the sub-world's level list, in a portrait and a wide window.
    /// </summary>
    [ShotsTheory("LEXIGROVE_REWARD_SHOTS")]
    [InlineData("720x1280")]
    [InlineData("1280x720")]
    public void The_chest_the_ranks_and_the_stars_are_photographed_for_a_person_to_look_at(string window)
    {
        var folder = ShotsTheoryAttribute.Folder("LEXIGROVE_REWARD_SHOTS");
        using var screen = new XvfbScreen(1440, 1440);
        using var first = new GameUnderTest(screen, "--window", window);
        first.WaitForMap(m => m.Scene == SceneIndex.Home, "the home scene");
        first.CloseWindow();
        first.WaitForExit();
        var progress = new StoredProgress(Path.Combine(first.Folder, "data"));
        progress.SetUnlocked(0, 0, 11);
        progress.SetStars(0, 0, [0, 1, 2, 4, 5, 7, 9]);

        using var game = GameUnderTest.Relaunch(first);
        game.WaitForMap(m => m.Scene == SceneIndex.Home && m.Buttons.Any(b => b.Name == HomeScene.PlayButtonName), "the home scene");
        ClickUntil(game, HomeScene.PlayButtonName, SceneIndex.Play);
        var (answers, wheel) = FirstLook(0, 0, 11);
        DragAnswers(game, WaitForWheel(game, wheel.Length), answers, wheel);

        Photograph(game, screen, ChestContent.CollectButtonName, folder, "chest-" + window + ".png");
        ClickAway(game, ChestContent.CollectButtonName);
        Photograph(game, screen, WinContent.LeaderboardButtonName, folder, "win-" + window + ".png");
        ClickAway(game, WinContent.LeaderboardButtonName);
        Photograph(game, screen, StatsContent.CloseButtonName, folder, "ranks-" + window + ".png");
        ClickAway(game, StatsContent.CloseButtonName);
        ClickUntil(game, WinContent.NextButtonName, SceneIndex.World);
        ClickUntil(game, WorldScene.ItemNamePrefix + 0, SceneIndex.LevelSelection);
        Photograph(game, screen, LevelSelectionScene.LevelButtonName, folder, "stars-" + window + ".png");
        game.CloseWindow();
        Assert.Equal(0, game.WaitForExit());
    }

    internal static void Photograph(GameUnderTest game, XvfbScreen screen, string shownButton, string folder, string name)
    {
        var map = game.WaitForMap(m => m.Buttons.Any(b => b.Name == shownButton), shownButton);
        WaitUntilStill(game, map);
        PngFile.Write(Path.Combine(folder, name), screen.Screenshot(), map.WindowX, map.WindowY, map.WindowWidth, map.WindowHeight);
    }
}

/*
 * Starts real game processes and checks how they end and what they leave on disk. The first test
 * solves a level in one copy, starts a second on the same folder, dismisses its notice, and only
 * then closes the first and reads the unlocked level from the preferences file. The second test
 * starts a new game for each signal and checks its exit code and log.
 */
using System.Text.Json.Nodes;
using Lexigrove.Desktop.Tests.Support;
using Lexigrove.Game.Config;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Scenes;
using static Lexigrove.Desktop.Tests.Support.WindowPlayer;

namespace Lexigrove.Desktop.Tests;

/// <summary>Two copies of the game on one player data folder, and the signals that end a run from outside.</summary>
public sealed class OneCopyPerDataFolderWindowTests
{
    [RealWindowFact]
    public void A_second_copy_on_the_same_data_says_so_in_its_window_and_ends_with_0_leaving_the_first_one_s_progress_intact()
    {
        var (answers, wheel) = FirstLook(0, 0, 0);
        using var screen = new XvfbScreen();
        using var first = new GameUnderTest(screen);
        SolveLevelWindowTests.OpenFirstLevel(first);
        DragAnswers(first, WaitForWheel(first, wheel.Length), answers, wheel);
        // The second copy starts only once this line is in the first one's log, after the answers
        // were dragged.
        first.WaitForLog("LT1---1---1");

        using var second = GameUnderTest.SecondCopy(first);
        var map = second.WaitForMap(m => m.Buttons.Any(b => b.Name == AlreadyRunningScene.OkButtonName), "the second copy's notice");
        second.Click(map, AlreadyRunningScene.OkButtonName);

        Assert.Equal(0, second.WaitForExit());
        Assert.False(first.HasExited);
        // The second copy logs to a file of its own, so each copy's lines can be checked apart.
        var secondLog = File.ReadAllText(Path.Combine(first.Folder, "state", "lexigrove", "lexigrove.second-copy.log"));
        Assert.Contains("Another copy of Lexigrove is running on the data folder " + Path.Combine(first.Folder, "data"), secondLog, StringComparison.Ordinal);
        Assert.DoesNotContain("Player data folder", secondLog, StringComparison.Ordinal);
        Assert.DoesNotContain("Another copy", first.Log, StringComparison.Ordinal);

        // The first copy plays on, and what it solved is what the data holds.
        first.CloseWindow();
        Assert.Equal(0, first.WaitForExit());
        // Solving level 0 unlocks level 1. The value is read after the first copy has exited, so
        // its closing save is included.
        Assert.Equal(1, StoredInt(first, PrefKeys.UNLOCKED_LEVEL));
    }

    /// <summary>An enciphered int from the game's file, read with the built-in salt.</summary>
    static int StoredInt(GameUnderTest game, string key)
    {
        var values = JsonNode.Parse(File.ReadAllText(Path.Combine(game.Folder, "data", "preferences.json")))!["values"]!;
        // The password is made from the key as well as the salt, so the key that finds the value
        // must also decipher it; a failure stops the test before the parse.
        Assert.True(PrefsCipher.TryDecipher(values[key]!.GetValue<string>(), PrefsCipher.Password(key, new GameSettings().Preferences.Salt), out var text));
        return int.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
    }

    [RealWindowFact]
    public void A_closed_terminal_or_a_quit_signal_ends_the_game_with_its_final_save()
    {
        // A process gets SIGHUP when its terminal closes and SIGQUIT from the terminal's quit key.
        const int SIGHUP = 1, SIGQUIT = 3;
        using var screen = new XvfbScreen();
        foreach (var signal in new[] { SIGHUP, SIGQUIT })
        {
            using var game = new GameUnderTest(screen);
            game.WaitForMap(m => m.Scene == SceneIndex.Home, "the home scene");

            game.Terminate(signal);

            // Unhandled, either signal would kill the process, so exit code 0 shows that the game
            // caught it and shut down by itself.
            Assert.Equal(0, game.WaitForExit());
            Assert.Contains("Asked to stop", game.Log, StringComparison.Ordinal);
            Assert.Contains("Lexigrove ended with exit code 0", game.Log, StringComparison.Ordinal);
        }
    }
}

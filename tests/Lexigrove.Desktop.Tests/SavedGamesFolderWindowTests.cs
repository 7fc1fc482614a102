using Lexigrove.Desktop.Tests.Support;
using Lexigrove.Game.Cloud;
using static Lexigrove.Desktop.Tests.Support.WindowPlayer;

namespace Lexigrove.Desktop.Tests;

/// <summary>
/// Two game programs, each with a data folder of its own, on one saved-games folder (as a file-sync tool would keep
/// it on two computers): the first signs in by its sign-in button as a new profile and solves the first level; the
/// second picks that profile in its sign-in dialog and gets the progress.
/// </summary>
public sealed class SavedGamesFolderWindowTests
{
    [RealWindowFact]
    public void Progress_made_in_one_program_reaches_the_other_through_the_shared_folder()
    {
        var folder = Directory.CreateTempSubdirectory("lexigrove-saved-games-window-").FullName;
        try
        {
            var settings = new Dictionary<string, string>
            {
                ["GameServices__SavedGamesFolder"] = folder,
                ["GameServices__SignInOnStart"] = "true",
            };
            var (answers, wheel) = FirstLook(0, 0, 0);
            using var screen = new XvfbScreen();
            using (var first = GameUnderTest.WithSettings(screen, settings))
            {
                var dialog = WaitForDialog(first);
                first.Focus();
                screen.Run("xdotool", ["type", "--delay", "120", "Mira"]);
                first.Click(dialog, SignInContent.SignInButtonName);
                first.WaitForLog("[GooglePlayLoadGame : ] fetched");
                first.WaitForMap(m => m.Buttons.All(b => b.Name != SignInContent.SignInButtonName), "the sign-in dialog gone");
                WinFirstLevelAndQuitSynced(first, answers, wheel);
            }

            using var second = GameUnderTest.WithSettings(screen, settings);
            var offer = WaitForDialog(second);
            second.Click(offer, SignInContent.ProfileButtonPrefix + "Mira");
            // The first program's unlocked level arrives in the fetched document, and is merged.
            second.WaitForLog("\"" + TamblinAsset.Script.Git_Progress.JsonKeys.LevelKey + "\":1");
            second.WaitForLog("Merging");
            second.CloseWindow();
            Assert.Equal(0, second.WaitForExit());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static AutomationSnapshot WaitForDialog(GameUnderTest game)
    {
        var map = PressSignIn(game, SignInContent.NotNowButtonName);
        Thread.Sleep(800);
        return map;
    }
}

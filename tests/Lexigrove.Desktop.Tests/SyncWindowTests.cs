using Lexigrove.Desktop.Tests.Support;
using Lexigrove.Game.Cloud;
using Lexigrove.Sync.Hosting;
using static Lexigrove.Desktop.Tests.Support.WindowPlayer;

namespace Lexigrove.Desktop.Tests;

/// <summary>
/// Two game programs, each with a data folder of its own, against one running sync server: the first creates an
/// account by typing into the sign-in dialog and solves the first level; the second signs in to it and gets that
/// progress.
/// </summary>
public sealed class SyncWindowTests
{
    const string Password = "lantern-seven";

    [RealWindowFact]
    public async Task Progress_made_in_one_program_reaches_the_other_through_the_server()
    {
        var folder = Directory.CreateTempSubdirectory("lexigrove-sync-window-").FullName;
        var server = SyncApp.Build(["--Urls=http://127.0.0.1:0", "--Sync:SqlitePath=" + Path.Combine(folder, "sync.db"), "--Logging:LogLevel:Default=Warning"]);
        await server.StartAsync();
        try
        {
            var settings = new Dictionary<string, string>
            {
                ["GameServices__SyncServerAddress"] = server.Urls.First() + "/",
                ["GameServices__SignInOnStart"] = "true",
            };
            var (answers, wheel) = FirstLook(0, 0, 0);
            using var screen = new XvfbScreen();
            using (var first = GameUnderTest.WithSettings(screen, settings))
            {
                SignIn(first, screen, AccountSignInContent.CreateAccountButtonName);
                WinFirstLevelAndQuitSynced(first, answers, wheel);
            }

            using var second = GameUnderTest.WithSettings(screen, settings);
            SignIn(second, screen, SignInContent.SignInButtonName);
            // The first program's unlocked level arrives in the fetched document, and is merged.
            second.WaitForLog("\"" + TamblinAsset.Script.Git_Progress.JsonKeys.LevelKey + "\":1");
            second.WaitForLog("Merging");
            Assert.DoesNotContain(Password, second.Log + second.Output, StringComparison.Ordinal);
            second.CloseWindow();
            Assert.Equal(0, second.WaitForExit());
        }
        finally
        {
            await server.StopAsync();
            await server.DisposeAsync();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The home screen's sign-in button brings the dialog with the name field focused: the name, Tab, the password, then a button.</summary>
    internal static void SignIn(GameUnderTest game, XvfbScreen screen, string button)
    {
        var map = PressSignIn(game, AccountSignInContent.CreateAccountButtonName);
        Thread.Sleep(800);
        game.Focus();
        screen.Run("xdotool", ["type", "--delay", "120", "Mira"]);
        screen.Run("xdotool", ["sleep", "0.2", "keydown", "Tab", "sleep", "0.15", "keyup", "Tab", "sleep", "0.2"]);
        screen.Run("xdotool", ["type", "--delay", "120", Password]);
        game.Click(map, button);
        game.WaitForLog("Sync server: signed in as Mira");
        game.WaitForMap(m => m.Buttons.All(b => b.Name != AccountSignInContent.CreateAccountButtonName), "the sign-in dialog gone");
    }
}

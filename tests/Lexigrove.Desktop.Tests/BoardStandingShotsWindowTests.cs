using System.Globalization;
using Lexigrove.Desktop.Tests.Support;
using Lexigrove.Game.Cloud;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Levels;
using Lexigrove.Game.Scenes;
using Lexigrove.Platform.GameServices;
using Lexigrove.Platform.GameServices.Sync;
using Lexigrove.Sync.Contracts;
using Lexigrove.Sync.Hosting;
using static Lexigrove.Desktop.Tests.Support.WindowPlayer;

namespace Lexigrove.Desktop.Tests;

/// <summary>The boards as a signed-in player sees them in the daily win and the ranks dialog, photographed.</summary>
public sealed class BoardStandingShotsWindowTests
{
    /// <summary>
    /// Opt-in (LEXIGROVE_STANDING_SHOTS=folder): two players who show their names have solved today's puzzle and a few
    /// levels; the player signs in, solves today's puzzle (its win, with the day's board), then a level, and opens the
    /// ranks, in a portrait and a wide window.
    /// </summary>
    [ShotsTheory("LEXIGROVE_STANDING_SHOTS")]
    [InlineData("720x1280")]
    [InlineData("1280x720")]
    public async Task The_ranks_with_the_boards_are_photographed_for_a_person_to_look_at(string window)
    {
        var shots = ShotsTheoryAttribute.Folder("LEXIGROVE_STANDING_SHOTS");
        var folder = Directory.CreateTempSubdirectory("lexigrove-standing-").FullName;
        var server = SyncApp.Build(["--Urls=http://127.0.0.1:0", "--Sync:SqlitePath=" + Path.Combine(folder, "sync.db"), "--Logging:LogLevel:Default=Warning"]);
        await server.StartAsync();
        try
        {
            var address = new Uri(server.Urls.First() + "/");
            var today = DateOnly.FromDateTime(DateTime.Now);
            await PlayerAsync(address, "Tomas", today, 58, 0, levels: 5);
            await PlayerAsync(address, "Ines", today, 72, 1, levels: 3);
            using (var mira = await AccountAsync(address, "Mira")) { }

            using var screen = new XvfbScreen(1440, 1440);
            var settings = new Dictionary<string, string> { ["GameServices__SyncServerAddress"] = address.AbsoluteUri, ["GameServices__SignInOnStart"] = "true" };
            using var first = GameUnderTest.WithSettings(screen, settings, "--window", window);
            first.WaitForMap(m => m.Scene == SceneIndex.Home, "the home scene");
            first.CloseWindow();
            first.WaitForExit();
            // A player with three levels won: home has the daily card.
            new StoredProgress(Path.Combine(first.Folder, "data")).SetUnlocked(0, 0, 3);

            using var game = GameUnderTest.Relaunch(first, settings);
            SyncWindowTests.SignIn(game, screen, SignInContent.SignInButtonName);
            ClickUntil(game, DailyCard.CardName, SceneIndex.Play);
            var record = DailyLevels.For(today)!;
            var play = WaitForWheel(game, record.word.Length);
            // A board takes no result quicker than a person reads the letters.
            Thread.Sleep(TimeSpan.FromSeconds(SyncLimits.MinDailySeconds + 1));
            DragAnswers(game, play, LevelWords.Split(record.answers).ConvertAll(a => a.ToUpperInvariant()), WheelOf(game, record.word.Length));
            game.WaitForLog("Boards: sent the daily result");
            // The board is read again once the result is there; a moment for its answer.
            Thread.Sleep(1500);
            RewardShotsWindowTests.Photograph(game, screen, DailyWinContent.ShareButtonName, shots, "daily-win-board-" + window + ".png");
            ClickUntil(game, DailyWinContent.HomeButtonName, SceneIndex.Home);

            var (answers, wheel) = FirstLook(0, 0, 3);
            SolveLevelWindowTests.OpenFirstLevel(game);
            DragAnswers(game, WaitForWheel(game, wheel.Length), answers, wheel);
            game.WaitForLog("Boards: sent a level solved this week");
            game.WaitForMap(m => m.Buttons.Any(b => b.Name == WinContent.LeaderboardButtonName), "the win dialog");
            ClickAway(game, WinContent.LeaderboardButtonName);
            // The boards stand under the player's own standing: the wheel brings them up over the list.
            var ranks = game.WaitForMap(m => m.Buttons.Any(b => b.Name == StatsContent.CloseButtonName), "Ranks");
            game.Focus();
            screen.Run("xdotool", ["mousemove", (ranks.WindowX + ranks.WindowWidth / 2).ToString(CultureInfo.InvariantCulture),
                (ranks.WindowY + ranks.WindowHeight / 2).ToString(CultureInfo.InvariantCulture), "click", "--repeat", "12", "--delay", "30", "5"]);
            Thread.Sleep(1500);
            RewardShotsWindowTests.Photograph(game, screen, StatsContent.CloseButtonName, shots, "ranks-boards-" + window + ".png");
            game.CloseWindow();
            Assert.Equal(0, game.WaitForExit());
        }
        finally
        {
            await server.StopAsync();
            await server.DisposeAsync();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    static async Task PlayerAsync(Uri address, string name, DateOnly today, int seconds, int hints, int levels)
    {
        using var player = await AccountAsync(address, name);
        Assert.True((await player.SetBoardSettingsAsync(new BoardSettings(true))).IsSuccess);
        Assert.True((await player.SubmitDailyAsync(today, new DailyResult(seconds, hints))).IsSuccess);
        for (var level = 0; level < levels; level++) Assert.True((await player.SubmitLevelAsync(new LevelSolved(0, 0, level))).IsSuccess);
    }

    static async Task<SyncServerGameServices> AccountAsync(Uri address, string name)
    {
        var client = new SyncServerGameServices(address, new MemorySessionStore(), TimeSpan.FromSeconds(10));
        client.Configure(new GameServicesConfiguration());
        Assert.True((await client.AuthenticateAsync(new SignInCredentials(name, "lantern-seven", CreateAccount: true))).IsSuccess);
        return client;
    }
}

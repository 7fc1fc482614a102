/*
 * Follows results from LeaderboardOutbox in a launched game to the boards of a sync server, where
 * a client signed in to the same account reads what arrived. A result stays in Pending while the
 * player is signed out or the server is down, and leaves it once it is sent or refused. BoardGames
 * holds the server, the accounts and the game folders, and is started anew for each test. Waits on
 * the game's clock make retries due, while LocalSyncServer.Answered waits for the server's reply.
 */
using Lexigrove.Game.Cloud;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Progress;
using Lexigrove.Sync.Contracts;
using Lexigrove.Tests.Completion;

namespace Lexigrove.Tests.Cloud;

/// <summary>Results and levels on their way to the boards of a running sync server: kept while they cannot go, sent once.</summary>
public class LeaderboardSendingTests : IAsyncLifetime
{
    /// <summary>
    /// Read once, so that recording a solve, filling the outbox and asking for the board all mean
    /// the same day.
    /// </summary>
    static readonly DateOnly today = BoardGames.Today;
    /// <summary>
    /// Set in InitializeAsync, which xUnit awaits before each test, so test bodies never see the
    /// null.
    /// </summary>
    BoardGames boards = null!;
    LocalSyncServer server = null!;

    public async Task InitializeAsync() => server = (boards = await BoardGames.StartAsync()).Server;

    /// <summary>
    /// The server belongs to boards and goes with it, so it is not disposed separately.
    /// </summary>
    public async Task DisposeAsync() => await boards.DisposeAsync();

    [Fact]
    public async Task A_result_kept_while_signed_out_survives_a_restart_and_is_sent_on_the_next_sign_in()
    {
        using var mira = await boards.AccountAsync("Mira");
        var folder = boards.NewFolder();
        using (var offline = boards.Launch(folder, signInOnStart: false))
        {
            // Today's puzzle waits to be sent; one of an earlier day, solved from the calendar, has no board to go to.
            Assert.True(DailyPlays.RecordSolve(today, 95.4, clockDay: today).FirstSolve);
            DailyPlays.RecordSolve(today.AddDays(-3), 40, clockDay: today);
            offline.Wait(30f);
            // The 95.4 s solve is kept as 95 whole seconds with no hints, and the solve of three
            // days ago is not in the list.
            Assert.Equal([new LeaderboardOutbox.Daily(today, 95, 0)], LeaderboardOutbox.Pending());
        }

        // Leaves a sign-in in the same folder, so the next launch finds both the kept result and
        // the account to send it with.
        await boards.KeepSignInAsync(folder, "Mira");
        using var next = boards.Launch(folder);
        Assert.True(LocalSyncServer.Answered(next, () => LeaderboardOutbox.Pending().Count == 0), string.Join(" | ", next.Log.Lines.TakeLast(5)));
        Assert.Equal(new DailyPlace(1, "Mira", 95, 0), (await mira.DailyBoardAsync(today)).Value!.You);
        Assert.True(next.Logged("Boards: sent the daily result of " + today.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture) + ", place 1"));
    }

    [Fact]
    public async Task While_the_server_is_down_a_result_waits_and_goes_when_it_is_back()
    {
        using var mira = await boards.AccountAsync("Mira");
        using var game = await boards.LaunchSignedInAsync("Mira");
        await server.StopAsync();

        // Added only after the server has stopped, so the first attempt is sure to fail and a
        // retry is planned.
        LeaderboardOutbox.AddDaily(today, 70, 0);
        Assert.True(LocalSyncServer.Answered(game, () => game.Logged("trying again in " + LeaderboardSender.FirstRetrySeconds + " s")));
        Assert.Single(LeaderboardOutbox.Pending());

        await server.StartAgainAsync();
        // Goes a second past the first retry interval, so an attempt is due with the server back
        // up; its answer is then awaited below.
        game.Wait(LeaderboardSender.FirstRetrySeconds + 1f);
        Assert.True(LocalSyncServer.Answered(game, () => LeaderboardOutbox.Pending().Count == 0));
        Assert.Equal(new DailyPlace(1, "Mira", 70, 0), (await mira.DailyBoardAsync(today)).Value!.You);
    }

    [Fact]
    public async Task A_result_the_server_refuses_is_dropped_and_one_sent_from_two_computers_counts_once()
    {
        using var mira = await boards.AccountAsync("Mira");
        // Sent by the bare client, as if from another computer. This 60 s result must stand when
        // the game sends its 80 s for the same day.
        Assert.True((await mira.SubmitDailyAsync(today, new DailyResult(60, 0))).IsSuccess);
        using var game = await boards.LaunchSignedInAsync("Mira");

        // Faster than anyone reads the letters: the board refuses it.
        LeaderboardOutbox.AddDaily(today.AddDays(-1), SyncLimits.MinDailySeconds - 1, 0);
        LeaderboardOutbox.AddDaily(today, 80, 0);
        // Both entries leave the outbox, though for different reasons: the first is refused, the
        // second is answered with the result already on the board.
        Assert.True(LocalSyncServer.Answered(game, () => LeaderboardOutbox.Pending().Count == 0));
        // Waits out the longest retry interval, so that a refused result still being tried would
        // log a second refusal and fail the count below.
        game.Wait(LeaderboardSender.LastRetrySeconds);

        Assert.Single(game.Log.Lines, l => l.Contains("the server refused", StringComparison.Ordinal));
        Assert.True(game.Logged("sent before: the first result stands, place 1"));
        Assert.Equal(new DailyPlace(1, "Mira", 60, 0), (await mira.DailyBoardAsync(today)).Value!.You);
        Assert.Null((await mira.DailyBoardAsync(today.AddDays(-1))).Value!.You);
    }

    [Fact]
    public async Task A_level_solved_counts_on_the_weekly_board_and_the_name_setting_follows_the_account()
    {
        using var mira = await boards.AccountAsync("Mira");
        using (var game = await boards.LaunchSignedInAsync("Mira"))
        {
            game.Goto(SceneIndex.Play);
            Playing.SolveDirectly(game);
            Playing.WaitForWin(game);
            // The win dialog's Ranks, where the boards are, holds the switch: under the boards, past the player's own figures.
            game.Tap(Game.Dialogs.WinContent.LeaderboardButtonName);
            game.Wait(1f);
            // Position 0 is the bottom of the list; the switch has to be scrolled into view before
            // it can be tapped.
            game.FindObject(Game.Dialogs.StatsContent.ListName).GetComponent<Platform.UI.ScrollRect>()!.VerticalNormalizedPosition = 0f;
            game.Wait(0.5f);
            game.Tap(LeaderboardStandingView.ShowNameToggleName);
            // Waits until the level and the name setting have gone, because the game is disposed
            // right after this and the server is asked next.
            Assert.True(LocalSyncServer.Answered(game, () => LeaderboardOutbox.Pending().Count == 0));
        }
        Assert.Equal(new WeeklyPlace(1, "Mira", 1), (await mira.WeeklyBoardAsync()).Value!.You);
        Assert.True((await mira.BoardSettingsAsync()).Value!.ShowName);

        using var other = await boards.LaunchSignedInAsync("Mira");
        // The setting comes from the server some time after the sign-in, so it is waited for and
        // not read at once.
        Assert.True(LocalSyncServer.Answered(other, () => StoredSettings.IsOn(PrefKeys.LEADERBOARD_SHOW_NAME)));
        // Taking over the account's setting must not count as a change by the player, which would
        // be queued and sent back.
        Assert.Empty(LeaderboardOutbox.Pending());
        Game.Dialogs.DialogController.instance!.ShowDialog(Game.Dialogs.DialogType.Settings, Game.Dialogs.DialogShow.REPLACE_CURRENT);
        other.Wait(1f);
        // The suffix tells the switch in the settings from the one under the boards, which shares
        // the rest of its name.
        var inSettings = other.FindObject(LeaderboardStandingView.ShowNameToggleName + LeaderboardStandingView.SettingsSuffix).GetComponent<Game.Buttons.ButtonStoredSwitch>()!;
        Assert.True(inSettings.IsOn);
    }
}

/*
 * Checks what LeaderboardStanding tells the player about the daily and weekly boards, by running
 * the whole game against a sync server that really answers. Each test prepares accounts and a game
 * through BoardGames, then opens a dialog with OpenRanks or SolveDaily and reads the texts of the
 * standings those return. Whatever needs the server's reply is awaited with
 * LocalSyncServer.Answered, while lines known without it are asserted straight away. Results reach
 * a board either by an account submitting them directly or by way of the static LeaderboardOutbox,
 * so it matters whether one is queued before or after a dialog opens. The two theories at the end
 * check the place and time formats without a game.
 */
using Lexigrove.Game.Cloud;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Progress;
using Lexigrove.Sync.Contracts;

namespace Lexigrove.Tests.Cloud;

/// <summary>Where the player stands on the boards, as the Ranks dialog shows it: online, signed out and offline.</summary>
public class LeaderboardStandingTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit makes a new instance for each test and awaits InitializeAsync before the test body, so
    /// this is set by the time a test reads it and no boards carry over from one test to the next.
    /// </summary>
    BoardGames boards = null!;

    public async Task InitializeAsync() => boards = await BoardGames.StartAsync();

    public async Task DisposeAsync() => await boards.DisposeAsync();

    [Fact]
    public async Task Signed_in_the_ranks_show_the_players_place_and_the_names_shown_on_top()
    {
        using var tomas = await boards.AccountAsync("Tomas");
        // Tomas agrees to have his name shown, which is why the rows can name him. Mira never
        // does, so her row must read "You" for another reason than this setting.
        Assert.True((await tomas.SetBoardSettingsAsync(new BoardSettings(true))).IsSuccess);
        Assert.True((await tomas.SubmitDailyAsync(BoardGames.Today, new DailyResult(58, 0))).IsSuccess);
        foreach (var level in new[] { new LevelSolved(0, 0, 0), new LevelSolved(0, 0, 1) }) Assert.True((await tomas.SubmitLevelAsync(level)).IsSuccess);
        using var mira = await boards.AccountAsync("Mira");
        using var game = await boards.LaunchSignedInAsync("Mira");

        // The result is only queued; the test never submits it for Mira. Her 95 seconds are slower
        // than Tomas's 58, which makes her 2nd, and they read as 1:35.
        LeaderboardOutbox.AddDaily(BoardGames.Today, 95, 1);
        var (daily, weekly) = OpenRanks(game);

        // Arguments are evaluated in order, so the message is read after the wait has ended and a
        // failure shows the text the board was left with.
        Assert.True(LocalSyncServer.Answered(game, () => daily.standing.Value == "You: 2nd · 1:35 · 1 hint"), daily.standing.Value);
        // Mira's name is not listed, but her own row is there for her, where her rank puts it.
        Assert.Equal([("1.  Tomas", "0:58"), ("2.  You", "1:35")], Rows(daily));
        Assert.True(LocalSyncServer.Answered(game, () => weekly.standing.Value == LeaderboardStanding.NoLevelsYetLine), weekly.standing.Value);
        // A row with no player stays in the list with empty texts, so the weekly board still gives
        // two rows here although only Tomas has solved levels.
        Assert.Equal([("1.  Tomas", "2 levels"), ("", "")], Rows(weekly));

        // The server goes down: the next look says so, and names no one; a level solved meanwhile waits.
        await boards.Server.StopAsync();
        // Queued only after the server has stopped, so it cannot be delivered and the weekly line
        // must speak of levels sent later. Nothing new waits for the daily board, which just says
        // it is offline.
        LeaderboardOutbox.AddLevel(BoardGames.Today, 0, 0, 2);
        (daily, weekly) = OpenRanks(game);
        // Both texts are compared as one pair, so the wait ends only on a frame where the two
        // boards are right together.
        Assert.True(LocalSyncServer.Answered(game, () => (daily.standing.Value, weekly.standing.Value) == (LeaderboardStanding.OfflineLine, LeaderboardStanding.LevelsLaterLine)),
            daily.standing.Value + " | " + weekly.standing.Value);
        Assert.All(Rows(daily).Concat(Rows(weekly)), row => Assert.Equal(("", ""), row));
    }

    [Fact]
    public void Signed_out_the_ranks_say_so_and_a_result_waiting_is_told_to_be_sent_later()
    {
        using var game = boards.Launch(boards.NewFolder(), signInOnStart: false);
        var (daily, weekly) = OpenRanks(game);
        Assert.Equal((LeaderboardStanding.SignedOutLine, LeaderboardStanding.SignedOutLine), (daily.standing.Value, weekly.standing.Value));
        Assert.All(Rows(daily).Concat(Rows(weekly)), row => Assert.Equal(("", ""), row));
        // The same sentence under both boards is said once, across them, and the dialog holds no room for the other.
        var shared = game.FindObject(LeaderboardStandingView.SharedStandingName);
        Assert.True(shared.ActiveInHierarchy);
        Assert.Equal(LeaderboardStanding.SignedOutLine, shared.GetComponent<Lexigrove.Platform.UI.Text>()!.Value);
        Assert.False(daily.standing.GameObject.ActiveInHierarchy || weekly.standing.GameObject.ActiveInHierarchy);
        // The rows fill the panel to within half a unit, so a hidden line that still took up space
        // would fail here.
        Assert.Equal(game.FindObject(DialogFrame.RowsName).RectTransform.Height, game.FindObject(DialogFrame.PanelName).RectTransform.Height, 0.5f);

        // Only a daily result is queued, so the daily line changes while the weekly one stays, and
        // the two no longer share a sentence.
        LeaderboardOutbox.AddDaily(BoardGames.Today, 95, 0);
        (daily, weekly) = OpenRanks(game);
        Assert.Equal((LeaderboardStanding.SignInToSendLine, LeaderboardStanding.SignedOutLine), (daily.standing.Value, weekly.standing.Value));
        // Different sentences: each board says its own.
        Assert.Null(game.Engine.Find(LeaderboardStandingView.SharedStandingName));
        Assert.True(daily.standing.GameObject.ActiveInHierarchy && weekly.standing.GameObject.ActiveInHierarchy);
        // Nothing waits on the board: the dialog closes as ever.
        game.Tap(StatsContent.CloseButtonName);
        game.Wait(1f);
        Assert.Null(DialogController.instance!.current);
    }

    [Fact]
    public async Task The_daily_win_shows_the_days_board_once_its_result_is_there_and_an_earlier_days_as_it_stands()
    {
        using var tomas = await boards.AccountAsync("Tomas");
        Assert.True((await tomas.SetBoardSettingsAsync(new BoardSettings(true))).IsSuccess);
        // The longest time the service's limits allow, shown below as 23:59:59, so Mira's solve
        // comes first however long the tracing takes.
        Assert.True((await tomas.SubmitDailyAsync(BoardGames.Today, new DailyResult(SyncLimits.MaxDailySeconds, 3))).IsSuccess);
        using var mira = await boards.AccountAsync("Mira");
        using var game = await boards.LaunchSignedInAsync("Mira");

        var daily = SolveDaily(game, BoardGames.Today);
        Assert.Equal("Today's board", daily.title.Value);
        Assert.True(LocalSyncServer.Answered(game, () => daily.standing.Value.StartsWith("You: 1st · ", StringComparison.Ordinal)), daily.standing.Value);
        // Mira's time depends on the run, so her row's time is compared with itself: only the
        // names, their order and Tomas's time are really checked. The third row is empty.
        Assert.Equal([("1.  You", Rows(daily)[0].Item2), ("2.  Tomas", "23:59:59"), ("", "")], Rows(daily));
        Assert.NotNull(game.FindObject(LeaderboardStandingView.ShowNameToggleName));

        // A day before yesterday, from the calendar: no board takes it, and the dialog shows that day's as it is.
        game.Tap(DailyWinContent.HomeButtonName);
        game.Wait(1f);
        daily = SolveDaily(game, BoardGames.Today.AddDays(-2));
        Assert.StartsWith("Board of ", daily.title.Value, StringComparison.Ordinal);
        Assert.True(LocalSyncServer.Answered(game, () => daily.standing.Value == LeaderboardStanding.NoneYetLine), daily.standing.Value);
        // The solve of the earlier day must not even be queued, or it would wait for a board that
        // takes no such result.
        Assert.Empty(LeaderboardOutbox.Pending());
    }

    [Fact]
    public async Task Signing_in_while_the_daily_win_is_up_brings_the_board_and_the_name_switch_and_the_dialog_grows_to_hold_them()
    {
        using var mira = await boards.AccountAsync("Mira");
        var folder = boards.NewFolder();
        // Keeps Mira's sign-in in the folder before the game starts on it, so the later automatic
        // sign-in can go through without asking for a password.
        await boards.KeepSignInAsync(folder, "Mira");
        using var game = boards.Launch(folder, signInOnStart: false);
        var daily = SolveDaily(game, BoardGames.Today);
        var panel = game.FindObject(DialogFrame.PanelName).RectTransform;
        // Measured before the sign-in, while the board is still folded away; the last assertion
        // needs this smaller height to compare with.
        var folded = panel.Height;
        Assert.False(daily.nameSwitch!.ActiveInHierarchy);

        // The sign-in that was put off at start goes ahead now, under the dialog.
        GooglePlayGameSigninSignOut.GooglePlayGameSignInSignOutStatus = SignInSignOutStatus.SignInWillBeStarted;
        GooglePlayGameButton.RequestAutoSignIn();
        Assert.True(LocalSyncServer.Answered(game, () => daily.standing.Value.StartsWith("You: 1st", StringComparison.Ordinal)), daily.standing.Value);
        Assert.True(daily.nameSwitch.ActiveInHierarchy);
        // Mira is alone on this board, yet the rows without a player must be active too, since the
        // unfolded board keeps their place.
        Assert.All(daily.rows, row => Assert.True(row.Who.GameObject.ActiveInHierarchy));
        Assert.Equal(game.FindObject(DialogFrame.RowsName).RectTransform.Height, panel.Height, 0.5f);
        Assert.True(panel.Height > folded, $"The panel stayed {panel.Height:0} tall with the board unfolded.");
    }

    [Fact]
    public async Task Signed_out_the_daily_win_offers_a_sign_in_under_its_line_that_brings_the_board_and_goes()
    {
        using var mira = await boards.AccountAsync("Mira");
        var folder = boards.NewFolder();
        await boards.KeepSignInAsync(folder, "Mira");
        using var game = boards.Launch(folder, signInOnStart: false);
        // The player signed out earlier in the run.
        GooglePlayGameSigninSignOut.GooglePlayGameSignInSignOutStatus = SignInSignOutStatus.SignOutSuccessFul;
        var daily = SolveDaily(game, BoardGames.Today);
        var panel = game.FindObject(DialogFrame.PanelName).RectTransform;
        var rows = game.FindObject(DialogFrame.RowsName).RectTransform;
        // The solve was made while signed out, so its result is waiting and the line offers to
        // send it.
        Assert.Equal(LeaderboardStanding.SignInToSendLine, daily.standing.Value);
        var signIn = game.FindObject(LeaderboardStandingView.SignInButtonName);
        Assert.True(signIn.GetComponent<GooglePlayGameButton>()!.RectTransform.Height > 0);
        Assert.Equal(rows.Height, panel.Height, 0.5f);

        // The button starts a sign-in as the home screen's does: the player is asked.
        game.Tap(LeaderboardStandingView.SignInButtonName);
        Assert.True(LocalSyncServer.Answered(game, () => CloudGame.SignInDialogShowing(game)), "The sign-in button asked nothing.");
        var dialog = (AccountSignInDialog)CloudGame.WaitForSignInDialog(game);
        // The name comes from the sign-in kept in the folder; only the password is left to type.
        Assert.Equal("Mira", dialog.nameField!.Value);
        game.Tap(dialog.passwordField!.GameObject);
        game.Host.Type(BoardGames.Password);
        game.PressKey(Lexigrove.Platform.Input.Key.Enter);
        // This is the same standing that was read before the sign-in, so the open dialog has to
        // update itself rather than be opened again.
        Assert.True(LocalSyncServer.Answered(game, () => daily.standing.Value.StartsWith("You: 1st", StringComparison.Ordinal)), daily.standing.Value);
        Assert.Null(game.Engine.Find(LeaderboardStandingView.SignInButtonName));
        Assert.Equal(rows.Height, panel.Height, 0.5f);
    }

    [Fact]
    public void With_no_game_services_to_sign_in_to_the_daily_win_offers_no_sign_in()
    {
        // As when the sync server's address is refused: no saved games at all.
        using var game = boards.Launch(boards.NewFolder(), signInOnStart: false);
        // Installed after the launch and before the solve, so that the win dialog comes up with
        // the inactive services already in place.
        Lexigrove.Platform.GameServices.GameServicesClient.Install(new Lexigrove.Platform.GameServices.InactiveGameServices());
        var daily = SolveDaily(game, BoardGames.Today);
        Assert.Equal(LeaderboardStanding.SignInToSendLine, daily.standing.Value);
        Assert.Null(game.Engine.Find(LeaderboardStandingView.SignInButtonName));
        Assert.Equal(game.FindObject(DialogFrame.RowsName).RectTransform.Height, game.FindObject(DialogFrame.PanelName).RectTransform.Height, 0.5f);
    }

    /// <summary>
    /// Plays the date's puzzle through to its win dialog and returns the board on it. The component
    /// is live: callers keep it and read its texts again as answers arrive. The waits run on the
    /// game's manual clock, so they cost little real time.
    /// </summary>
    static LeaderboardStanding SolveDaily(GameHost game, DateOnly date)
    {
        // Set before the Play scene is entered, so that the scene opens on this date's puzzle.
        DailyInPlay.date = date;
        game.Goto(Game.Flow.SceneIndex.Play);
        // A board takes no result faster than a person could solve.
        game.Wait(SyncLimits.MinDailySeconds + 10f);
        game.SolveByTracing();
        Assert.True(game.WaitUntil(() => DialogController.instance?.current is DailyWinDialog, 5f), "No daily win came up.");
        game.Wait(0.5f);
        return game.FindObject(LeaderboardStandingView.DailyName).GetComponent<LeaderboardStanding>()!;
    }

    /// <summary>
    /// The last digit picks the ending, except where the last two are 11, 12 or 13: 21 gives 21st
    /// and 102 gives 102nd, but 111 ends in 11 and gives 111th.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(102, "102nd")]
    [InlineData(111, "111th")]
    public void Places_read_as_ordinals(long rank, string place) => Assert.Equal(place, LeaderboardStanding.Place(rank));

    /// <summary>
    /// Hours appear only from 3600 seconds on, and minutes are padded only after an hour: 3725 is
    /// 3600 + 2 × 60 + 5, so 1:02:05, while 95 is 1:35.
    /// </summary>
    [Theory]
    [InlineData(5, "0:05")]
    [InlineData(95, "1:35")]
    [InlineData(3599, "59:59")]
    [InlineData(3725, "1:02:05")]
    public void Times_read_as_minutes_and_seconds(int seconds, string time) => Assert.Equal(time, LeaderboardStanding.Time(seconds));

    /// <summary>
    /// Opens the ranks in place of whatever dialog is up and returns both boards. Callers take the
    /// pair again after each opening, so that they read the dialog now showing.
    /// </summary>
    static (LeaderboardStanding Daily, LeaderboardStanding Weekly) OpenRanks(GameHost game)
    {
        DialogController.instance!.ShowDialog(DialogType.PlayerStats, DialogShow.REPLACE_CURRENT);
        game.Wait(0.5f);
        return (game.FindObject(LeaderboardStandingView.DailyName).GetComponent<LeaderboardStanding>()!,
            game.FindObject(LeaderboardStandingView.WeeklyName).GetComponent<LeaderboardStanding>()!);
    }

    /// <summary>
    /// Gives the name and value text of each row in order, empty rows included, so expected lists
    /// must count those as well.
    /// </summary>
    static (string, string)[] Rows(LeaderboardStanding standing) => [.. standing.rows.Select(r => (r.Who.Value, r.Value.Value))];
}

/*
 * Runs the whole leave-and-return path in a started game: losing the focus stamps the time, fixes
 * the promised coins and sets the notifications, and regaining it pays what has come due. The
 * helpers build a stored board with a known number of hidden cells and move the wall clock to an
 * exact distance from the stamp. The tests then read the balance, the stored board, the toast, the
 * banner and the pending notifications. LoseFocus has to come before ComeBackAfter, which reads
 * the stamp that leaving wrote.
 */
using System.Globalization;
using Brightwick;
using Lexigrove.Game.Engagement;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Notifications;

namespace Lexigrove.Tests.Engagement;

/// <summary>The player leaves the game (the window loses the focus or the game closes) and comes back later.</summary>
public sealed class TimeAwayTests
{
    static string[] Answers => Utils.Load(0, 0, 0)!.answers.Split('|');

    /// <summary>A board of the first level with only <paramref name="hidden"/> cells still hidden, in row order at the end.</summary>
    static string[] BoardWithHidden(int hidden)
    {
        // The countdown runs on across the answers, not afresh in each, so the hidden cells are
        // the last ones of the whole board. It depends on the cells being visited once and in
        // order, which the ToArray calls see to; going through the query a second time would find
        // the counter used up and hide everything.
        var cells = Answers.Sum(a => a.Length);
        var shown = cells - hidden;
        return Answers.Select(answer => new string(answer.Select(_ => shown-- > 0 ? '1' : '0').ToArray())).ToArray();
    }

    /// <summary>
    /// Lists cells row by row and left to right, the same order in which letters are given away, so
    /// Take and Skip on the result predict which cells are opened.
    /// </summary>
    static (int row, int column)[] HiddenCells(string[] board) =>
        board.SelectMany((row, r) => row.Select((c, col) => (c, r, col))).Where(x => x.c == '0').Select(x => (x.r, x.col)).ToArray();

    static void Away(GameHost game, double hours)
    {
        game.LoseFocus();
        ComeBackAfter(game, hours);
    }

    /// <summary>Returns to the game exactly <paramref name="hours"/> after it went out.</summary>
    static void ComeBackAfter(GameHost game, double hours)
    {
        // Counts from the stored stamp, in seconds, and subtracts the time already gone since
        // then. The gap is thus the asked number of hours however long the test has run, which the
        // cases right at a threshold, 96 against 96.01, rely on.
        game.Clock.MoveWallClock(TimeSpan.FromSeconds(CUtils.GetActionTime(PrefKeys.ACTION_OUT_GAME) + hours * 3600 - CUtils.GetCurrentTime()));
        game.GainFocus();
        game.Frames(2);
    }

    static string? ToastShown() => Toast.instance is { isShowing: true } toast ? toast.message.Value : null;

    /// <summary>
    /// The thresholds are 96, 168, 240, 360 and 720 hours and must be strictly passed: 96 pays
    /// nothing, 96.01 the first gift and 200 the first two. Whatever was paid is added up into a
    /// single toast, and the return leaves no notification pending.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(96, 0, false)]
    [InlineData(96.01, 1, true)]
    [InlineData(200, 2, true)]
    [InlineData(721, 5, true)]
    public void Coins_promised_by_the_reminders_are_paid_for_each_threshold_passed(double hours, int gifts, bool toast)
    {
        using var game = GameHost.Start(SceneIndex.Home);
        var before = CurrencyController.GetBalance();
        game.LoseFocus();
        // Read while away, after leaving has settled the amounts and before the return pays them.
        int[] promised = [Prefs.noti3Ruby, Prefs.noti4Ruby, Prefs.noti5Ruby, Prefs.noti6Ruby, Prefs.noti7Ruby];
        Assert.All(promised, n => Assert.InRange(n, 5, 7));
        ComeBackAfter(game, hours);

        var paid = promised.Take(gifts).Sum();
        Assert.Equal(before + paid, CurrencyController.GetBalance());
        Assert.Equal(toast ? string.Format(CultureInfo.InvariantCulture, ReminderPlan.GiftToast, paid) : null, ToastShown());
        Assert.Empty(LocalNotifications.Current.Pending);
    }

    /// <summary>
    /// These times stay below 96 hours, so no coins are due and neither balance nor toast may
    /// change. The promised letters are opened from the front of the hidden cells: after 50 hours
    /// the first two of five are shown and three remain.
    /// </summary>
    [Theory]
    [InlineData(30, 1)]
    [InlineData(50, 2)]
    [InlineData(23, 0)]
    public void Letters_promised_by_the_reminders_are_shown_on_the_stored_board(double hours, int letters)
    {
        using var game = GameHost.Start(SceneIndex.Home, prepare: () => Prefs.levelProgress = BoardWithHidden(5));
        var hiddenBefore = HiddenCells(Prefs.levelProgress);
        var coins = CurrencyController.GetBalance();
        Away(game, hours);

        Assert.Equal(hiddenBefore.Skip(letters), HiddenCells(Prefs.levelProgress));
        Assert.Equal(coins, CurrencyController.GetBalance());
        Assert.Null(ToastShown());
        var banner = NotificationAlert.instance!;
        Assert.Equal(letters > 0, banner.IsShowing && banner.anim!.GetBool(NotificationAlert.ShowBool));
        if (letters > 0) Assert.Equal(ReminderPlan.LettersUnlockedText(letters), banner.message!.Value);
    }

    [Fact]
    public void The_letter_reminders_name_the_first_two_hidden_letters_and_never_the_last_one()
    {
        using var game = GameHost.Start(SceneIndex.Home, prepare: () => Prefs.levelProgress = BoardWithHidden(3));
        game.LoseFocus();
        var hidden = HiddenCells(Prefs.levelProgress);
        var letters = LocalNotifications.Current.Pending.Where(n => n.Title == ReminderPlan.LetterTitle).Select(n => n.Text).ToArray();
        Assert.Equal(hidden.Take(2).Select(c => ReminderPlan.LetterText(char.ToUpperInvariant(Answers[c.row][c.column]))), letters);
        // Two letter reminders and the five coin reminders; the third hidden cell is the last one
        // and gets none.
        Assert.Equal(7, LocalNotifications.Current.Pending.Count);

        // Two hidden cells: only the first may be given away.
        Assert.Equal(HiddenCells(BoardWithHidden(2))[0], NotificationController.GetUnlockLetterIndex(BoardWithHidden(2), 0));
        Assert.Null(NotificationController.GetUnlockLetterIndex(BoardWithHidden(2), 1));
        Assert.Null(NotificationController.GetUnlockLetterIndex(BoardWithHidden(1), 0));
        Assert.Null(NotificationController.GetUnlockLetterIndex([], 0));
    }

    /// <summary>
    /// Leaves three times and still expects five reminders, so a round that failed to clear the
    /// earlier ones would show up as a larger count.
    /// </summary>
    [Fact]
    public void Without_a_stored_board_only_the_coin_reminders_are_set_and_going_out_again_replaces_them()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        game.LoseFocus();
        game.GainFocus();
        game.LoseFocus();
        game.GainFocus();
        game.LoseFocus();
        var pending = LocalNotifications.Current.Pending;
        Assert.Equal(5, pending.Count);
        Assert.All(pending, n => Assert.Equal(ReminderPlan.CoinTitle, n.Title));
        Assert.Equal([96.0, 168, 240, 360, 720], pending.Select(n => Math.Round((n.Due - game.Clock.Now).TotalHours)));
    }

    [Fact]
    public void Time_away_is_paid_once_even_when_the_game_was_killed_before_it_could_note_the_return()
    {
        using var first = GameHost.Start(SceneIndex.Home);
        first.LoseFocus();
        var promised = Prefs.noti3Ruby;
        var coins = CurrencyController.GetBalance();

        // The process dies in the background; 100 hours later the game starts, is killed again and starts once more.
        using var second = first.RestartAfterKill(TimeSpan.FromHours(100), SceneIndex.Home);
        second.Frames(2);
        Assert.Equal(coins + promised, CurrencyController.GetBalance());
        // The stamp must be gone as soon as the debt is paid. If it survived the kill, the third
        // start would see 101 hours away and pay the same coins again.
        Assert.False(CUtils.HasActionTime(PrefKeys.ACTION_OUT_GAME));

        using var third = second.RestartAfterKill(TimeSpan.FromHours(1), SceneIndex.Home);
        third.Frames(2);
        Assert.Equal(coins + promised, CurrencyController.GetBalance());
    }
}

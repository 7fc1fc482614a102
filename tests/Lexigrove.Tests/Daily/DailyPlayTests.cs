/*
 * Drives the play scene as a player would, by tapping, tracing and waiting, then reads the stored
 * plays, the coin balance and the win dialog. OpenDaily starts or restarts the game on a chosen
 * date, SolveByTracing finishes the board, and WaitForDailyWin hands back the dialog once it is
 * up. The date and the progress sit in statics such as DailyInPlay and Playing, so they are set
 * before the scene opens, and a later session in a test follows from the earlier host.
 */
using Lexigrove.Game.Daily;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Levels;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Social;
using Lexigrove.Tests.Completion;
using Lexigrove.Tests.Progress;

namespace Lexigrove.Tests.Daily;

/// <summary>The daily puzzle in the play scene: its level, its board kept apart from the levels', its time, hints, prize and Share.</summary>
public sealed class DailyPlayTests
{
    static readonly LevelPosition Position = new(0, 1, 4);

    /// <summary>
    /// The play scene on the daily puzzle of today (by the game's clock) or of a day before it, with a level of the
    /// worlds half played as the current and unlocked one.
    /// </summary>
    static GameHost OpenDaily(int daysBefore = 0, int coins = 10, Action? seed = null, GameHost? after = null)
    {
        // Handed to the host as its preparation, on a fresh start and on a restart alike. The date
        // is counted from the game's own day: with daysBefore 3 it is three days before
        // DailyDate.Today.
        void Prepare()
        {
            Playing.Unlock(Position);
            (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel) = (Position.World, Position.SubWorld, Position.Level);
            seed?.Invoke();
            DailyInPlay.date = DailyDate.Today.AddDays(-daysBefore);
        }
        // With a host given in after, coins is ignored: the balance and the half-played board are
        // written on a fresh start alone, so a restart carries over what the earlier session left.
        var game = after?.Restart(SceneIndex.Play, Prepare) ?? GameHost.Start(SceneIndex.Play, prepare: () =>
        {
            CurrencyController.SetBalance(coins);
            Prefs.levelProgress = ["1000", "00000"];
            Prepare();
        });
        game.Frame();
        return game;
    }

    static DateOnly Today(GameHost game) => DateOnly.FromDateTime(game.Clock.Now);

    /// <summary>
    /// Allows 5 seconds for the dialog to come up, then one more so that callers read its labels
    /// after it has had time to open.
    /// </summary>
    static DailyWinDialog WaitForDailyWin(GameHost game)
    {
        Assert.True(game.WaitUntil(() => DialogController.instance?.current is DailyWinDialog, 5f), "No daily win came up.");
        game.Wait(1f);
        return (DailyWinDialog)DialogController.instance!.current!;
    }

    static string Text(GameHost game, string name) => game.FindObject(name).GetComponent<Lexigrove.Platform.UI.Text>()!.Value;

    [Fact]
    public void The_daily_puzzle_plays_its_dates_level_leaves_the_worlds_alone_and_pays_its_first_solve_once()
    {
        var game = OpenDaily();
        var today = Today(game);
        var level = DailyLevels.For(today)!;
        Assert.Equal(level.answers, game.Find<MainController>().gameLevel!.answers);
        Assert.Equal(DailyDate.Title(today), game.Find<MainController>().levelNameText.Value);

        game.Tap(HintButton.ButtonName);
        game.Frame();
        game.SolveByTracing();
        var win = WaitForDailyWin(game);

        // Nothing of the worlds moved: the position, the level's board and its bonus words, its hints.
        Assert.Equal(Position, Playing.Unlocked);
        Assert.Equal(Position, Playing.Current);
        Assert.Equal(["1000", "00000"], Prefs.levelProgress);
        Assert.Empty(Prefs.GetExtraWords(Position.World, Position.SubWorld, Position.Level));
        Assert.Equal(0, Prefs.GetNumHint(Position.World, Position.SubWorld, Position.Level));
        var play = DailyPlays.Of(today);
        Assert.True(play is { Solved: true, OnItsDay: true, Hints: 1 });
        // The half-played board is kept by date, and a solve leaves none behind, so the next
        // opening of the date can be solved afresh.
        Assert.Empty(DailyBoard.Lines(today));
        // Coins(1) is 10, so the balance is the starting 10, less the cost of the one hint, plus
        // 10.
        Assert.Equal(10 - Const.HINT_COST + DailyPrize.Coins(1), CurrencyController.GetBalance());
        Assert.Equal("+" + DailyPrize.Coins(1), win.rewardText.Value);
        Assert.Equal("1", Text(game, DailyWinContent.HintsName));
        Assert.Equal("1 day", Text(game, DailyWinContent.StreakName));
        Assert.Equal(DailyDate.Duration(play.Seconds), Text(game, DailyWinContent.TimeName));
        Assert.NotNull(game.FindObject(DailyWinContent.BoardPlaceName));

        game.Tap(DailyWinContent.ShareButtonName);
        game.Frames(2);
        var copied = game.Engine.Services.Clipboard.GetText();
        Assert.Equal(DailyShare.Text(play, 1), copied);
        Assert.Contains(DailyDate.Full(today), copied, StringComparison.Ordinal);
        Assert.Contains("1 hint", copied, StringComparison.Ordinal);
        Assert.Contains("Streak: 1 day", copied, StringComparison.Ordinal);
        Assert.DoesNotContain(LevelWords.Split(level.answers), answer => copied.Contains(answer, StringComparison.OrdinalIgnoreCase));
        Assert.Equal(ShareMessage.CopiedToast, Lexigrove.Game.Shell.Toast.instance!.message.Value);

        // The same date again pays nothing and keeps its first solve.
        var balance = CurrencyController.GetBalance();
        game = OpenDaily(after: game);
        game.SolveByTracing();
        win = WaitForDailyWin(game);
        Assert.Equal(balance, CurrencyController.GetBalance());
        Assert.Equal(DailyWinDialog.SolvedBeforeText, win.rewardText.Value);
        // Plays compare by value, so the second run may neither add its seconds nor replace the 1
        // hint with its own 0.
        Assert.Equal(play, DailyPlays.Of(today));

        game.Tap(DailyWinContent.HomeButtonName);
        game.WaitForScene(SceneIndex.Home);
        Assert.Null(DailyInPlay.date);
        game.Dispose();
    }

    [Fact]
    public void The_time_counts_play_only_and_a_half_played_daily_resumes_its_board_and_its_time()
    {
        var game = OpenDaily();
        var today = Today(game);
        var answers = LevelWords.Split(game.Find<MainController>().gameLevel!.answers);
        game.Wait(20f);
        game.Spell(answers[0]);
        game.Wait(1f);
        // Paused for a minute, then away from the window for another: neither counts.
        game.Host.PressKey(Lexigrove.Platform.Input.Key.Escape);
        game.Wait(60f);
        DialogController.instance!.current!.Close();
        game.Wait(1f);
        game.LoseFocus();
        game.Wait(60f);
        game.GainFocus();
        game.Wait(5f);

        game = OpenDaily(after: game);
        var kept = DailyPlays.Of(today).Seconds;
        // The counted waits are 20 + 1 + 1 + 5 = 27 seconds, with a little room for spelling and
        // for the pause closing. Either uncounted minute would push the total past 80.
        Assert.InRange(kept, 26, 30);
        var lines = game.Find<WordRegion>().lines;
        Assert.True(lines.Find(l => string.Equals(l.answer, answers[0], StringComparison.OrdinalIgnoreCase))!.isShown);
        Assert.Contains(lines, l => !l.isShown);

        game.Wait(10f);
        foreach (var answer in answers.Skip(1)) game.Spell(answer);
        WaitForDailyWin(game);
        // The 10 seconds waited and the remaining words come on top of the kept time, so the count
        // goes on and does not restart from zero.
        Assert.InRange(DailyPlays.Of(today).Seconds, kept + 10, kept + 14);
        game.Dispose();
    }

    [Fact]
    public void A_streak_pays_two_coins_more_a_day_and_a_past_day_from_the_calendar_pays_the_first_days_prize()
    {
        // Yesterday, solved on its own day in 90 seconds without a hint. It goes in as the seed
        // because it must be stored before today's solve, which then makes a streak of 2 and pays
        // 12.
        static void Streak() => DailyPlays.Put(new DailyPlay(DailyDate.Today.AddDays(-1), true, true, 90, 0));
        var game = OpenDaily(coins: 0, seed: Streak);
        var date = Today(game);
        game.SolveByTracing();
        WaitForDailyWin(game);
        Assert.Equal(DailyPrize.Coins(2), CurrencyController.GetBalance());
        Assert.Equal("2 days", Text(game, DailyWinContent.StreakName));

        game = OpenDaily(daysBefore: 3, after: game);
        game.SolveByTracing();
        WaitForDailyWin(game);
        // The day three days back pays the base 10 whatever the streak, so the balance goes from
        // 12 to 22.
        Assert.Equal(DailyPrize.Coins(2) + DailyPrize.BaseCoins, CurrencyController.GetBalance());
        Assert.False(DailyPlays.Of(date.AddDays(-3)).OnItsDay);
        Assert.Equal("2 days", Text(game, DailyWinContent.StreakName));
        game.Dispose();
    }

    [Fact]
    public void A_solve_and_its_coins_reach_the_disk_in_one_frame_so_a_kill_after_it_neither_loses_nor_repeats_them()
    {
        var game = OpenDaily(coins: 0);
        var today = Today(game);
        game.SolveByTracing();
        // Waits for the round to hold its solve, not for the dialog, then gives it one frame in
        // which the coins must reach the disk. The default of -1 tells a balance that was not
        // written from one of 0.
        Assert.True(game.WaitUntil(() => game.Find<DailyRound>().solve != null, 2f));
        game.Frame();
        Assert.Equal(DailyPrize.Coins(1), DiskCopy.Of(game).GetInt(PrefKeys.CURRENCY, -1));

        // Killed before the win dialog showed the coins: the next launch has the date solved and paid, once.
        game = game.RestartAfterKill(TimeSpan.FromMinutes(1), SceneIndex.Play, () => DailyInPlay.date = today);
        game.Frame();
        Assert.True(DailyPlays.Of(today).Solved);
        Assert.Equal(DailyPrize.Coins(1), CurrencyController.GetBalance());
        // Solving the date again in the new launch must add nothing, which holds only if the solve
        // was stored along with its coins.
        game.SolveByTracing();
        WaitForDailyWin(game);
        Assert.Equal(DailyPrize.Coins(1), CurrencyController.GetBalance());
        game.Dispose();
    }

    /// <summary>
    /// From noon, 13 hours later is 01:00 on the next day, when a solve still counts for the day it
    /// was opened. 37 hours later is 01:00 on the day after that, an hour past the limit, so the
    /// solve is stored as a past day's.
    /// </summary>
    [Theory]
    [InlineData(13, true)]
    [InlineData(37, false)]
    public void A_puzzle_opened_on_its_day_and_finished_after_midnight_counts_by_the_end_of_the_next_day(int hoursLater, bool onItsDay)
    {
        // The host's clock starts at noon.
        var game = OpenDaily();
        var opened = Today(game);
        game.Clock.MoveWallClock(TimeSpan.FromHours(hoursLater));
        game.SolveByTracing();
        WaitForDailyWin(game);

        Assert.Equal(onItsDay, DailyPlays.Of(opened).OnItsDay);
        // Asked on the later day: after 13 hours the opened day is yesterday, so its streak of 1
        // still stands.
        Assert.Equal(onItsDay ? 1 : 0, DailyPlays.Streak(Today(game)));
        game.Dispose();
    }
}

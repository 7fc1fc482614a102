/*
 * Checks the daily puzzle's card on home, its month calendar, the daily figures in the ranks
 * dialog and the contrast of the card's colours. Most tests start a GameHost whose prepare step
 * sets the clock and stored plays before the first scene loads, then tap through scenes and read
 * the text or marks shown. Dates come from DailyDate.Today, which follows the host's manual clock,
 * so that clock must be moved before any play is seeded relative to today. The stored plays are
 * the shared state behind the streaks, ticks and best times.
 */
using Lexigrove.Game.Daily;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Levels;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Timing;
using Lexigrove.Platform.UI;
using Lexigrove.Tests.Completion;

namespace Lexigrove.Tests.Daily;

/// <summary>Home's daily card and the calendar of this month's daily puzzles.</summary>
public sealed class DailyHomeAndCalendarTests
{
    /// <summary>Home for a player who has won a level, on <paramref name="daysOn"/> days after the host's first date.</summary>
    static GameHost Home(int daysOn = 0, Action? seed = null, int scene = SceneIndex.Home) =>
        GameHost.Start(scene, prepare: () =>
        {
            ((ManualClock)GameClock.Current).MoveWallClock(TimeSpan.FromDays(daysOn));
            // With the stored position past the first level, home shows the daily card; a plain
            // start shows none, as the first test below checks.
            Playing.Unlock(new(0, 0, 3));
            // Runs after the clock has moved, so a seed that reads DailyDate.Today gets the
            // shifted date.
            seed?.Invoke();
        });

    /// <summary>
    /// Reads the text as displayed; the object must exist and carry a Text component.
    /// </summary>
    static string Line(GameHost game, string name) => game.FindObject(name).GetComponent<Text>()!.Value;

    [Fact]
    public void The_card_waits_for_the_first_win()
    {
        // Starts the host directly because the Home helper would unlock levels and bring the card
        // up.
        using var game = GameHost.Start(SceneIndex.Home);
        game.Frame();
        // The continue card being there shows that home was built, so the missing daily card below
        // is a real absence.
        Assert.NotNull(game.Engine.Find(ContinueCard.CardName));
        Assert.Null(game.Engine.Find(DailyCard.CardName));
    }

    [Fact]
    public void The_card_plays_todays_puzzle_and_comes_back_solved_with_a_streak_then_opens_the_calendar()
    {
        // Yesterday's puzzle, solved on its own day in 70 seconds, gives a streak of 1 before
        // today's is played. Solving today's then makes it 2.
        using var game = Home(seed: () => DailyPlays.Put(new DailyPlay(DailyDate.Today.AddDays(-1), true, true, 70, 0)));
        game.Frame();
        var today = DailyDate.Today;
        Assert.Equal(DailyDate.Title(today).ToUpperInvariant(), Line(game, DailyCard.DateLineName));
        Assert.Equal(DailyCardView.ToPlayText, Line(game, DailyCard.StateLineName));
        Assert.Equal("Streak: 1 day", Line(game, DailyCard.StreakLineName));

        game.Tap(DailyCard.CardName);
        game.WaitForScene(SceneIndex.Play);
        // Compares the answers on the board with those of today's daily level, so opening an
        // ordinary level would fail here.
        Assert.Equal(DailyLevels.For(today)!.answers, game.Find<MainController>().gameLevel!.answers);
        game.Wait(3f);
        game.SolveByTracing();
        Assert.True(game.WaitUntil(() => game.Engine.Find(Lexigrove.Game.Dialogs.DailyWinContent.HomeButtonName) != null, 5f));
        game.Wait(1f);
        game.Tap(Lexigrove.Game.Dialogs.DailyWinContent.HomeButtonName);
        game.WaitForScene(SceneIndex.Home);

        // The time taken depends on how long the host ran, so the expected text is built from the
        // stored seconds.
        Assert.Equal("Solved in " + DailyDate.Duration(DailyPlays.Of(today).Seconds), Line(game, DailyCard.StateLineName));
        Assert.Equal("Streak: 2 days", Line(game, DailyCard.StreakLineName));
        // The same card now leads to the calendar, where before the solve it led to the puzzle.
        game.Tap(DailyCard.CardName);
        game.WaitForScene(SceneIndex.Calendar);
    }

    [Fact]
    public void Coming_back_to_home_left_open_overnight_the_card_speaks_of_the_new_day()
    {
        using var game = Home();
        game.Frame();
        // Both dates are today, so the solve counts for the streak.
        DailyPlays.RecordSolve(DailyDate.Today, 60, DailyDate.Today);
        game.LoseFocus();
        // The date changes while the game is out of focus, so the card has to pick up the new day
        // when focus returns, without a scene load.
        game.Clock.MoveWallClock(TimeSpan.FromDays(1));
        game.GainFocus();
        game.Frame();

        Assert.Equal(DailyDate.Title(DailyDate.Today).ToUpperInvariant(), Line(game, DailyCard.DateLineName));
        Assert.Equal(DailyCardView.ToPlayText, Line(game, DailyCard.StateLineName));
        // Yesterday's solve still holds the streak at 1 although the new day's puzzle is unplayed.
        Assert.Equal("Streak: 1 day", Line(game, DailyCard.StreakLineName));
    }

    /// <summary>
    /// The first of the month decides the result, not the date passed in. 1 January 2027 is a
    /// Friday, so its grid starts four days earlier, on 28 December; 1 August 2027 is a Sunday, the
    /// longest step back, six days to 26 July. A month that begins on a Monday starts on its own
    /// first.
    /// </summary>
    public static TheoryData<string, string> GridStarts => new()
    {
        // a date, the Monday the month's grid starts on
        { "2026-06-10", "2026-06-01" },
        { "2027-01-03", "2026-12-28" },
        { "2027-02-28", "2027-02-01" },
        { "2027-03-31", "2027-03-01" },
        { "2027-08-01", "2027-07-26" },
    };

    [Theory]
    [MemberData(nameof(GridStarts))]
    public void The_grid_starts_on_the_monday_of_the_months_first_week(string date, string start) =>
        Assert.Equal(DateOnly.Parse(start, System.Globalization.CultureInfo.InvariantCulture),
            DailyCalendar.GridStart(DateOnly.Parse(date, System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void The_calendar_ticks_solved_days_rings_today_opens_past_days_and_locks_the_days_to_come()
    {
        // The host's first date is Monday 1 June 2026; nine days on is Wednesday the 10th.
        using var game = Home(daysOn: 9, scene: SceneIndex.Calendar, seed: () =>
        {
            // The clock is already nine days on, so the plays below fall on the 9th, 8th and 5th.
            var today = DailyDate.Today;
            DailyPlays.Put(new DailyPlay(today.AddDays(-1), true, true, 70, 0));
            DailyPlays.Put(new DailyPlay(today.AddDays(-2), true, true, 70, 0));
            // Solved, but not on its own day: it still earns a tick. The streak stays at 2, from
            // the 8th and 9th.
            DailyPlays.Put(new DailyPlay(today.AddDays(-5), true, false, 70, 0));
        });
        game.Frame();
        var calendar = game.Find<DailyCalendar>();
        Assert.Equal("June 2026", Line(game, CalendarScene.MonthName));
        Assert.Equal("Streak: 2 days  \u00B7  Longest: 2 days", Line(game, CalendarScene.StreakName));
        // Cells outside the month hold null, so counting the others gives June's 30 days.
        Assert.Equal(30, calendar.days.Count(d => d != null));
        // June 2026 begins on a Monday, so no blank cell comes before the 1st.
        Assert.Equal(new DateOnly(2026, 6, 1), calendar.days[0]);

        GameObject Day(int day) => game.FindObject(CalendarScene.DayName(day));
        bool Shows(int day, string part) => Day(day).Transform.Find(part)!.GameObject.ActiveSelf;
        // Covers a late solve (5), solves on the day (8, 9), a past day left unsolved (7), today
        // (10) and days to come (11, 30). Today is neither ticked nor locked, and it alone among
        // these has the ring.
        foreach (var (day, ticked, locked) in new[] { (5, true, false), (8, true, false), (9, true, false), (7, false, false), (10, false, false), (11, false, true), (30, false, true) })
        {
            Assert.Equal(ticked, Shows(day, CalendarScene.TickName));
            Assert.Equal(locked, Shows(day, LockMark.ObjectName));
            Assert.Equal(day == 10, Shows(day, CalendarScene.TodayRingName));
        }

        game.Tap(Day(11));
        game.Wait(1f);
        // A locked day leaves the calendar open and only raises a toast saying when it opens.
        Assert.Equal(SceneIndex.Calendar, game.ActiveScene);
        Assert.Equal(DailyCalendar.OpensOn(new DateOnly(2026, 6, 11)), Toast.instance!.message.Value);
        game.Tap(Day(7));
        game.WaitForScene(SceneIndex.Play);
        Assert.Equal(new DateOnly(2026, 6, 7), game.Find<DailyRound>().date);
        Assert.Equal(DailyLevels.For(new DateOnly(2026, 6, 7))!.answers, game.Find<MainController>().gameLevel!.answers);
        // Escape brings up the pause dialog, whose menu button leaves for home.
        game.Host.PressKey(Lexigrove.Platform.Input.Key.Escape);
        game.Wait(1f);
        game.Tap(Lexigrove.Game.Dialogs.PauseContent.MenuButtonName);
        game.WaitForScene(SceneIndex.Home);
        // Leaving the puzzle must clear the daily date in play.
        Assert.Null(DailyInPlay.date);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_calendars_back_button_sits_in_the_windows_corner_and_goes_home(int width, int height)
    {
        // The two sizes give a tall and a wide window.
        using var game = Home(scene: SceneIndex.Calendar);
        game.Host.Resize(width, height);
        game.Wait(0.5f);
        var back = Lexigrove.Tests.Layout.TextLayoutCheck.ScreenRect(game.Engine, game.FindObject(CalendarScene.BackButtonName).RectTransform);
        // Scales a 40-unit margin by window height over 1280: 30 pixels at 960 high, 22.5 at 720.
        var margin = 40f * height / 1280f;
        Assert.True(back.X >= 0 && back.X <= margin && back.Y >= 0 && back.Y <= margin, $"Back ({back.X:0}, {back.Y:0}) is not in the {width}x{height} window's corner.");
        game.Tap(CalendarScene.BackButtonName);
        game.WaitForScene(SceneIndex.Home);
    }

    /// <summary>Days from the host's first date (1 June 2026) to <paramref name="date"/>.</summary>
    static int DaysTo(DateOnly date) => date.DayNumber - new DateOnly(2026, 6, 1).DayNumber;

    [Fact]
    public void The_calendar_pages_back_to_the_first_daily_month_and_forward_to_this_one_earlier_days_playable()
    {
        var today = new DateOnly(2027, 3, 10);
        using var game = Home(daysOn: DaysTo(today), scene: SceneIndex.Calendar,
            seed: () => DailyPlays.Put(new DailyPlay(new DateOnly(2027, 1, 20), true, true, 70, 0)));
        game.Frame();
        // Confirms that the day count, 282 from 1 June 2026, put the clock on the intended date.
        Assert.Equal(today, DailyDate.Today);
        bool Shows(string name) => game.Engine.Find(name) != null;
        // Looked up once and read again after paging, so this relies on paging refilling the same
        // component.
        var calendar = game.Find<DailyCalendar>();
        // The month shown, then whether the previous and next buttons exist. This month has no
        // next page.
        Assert.Equal(("March 2027", true, false), (Line(game, CalendarScene.MonthName), Shows(CalendarScene.PreviousMonthName), Shows(CalendarScene.NextMonthName)));

        game.Tap(CalendarScene.PreviousMonthName);
        game.Frame();
        Assert.Equal(("February 2027", true, true), (Line(game, CalendarScene.MonthName), Shows(CalendarScene.PreviousMonthName), Shows(CalendarScene.NextMonthName)));
        Assert.Equal(28, calendar.days.Count(d => d != null));
        game.Tap(CalendarScene.PreviousMonthName);
        game.Frame();
        // The first daily month: no page before it; its days solved are ticked, the others open.
        Assert.Equal(("January 2027", false, true), (Line(game, CalendarScene.MonthName), Shows(CalendarScene.PreviousMonthName), Shows(CalendarScene.NextMonthName)));
        // Day objects are named by day number alone, so the tile is looked up after paging to get
        // January's 20th.
        var day = game.FindObject(CalendarScene.DayName(20));
        Assert.True(day.Transform.Find(CalendarScene.TickName)!.GameObject.ActiveSelf);
        // The 31st is later in its month than today's 10th, yet lies in the past, so locking must
        // compare whole dates.
        Assert.False(game.FindObject(CalendarScene.DayName(31)).Transform.Find(LockMark.ObjectName)!.GameObject.ActiveSelf);
        // Paging does not stack a tile's actions: the day opens its own puzzle, once.
        game.Tap(game.FindObject(CalendarScene.DayName(5)));
        game.WaitForScene(SceneIndex.Play);
        Assert.Equal(new DateOnly(2027, 1, 5), game.Find<DailyRound>().date);
    }

    /// <summary>
    /// Months gives the first and last month to page through. In June 2026, before January 2027,
    /// both ends are the clock's own month.
    /// </summary>
    [Fact]
    public void A_clock_before_the_first_daily_month_has_only_its_own_month() =>
        Assert.Equal((new DateOnly(2026, 6, 1), new DateOnly(2026, 6, 1)), DailyCalendar.Months(new DateOnly(2026, 6, 10)));
}

/// <summary>
/// Seeds plays from a compact string, opens the ranks dialog and compares its three daily figures
/// with the expected text.
/// </summary>
public sealed class DailyRanksTests
{
    /// <summary>
    /// Each entry is days back from today, then seconds, with 0 for today itself. In the second
    /// row, days 1 to 3 and 5 to 7 are two runs of three split by the gap at 4, and the best time
    /// is 61 seconds, shown as 1:01. In the third, yesterday's late solve adds nothing to the
    /// streak, but its 30 seconds still beat 45.9.
    /// </summary>
    public static TheoryData<string, string, string, string> Figures => new()
    {
        // the days solved before today ("+" solved later, from the calendar) and their seconds; streak, longest, best time
        { "", "0 days", "0 days", Lexigrove.Game.Dialogs.StatsDialog.NoTimeYet },
        { "1:95 2:80 3:300 5:61 6:62 7:63", "3 days", "3 days", "1:01" },
        { "0:45.9 1+:30", "1 day", "1 day", "0:30" },
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void Ranks_show_the_daily_streak_the_longest_and_the_best_time(string days, string streak, string longest, string best)
    {
        using var game = GameHost.Start(SceneIndex.Home, prepare: () =>
        {
            foreach (var day in days.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                // Splits at the colon: "1+:30" gives back "1+" and seconds "30".
                var (back, seconds) = (day[..day.IndexOf(':', StringComparison.Ordinal)], day[(day.IndexOf(':', StringComparison.Ordinal) + 1)..]);
                // The plus must be trimmed before parsing, since int.Parse rejects a trailing sign
                // by default; it then sets the solved-on-its-day flag to false. The invariant
                // culture keeps "45.9" readable whatever the machine's locale.
                DailyPlays.Put(new DailyPlay(DailyDate.Today.AddDays(-int.Parse(back.TrimEnd('+'), System.Globalization.CultureInfo.InvariantCulture)),
                    true, !back.EndsWith('+'), double.Parse(seconds, System.Globalization.CultureInfo.InvariantCulture), 0));
            }
        });
        game.Frame();
        // Opens the dialog through the controller, so this test does not depend on home's buttons.
        Lexigrove.Game.Dialogs.DialogController.instance!.ShowDialog(Lexigrove.Game.Dialogs.DialogType.PlayerStats, Lexigrove.Game.Dialogs.DialogShow.REPLACE_CURRENT);
        game.Wait(0.5f);

        var stats = Assert.IsType<Lexigrove.Game.Dialogs.StatsDialog>(Lexigrove.Game.Dialogs.DialogController.instance.current);
        Assert.Equal(streak, stats.dailyStreak.Value);
        Assert.Equal(longest, stats.longestStreak.Value);
        Assert.Equal(best, stats.bestDailyTime.Value);
    }
}

/// <summary>
/// Checks the card's text colours by calculation alone, without starting a host.
/// </summary>
public sealed class DailyCardColourTests
{
    [Fact]
    public void The_cards_white_lines_read_on_both_of_its_faces()
    {
        // Both faces are checked because the card changes colour once the day's puzzle is solved,
        // while its text stays white.
        foreach (var face in new[] { DailyCardView.ToPlayFace, DailyCardView.SolvedFace })
        {
            // The soft ink is translucent, so it is blended over the face first; a contrast ratio
            // needs the opaque colour that is seen.
            var soft = Lexigrove.Platform.Rendering.Contrast.Over(Lexigrove.Platform.Rendering.Color.White.WithAlpha(WorldTheme.SoftInkAlpha), face);
            // 4.5 to 1 is the usual minimum contrast for normal-sized text. The message names the
            // face that failed.
            Assert.True(Lexigrove.Platform.Rendering.Contrast.Ratio(soft, face) >= 4.5f, "the date line on " + face);
            Assert.True(Lexigrove.Platform.Rendering.Contrast.Ratio(Lexigrove.Platform.Rendering.Color.White, face) >= 4.5f, "the lines on " + face);
        }
    }
}

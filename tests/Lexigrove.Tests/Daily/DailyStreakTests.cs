/*
 * Checks the daily records without a scene, by calling DailyPlays, DailyStreak and DailyPrize
 * directly with chosen dates. RecordSolve takes both the puzzle's date and the day the clock
 * shows, and the two together decide whether a solve counts for the streak. The tests share no
 * plays: xUnit builds the class anew for each case, which gives it its own TempPlayerData.
 */
using Lexigrove.Game.Daily;
using Lexigrove.Game.Progress;
using Lexigrove.Tests.Progress;

namespace Lexigrove.Tests.Daily;

/// <summary>The streak of daily puzzles, what a solve records and pays, and the clock set back.</summary>
public sealed class DailyStreakTests : IDisposable
{
    static readonly DateOnly Today = new(2027, 3, 10);
    readonly TempPlayerData data = new();

    public void Dispose() => data.Dispose();

    // Days before today solved on their own day ("+" marks one solved later, from the calendar).
    public static TheoryData<string, int, int> Streaks => new()
    {
        // days solved, streak today, longest
        { "", 0, 0 },
        { "0", 1, 1 },
        { "1", 1, 1 },
        { "2", 0, 1 },
        { "0 1 2 3", 4, 4 },
        { "1 2 3", 3, 3 },
        { "0 1 3 4 5", 2, 3 },
        { "0 1 2+ 3", 2, 2 },
        { "2 3 4 5 6 7", 0, 6 },
        { "0+ 1 2", 2, 2 },
    };

    /// <summary>
    /// A run may end today or yesterday, and a gap or a "+" day breaks it. In "0 1 3 4 5" days 0
    /// and 1 give a current streak of 2, while 3, 4 and 5 give the longest, 3. In "0+ 1 2" today
    /// does not count, so the run of 2 ends yesterday.
    /// </summary>
    [Theory]
    [MemberData(nameof(Streaks))]
    public void The_streak_counts_days_solved_on_their_day_back_from_today_or_yesterday(string days, int streak, int longest)
    {
        var plays = days.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(day =>
            new DailyPlay(Today.AddDays(-int.Parse(day.TrimEnd('+'), System.Globalization.CultureInfo.InvariantCulture)), true, !day.EndsWith('+'), 60, 0)).ToList();

        Assert.Equal(streak, DailyStreak.Current(plays, Today));
        Assert.Equal(longest, DailyStreak.Longest(plays));
    }

    [Fact]
    public void Solving_day_after_day_climbs_the_prize_to_its_cap_and_a_missed_day_starts_again()
    {
        var paid = new List<int>();
        for (var day = 0; day < 14; day++)
        {
            var date = Today.AddDays(day);
            if (day == 12) continue;
            var solve = DailyPlays.RecordSolve(date, 45, clockDay: date);
            Assert.True(solve.FirstSolve);
            paid.Add(DailyPrize.Coins(solve.Streak));
        }

        // Streak n pays 10 + 2 × (n - 1), held at 30: day 11 of the run reaches the cap and day 12
        // stays on it. Day index 12 is skipped, so 14 turns of the loop give 13 prizes, the last
        // of them back at 10.
        Assert.Equal([10, 12, 14, 16, 18, 20, 22, 24, 26, 28, 30, 30, 10], paid);
        Assert.Equal(12, DailyPlays.LongestStreak());
        Assert.Equal(1, DailyPlays.Streak(Today.AddDays(13)));
        Assert.Equal(0, DailyPlays.Streak(Today.AddDays(15)));
    }

    [Fact]
    public void A_date_solved_twice_pays_once_and_keeps_its_first_solve()
    {
        DailyPlays.AddSeconds(Today, 30);
        DailyPlays.AddHint(Today);
        var first = DailyPlays.RecordSolve(Today, 12.5, Today);
        var again = DailyPlays.RecordSolve(Today, 5, Today);

        Assert.True(first.FirstSolve);
        Assert.False(again.FirstSolve);
        // The 30 seconds added before the solve and its own 12.5 make 42.5. The second solve's 5
        // seconds are dropped.
        Assert.Equal(new DailyPlay(Today, true, true, 42.5, 1), DailyPlays.Of(Today));
        CPlayerPrefs.Save();
        data.Restart();
        Assert.Equal(new DailyPlay(Today, true, true, 42.5, 1), DailyPlays.Of(Today));
    }

    [Fact]
    public void A_clock_set_back_neither_makes_an_old_day_count_nor_ends_the_streak()
    {
        DailyPlays.RecordSolve(Today.AddDays(-1), 50, Today.AddDays(-1));
        DailyPlays.RecordSolve(Today, 50, Today);

        // Two days back, where yesterday's yesterday was missed: solving it then is a past day's solve.
        var backdated = DailyPlays.RecordSolve(Today.AddDays(-2), 50, clockDay: Today.AddDays(-2));

        Assert.True(backdated.FirstSolve);
        Assert.False(backdated.Play.OnItsDay);
        // The clock day equals the puzzle's date here, yet the solve does not count, because later
        // days are already recorded. Had it counted, the streak would be 3.
        Assert.Equal(2, backdated.Streak);
        Assert.Equal(2, DailyPlays.Streak(Today.AddDays(-2)));
        Assert.Equal(2, DailyPlays.Streak(Today));
        Assert.Equal(2, DailyPlays.Streak(Today.AddDays(1)));
        Assert.Equal(0, DailyPlays.Streak(Today.AddDays(2)));
    }

    [Fact]
    public void A_past_day_solved_later_pays_the_first_days_prize_and_does_not_mend_the_streak()
    {
        DailyPlays.RecordSolve(Today, 50, Today);
        var late = DailyPlays.RecordSolve(Today.AddDays(-1), 50, Today);

        Assert.False(late.Play.OnItsDay);
        // The streak sets the prize only for a solve on its own day; a past day is paid as a
        // streak of 1.
        Assert.Equal(DailyPrize.BaseCoins, DailyPrize.Coins(late.Play.OnItsDay ? late.Streak : 1));
        Assert.Equal(1, DailyPlays.Streak(Today));
    }

    [Fact]
    public void Plays_from_another_computer_combine_date_by_date()
    {
        DailyPlays.Put(new DailyPlay(Today, true, true, 80, 2));
        DailyPlays.Put(new DailyPlay(Today.AddDays(-1), false, false, 20, 1));
        DailyPlays.Put(new DailyPlay(Today.AddDays(-2), true, false, 40, 0));

        // Today is solved on both sides and keeps the on-its-day mark with the lower figures, 60
        // seconds and 0 hints. For the next two dates the solved play wins over the unsolved one
        // and brings its own figures, with nothing summed: 90 seconds, not 110.
        DailyPlays.MergeIn([
            new DailyPlay(Today, true, false, 60, 0),
            new DailyPlay(Today.AddDays(-1), true, true, 90, 3),
            new DailyPlay(Today.AddDays(-2), false, false, 300, 4),
            new DailyPlay(Today.AddDays(-3), true, true, 70, 0),
        ]);

        Assert.Equal([
            new DailyPlay(Today.AddDays(-3), true, true, 70, 0),
            new DailyPlay(Today.AddDays(-2), true, false, 40, 0),
            new DailyPlay(Today.AddDays(-1), true, true, 90, 3),
            new DailyPlay(Today, true, true, 60, 0),
        ], DailyPlays.All());
        Assert.Equal(2, DailyPlays.Streak(Today));
    }

    /// <summary>
    /// Entries are split by semicolons, their fields in DailyPlay's order. In the first case just
    /// the first entry survives: the others have no fields, a mark that is no number, a month 13
    /// and negative seconds. The second case is kept, but without its on-its-day mark, as it is
    /// unsolved.
    /// </summary>
    [Theory]
    [InlineData("2027-03-10,1,1,95.4,2;nonsense;2027-03-09,1,x,5,0;2027-13-01,1,1,5,0;2027-03-08,0,1,-4,0", 1)]
    [InlineData("2027-03-08,0,1,12,0", 1)]
    [InlineData("", 0)]
    public void Lines_that_are_not_plays_are_passed_over_and_an_unsolved_day_never_counts(string stored, int count)
    {
        CPlayerPrefs.SetString(PrefKeys.DAILY_PLAYS, stored);

        Assert.Equal(count, DailyPlays.All().Count);
        Assert.All(DailyPlays.All(), p => Assert.False(p.OnItsDay && !p.Solved));
    }
}

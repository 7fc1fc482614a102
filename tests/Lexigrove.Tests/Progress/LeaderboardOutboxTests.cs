/*
 * Fills the outbox through its Add and Set methods or with raw stored text, then compares Pending
 * with the exact list expected. The order counts too: the name choice comes first, then daily
 * results by date, then levels. Weeks are written as ISO weeks, so the tests choose dates around a
 * Monday to land inside or outside one.
 */
using Lexigrove.Game.Flow;
using Lexigrove.Game.Progress;

namespace Lexigrove.Tests.Progress;

/// <summary>What waits to be sent to the boards: only what a board can still take, once, across launches.</summary>
public class LeaderboardOutboxTests
{
    /// <summary>
    /// The first day of ISO week 2027-W01: six days later is still W01, and seven days later is
    /// W02.
    /// </summary>
    static readonly DateOnly monday = new(2027, 1, 4);

    [Fact]
    public void The_line_keeps_a_dates_first_result_a_level_once_a_week_and_the_last_name_choice_across_a_restart()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        LeaderboardOutbox.AddLevel(monday, 0, 1, 4);
        LeaderboardOutbox.AddDaily(monday, 95, 1);
        // A second result for the same date is ignored, even with other numbers, so 95 and 1 stay.
        LeaderboardOutbox.AddDaily(monday, 40, 0);
        // Sunday of the same week, so this repeats the level already waiting and adds nothing.
        LeaderboardOutbox.AddLevel(monday.AddDays(6), 0, 1, 4);
        LeaderboardOutbox.AddDaily(monday.AddDays(-1), 120, 2);
        LeaderboardOutbox.SetShowName(true);
        LeaderboardOutbox.SetShowName(false);
        // The entries must be on disk before the restart, which reads them back from there.
        CPlayerPrefs.Save();

        using var next = game.Restart(SceneIndex.Home);
        object[] expected = [new LeaderboardOutbox.ShowName(false), new LeaderboardOutbox.Daily(monday.AddDays(-1), 120, 2),
            new LeaderboardOutbox.Daily(monday, 95, 1), new LeaderboardOutbox.Level("2027-W01", 0, 1, 4)];
        Assert.Equal(expected, LeaderboardOutbox.Pending());
        // The entry to remove is found by value: this object was built by the test and did not
        // come from Pending.
        LeaderboardOutbox.Remove(expected[1]);
        Assert.Equal(3, LeaderboardOutbox.Pending().Count);
    }

    [Fact]
    public void What_no_board_would_take_any_more_leaves_the_line_as_something_new_comes()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        LeaderboardOutbox.AddDaily(monday, 95, 1);
        LeaderboardOutbox.AddLevel(monday, 0, 1, 4);

        // A week later: last week's level would count in the wrong week, and the old result is refused by every board.
        LeaderboardOutbox.AddLevel(monday.AddDays(7), 0, 1, 5);
        LeaderboardOutbox.AddDaily(monday.AddDays(7), 60, 0);

        Assert.Equal([new LeaderboardOutbox.Daily(monday.AddDays(7), 60, 0), new LeaderboardOutbox.Level("2027-W02", 0, 1, 5)], LeaderboardOutbox.Pending());
    }

    [Fact]
    public void An_entry_that_does_not_read_is_dropped_and_the_rest_kept()
    {
        // Two of the six entries can be read. The others have a day that does not exist (30
        // February), a letter where a number belongs, an unknown kind and a negative number. N 1
        // reads as a name choice of true and moves to the front.
        using var game = GameHost.Start(SceneIndex.Home, prepare: () =>
            CPlayerPrefs.SetString(PrefKeys.LEADERBOARD_OUTBOX, "D 2027-01-04 95 1|D 2027-02-30 9 0|L 2027-W01 x 1 4|Z|N 1|D 2027-01-04 -5 0"));

        Assert.Equal([new LeaderboardOutbox.ShowName(true), new LeaderboardOutbox.Daily(monday, 95, 1)], LeaderboardOutbox.Pending());
    }
}

namespace Lexigrove.Game.Progress;

/// <summary>
/// The streak of daily puzzles: consecutive dates each solved on its own day, up to today (or up to yesterday while
/// today's is still open). A day missed ends it; a past day's puzzle solved later does not mend it.
/// </summary>
public static class DailyStreak
{
    public static int Current(IEnumerable<DailyPlay> plays, DateOnly today)
    {
        var days = CountingDays(plays);
        var day = days.Contains(today) ? today : today.AddDays(-1);
        var streak = 0;
        while (days.Contains(day))
        {
            streak++;
            day = day.AddDays(-1);
        }
        return streak;
    }

    /// <summary>The longest run of counting days there has ever been.</summary>
    public static int Longest(IEnumerable<DailyPlay> plays)
    {
        var days = CountingDays(plays);
        var longest = 0;
        foreach (var first in days.Where(d => !days.Contains(d.AddDays(-1))))
        {
            var length = 1;
            while (days.Contains(first.AddDays(length))) length++;
            longest = Math.Max(longest, length);
        }
        return longest;
    }

    static HashSet<DateOnly> CountingDays(IEnumerable<DailyPlay> plays) =>
        plays.Where(p => p.Solved && p.OnItsDay).Select(p => p.Date).ToHashSet();
}

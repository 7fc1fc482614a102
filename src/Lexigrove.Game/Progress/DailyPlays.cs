namespace Lexigrove.Game.Progress;

/// <summary>What recording a solve changed: whether it was the date's first (the one that pays) and the streak after it.</summary>
public sealed record DailySolve(DailyPlay Play, bool FirstSolve, int Streak);

/// <summary>
/// The daily puzzles played, one <see cref="DailyPlay"/> a local date, kept in one enciphered key; and the latest date
/// the game has seen, so that a clock set back neither makes an old date count as solved on its day nor ends a streak.
/// The caller passes the clock's local date in.
/// </summary>
public static class DailyPlays
{
    public static IReadOnlyList<DailyPlay> All()
    {
        var text = CPlayerPrefs.GetString(PrefKeys.DAILY_PLAYS, "");
        var plays = new Dictionary<DateOnly, DailyPlay>();
        foreach (var line in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
            if (DailyPlay.Parse(line) is { } play)
                plays[play.Date] = plays.TryGetValue(play.Date, out var earlier) ? earlier.CombinedWith(play) : play;
        return [.. plays.Values.OrderBy(p => p.Date)];
    }

    public static DailyPlay Of(DateOnly date) => All().FirstOrDefault(p => p.Date == date) ?? DailyPlay.Unplayed(date);

    /// <summary>Stores the play of its date in place of the one there was.</summary>
    public static void Put(DailyPlay play) => Write(All().Where(p => p.Date != play.Date).Append(play));

    /// <summary>Takes in plays from elsewhere (another computer), each combined with this computer's play of its date.</summary>
    public static void MergeIn(IEnumerable<DailyPlay> others)
    {
        var plays = All().ToDictionary(p => p.Date);
        foreach (var other in others)
            plays[other.Date] = plays.TryGetValue(other.Date, out var mine) ? mine.CombinedWith(other) : other;
        Write(plays.Values);
    }

    /// <summary>
    /// The date the streak is counted to: the clock's, or the latest date seen when the clock went back. The clock's
    /// date is remembered when it is the latest so far.
    /// </summary>
    public static DateOnly StreakDay(DateOnly clockDay)
    {
        var latest = LatestSeen;
        if (latest is { } seen && seen >= clockDay) return seen;
        CPlayerPrefs.SetString(PrefKeys.DAILY_LATEST_DAY, clockDay.DayNumber.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return clockDay;
    }

    public static int Streak(DateOnly clockDay) => DailyStreak.Current(All(), StreakDay(clockDay));

    public static int LongestStreak() => DailyStreak.Longest(All());

    /// <summary>The quickest solves, quickest first (solves of a past day included).</summary>
    public static IReadOnlyList<DailyPlay> BestTimes(int count) =>
        [.. All().Where(p => p.Solved).OrderBy(p => p.Seconds).ThenBy(p => p.Date).Take(count)];

    /// <summary>Adds playing time to an unsolved date; a solved date's record stays as it was solved.</summary>
    public static void AddSeconds(DateOnly date, double seconds)
    {
        var play = Of(date);
        if (!play.Solved && seconds > 0) Put(play with { Seconds = play.Seconds + seconds });
    }

    public static void AddHint(DateOnly date)
    {
        var play = Of(date);
        if (!play.Solved) Put(play with { Hints = play.Hints + 1 });
    }

    /// <summary>
    /// Records <paramref name="date"/>'s puzzle as solved, <paramref name="moreSeconds"/> after the time already kept, on the clock's date
    /// <paramref name="clockDay"/>. It counts for the streak only when solved on its own date, and only when the clock
    /// has not gone back behind a date already seen. A date solved before stays as it was.
    /// </summary>
    public static DailySolve RecordSolve(DateOnly date, double moreSeconds, DateOnly clockDay)
    {
        var streakDay = StreakDay(clockDay);
        var play = Of(date);
        if (play.Solved) return new DailySolve(play, false, DailyStreak.Current(All(), streakDay));
        var onItsDay = date == clockDay && clockDay == streakDay;
        var solved = play with { Solved = true, OnItsDay = onItsDay, Seconds = play.Seconds + Math.Max(0, moreSeconds) };
        Put(solved);
        // The boards rank a date's puzzle solved on its day; it waits to be sent, as it may be solved offline.
        if (onItsDay) LeaderboardOutbox.AddDaily(date, (int)solved.Seconds, solved.Hints);
        // As stored, its seconds to a tenth.
        return new DailySolve(Of(date), true, DailyStreak.Current(All(), streakDay));
    }

    static DateOnly? LatestSeen =>
        int.TryParse(CPlayerPrefs.GetString(PrefKeys.DAILY_LATEST_DAY, ""), System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out var day) && day <= DateOnly.MaxValue.DayNumber
            ? DateOnly.FromDayNumber(day) : null;

    static void Write(IEnumerable<DailyPlay> plays) =>
        CPlayerPrefs.SetString(PrefKeys.DAILY_PLAYS, string.Join(';', plays.OrderBy(p => p.Date).Select(p => p.ToText())));
}

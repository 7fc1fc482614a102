using System.Globalization;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Progress;

/// <summary>
/// What waits to be sent to the boards, kept in the store so that it survives a restart: the daily puzzle's results
/// (the first of each date only, as the board keeps the first), the levels solved this week (each once a week) and the
/// player's choice of showing their name. Whoever sends takes the first in line and removes it once the server has it.
/// </summary>
public static class LeaderboardOutbox
{
    /// <summary>A daily puzzle solved on a local date, in whole seconds, with the hints it used.</summary>
    public sealed record Daily(DateOnly Date, int Seconds, int Hints);

    /// <summary>A level solved in an ISO week ("2027-W01", by the UTC date), by its position.</summary>
    public sealed record Level(string Week, int World, int SubWorld, int LevelIndex);

    /// <summary>The player's choice of having their name listed.</summary>
    public sealed record ShowName(bool On);

    /// <summary>Something joined the line.</summary>
    public static event Action? Added;
    static readonly bool registered = ProcessState.Registers(() => Added = null);

    const char Between = '|';
    const char Within = ' ';

    /// <summary>Everything waiting, oldest first: the name setting, then the results by date, then the levels.</summary>
    public static IReadOnlyList<object> Pending()
    {
        var entries = Read();
        return [.. entries.OfType<ShowName>(), .. entries.OfType<Daily>().OrderBy(d => d.Date), .. entries.OfType<Level>()];
    }

    /// <summary>
    /// A daily result; a date already waiting keeps the result it has. Results of dates two days and more before it
    /// leave the line: no board takes them any more.
    /// </summary>
    public static void AddDaily(DateOnly date, int seconds, int hints)
    {
        var entries = Read();
        if (entries.Exists(e => e is Daily d && d.Date == date)) return;
        entries.RemoveAll(e => e is Daily d && d.Date < date.AddDays(-1));
        entries.Add(new Daily(date, Math.Max(0, seconds), Math.Max(0, hints)));
        Write(entries);
    }

    /// <summary>
    /// A level solved at the UTC date given; a level already waiting in that week is not added again, and levels of
    /// other weeks leave the line (the board counts a level in the week it arrives).
    /// </summary>
    public static void AddLevel(DateOnly utcDate, int world, int subWorld, int level)
    {
        var entry = new Level(WeekOf(utcDate), world, subWorld, level);
        var entries = Read();
        if (entries.Contains(entry)) return;
        entries.RemoveAll(e => e is Level l && l.Week != entry.Week);
        entries.Add(entry);
        Write(entries);
    }

    /// <summary>The name setting to send; only the last choice waits.</summary>
    public static void SetShowName(bool on)
    {
        var entries = Read();
        entries.RemoveAll(e => e is ShowName);
        entries.Insert(0, new ShowName(on));
        Write(entries);
    }

    public static void Remove(object entry)
    {
        var entries = Read();
        if (entries.Remove(entry)) Write(entries, added: false);
    }

    /// <summary>The ISO week of a date, as the boards name it.</summary>
    public static string WeekOf(DateOnly date)
    {
        var moment = date.ToDateTime(TimeOnly.MinValue);
        return string.Create(CultureInfo.InvariantCulture, $"{ISOWeek.GetYear(moment):D4}-W{ISOWeek.GetWeekOfYear(moment):D2}");
    }

    static List<object> Read()
    {
        var entries = new List<object>();
        foreach (var text in CPlayerPrefs.GetString(PrefKeys.LEADERBOARD_OUTBOX).Split(Between, StringSplitOptions.RemoveEmptyEntries))
            if (Parse(text.Split(Within)) is { } entry && !entries.Contains(entry)) entries.Add(entry);
        return entries;
    }

    static void Write(List<object> entries, bool added = true)
    {
        CPlayerPrefs.SetString(PrefKeys.LEADERBOARD_OUTBOX, string.Join(Between, entries.Select(Format)));
        if (added) Added?.Invoke();
    }

    static string Format(object entry) => entry switch
    {
        Daily d => string.Join(Within, "D", d.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), Number(d.Seconds), Number(d.Hints)),
        Level l => string.Join(Within, "L", l.Week, Number(l.World), Number(l.SubWorld), Number(l.LevelIndex)),
        ShowName n => string.Join(Within, "N", n.On ? "1" : "0"),
        _ => throw new ArgumentException("Not an entry of the outbox: " + entry, nameof(entry)),
    };

    // An entry that does not read is dropped: it could never be sent.
    static object? Parse(string[] fields) => fields switch
    {
        ["D", var date, var seconds, var hints] when DateOnly.TryParseExact(date, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            && Count(seconds) is { } s && Count(hints) is { } h => new Daily(day, s, h),
        ["L", var week, var world, var subWorld, var level] when Count(world) is { } w && Count(subWorld) is { } sw && Count(level) is { } l => new Level(week, w, sw, l),
        ["N", "0" or "1"] => new ShowName(fields[1] == "1"),
        _ => null,
    };

    static int? Count(string text) => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : null;

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}

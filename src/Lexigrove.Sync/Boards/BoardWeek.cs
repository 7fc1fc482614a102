using System.Globalization;
using System.Text.RegularExpressions;

namespace Lexigrove.Sync.Boards;

/// <summary>An ISO week, as its name ("2027-W01") and the day number of its Monday, which the database keeps.</summary>
public sealed partial record BoardWeek(string Name, int Monday)
{
    public static BoardWeek Of(DateOnly date)
    {
        var moment = date.ToDateTime(TimeOnly.MinValue);
        return Named(ISOWeek.GetYear(moment), ISOWeek.GetWeekOfYear(moment));
    }

    /// <summary>The week of a name like "2027-W01"; null when it names none.</summary>
    public static BoardWeek? Parse(string? name)
    {
        var match = name == null ? null : WeekName().Match(name);
        if (match is not { Success: true }) return null;
        var year = int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        var week = int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture);
        return year is >= 2000 and <= 9998 && week >= 1 && week <= ISOWeek.GetWeeksInYear(year) ? Named(year, week) : null;
    }

    static BoardWeek Named(int year, int week) => new(
        string.Create(CultureInfo.InvariantCulture, $"{year:D4}-W{week:D2}"),
        DateOnly.FromDateTime(ISOWeek.ToDateTime(year, week, DayOfWeek.Monday)).DayNumber);

    [GeneratedRegex(@"^(\d{4})-W(\d{2})$", RegexOptions.CultureInvariant)]
    private static partial Regex WeekName();
}

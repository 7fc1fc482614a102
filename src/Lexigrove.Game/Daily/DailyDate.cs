using System.Globalization;
using Lexigrove.Game.Shell;

namespace Lexigrove.Game.Daily;

/// <summary>The player's local date, as the daily puzzle counts days, and how a date and a time read on screen.</summary>
public static class DailyDate
{
    public static DateOnly Today => DateOnly.FromDateTime(GameClock.Current.Now);

    /// <summary>"Sunday 3 January".</summary>
    public static string Title(DateOnly date) => date.ToString("dddd d MMMM", CultureInfo.InvariantCulture);

    /// <summary>"3 January 2027".</summary>
    public static string Full(DateOnly date) => date.ToString("d MMMM yyyy", CultureInfo.InvariantCulture);

    /// <summary>"0:42", "12:05", "1:02:03".</summary>
    public static string Duration(double seconds)
    {
        var time = TimeSpan.FromSeconds(Math.Max(0, Math.Floor(seconds)));
        return time.TotalHours >= 1
            ? string.Create(CultureInfo.InvariantCulture, $"{(int)time.TotalHours}:{time.Minutes:00}:{time.Seconds:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{time.Minutes}:{time.Seconds:00}");
    }

    /// <summary>"no hints", "1 hint", "3 hints".</summary>
    public static string Hints(int hints) => hints == 0 ? "no hints" : hints == 1 ? "1 hint" : hints.ToString(CultureInfo.InvariantCulture) + " hints";

    /// <summary>"1 day", "4 days".</summary>
    public static string Days(int days) => days == 1 ? "1 day" : days.ToString(CultureInfo.InvariantCulture) + " days";
}

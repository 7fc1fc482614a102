using System.Globalization;

namespace Lexigrove.Game.Progress;

/// <summary>
/// The daily puzzle of one local date as the player has played it: solved or not, whether it was solved on that very
/// date (only those days make a streak), and the seconds and hints it took (so far, while unsolved).
/// </summary>
public sealed record DailyPlay(DateOnly Date, bool Solved, bool OnItsDay, double Seconds, int Hints)
{
    const string DateFormat = "yyyy-MM-dd";

    public static DailyPlay Unplayed(DateOnly date) => new(date, false, false, 0, 0);

    /// <summary>
    /// The same date played on two computers: a solve beats no solve, the quicker of two solves is kept with its hints
    /// and either one on its day makes the day count; of two unsolved plays, the further one (more time, more hints).
    /// </summary>
    public DailyPlay CombinedWith(DailyPlay other)
    {
        if (other.Date != Date) throw new ArgumentException("Plays of two dates cannot be combined.", nameof(other));
        if (Solved != other.Solved) return Solved ? this : other;
        if (!Solved) return this with { Seconds = Math.Max(Seconds, other.Seconds), Hints = Math.Max(Hints, other.Hints) };
        var quicker = other.Seconds < Seconds ? other : this;
        return quicker with { OnItsDay = OnItsDay || other.OnItsDay };
    }

    /// <summary>"2027-01-03,1,1,95.4,2": date, solved, on its day, seconds, hints.</summary>
    public string ToText() => string.Join(',',
        Date.ToString(DateFormat, CultureInfo.InvariantCulture), Solved ? "1" : "0", OnItsDay ? "1" : "0",
        Math.Round(Seconds, 1).ToString("0.#", CultureInfo.InvariantCulture), Hints.ToString(CultureInfo.InvariantCulture));

    /// <summary>The play a <see cref="ToText"/> line holds, or null when it is not one.</summary>
    public static DailyPlay? Parse(string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 5
            || !DateOnly.TryParseExact(parts[0], DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            || !TryFlag(parts[1], out var solved) || !TryFlag(parts[2], out var onItsDay)
            || !double.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds) || seconds < 0
            || !int.TryParse(parts[4], NumberStyles.None, CultureInfo.InvariantCulture, out var hints))
            return null;
        return new DailyPlay(date, solved, onItsDay && solved, seconds, hints);
    }

    static bool TryFlag(string text, out bool flag)
    {
        flag = text == "1";
        return text is "0" or "1";
    }
}

using System.Globalization;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Game.Rewards;

/// <summary>
/// The daily reward's calendar, kept in the plain store. Times are written in the invariant round-trip form, so a
/// change of the desktop's language or date format never makes them unreadable; the culture form older files hold
/// is still read. Only calendar dates take part in decisions.
/// </summary>
public static class DailyRewardServer
{
    /// <summary>The coins of each day, by day index.</summary>
    public static readonly int[] DayAmounts = [5, 10, 15, 20, 25, 30, 40, 50];

    /// <summary>The last day of the run, offered once after the seventh claim.</summary>
    public const int LAST_DAY_INDEX = 7;

    static IPreferenceStore Store => PreferenceStore.Current;

    public static bool IsFirstTime() =>
        !Store.HasKey(PrefKeys.NEXT_REWARD_TIME) && !Store.HasKey(PrefKeys.START_TIME) && !Store.HasKey(PrefKeys.LAST_REWARD_RECEIVED_DAY);

    /// <summary>
    /// A reward is due once the next reward's date has come. A stored time that cannot be read counts as due, so a
    /// damaged value never locks the player out.
    /// </summary>
    public static bool IsRewardRequired()
    {
        if (!Store.HasKey(PrefKeys.NEXT_REWARD_TIME)) return false;
        var next = ReadTime(PrefKeys.NEXT_REWARD_TIME);
        if (next == null) return true;
        var due = next.Value.Date <= GameClock.Current.Now.Date;
        var start = ReadTime(PrefKeys.START_TIME);
        if (start == null) return due;
        return (next.Value.Date - start.Value.Date).TotalDays <= 6.0 && due;
    }

    public static int GetLastRewardReceivedDayNumber() => Store.GetInt(PrefKeys.LAST_REWARD_RECEIVED_DAY, -1);

    public static void SetLastRewardReceivedDayNumber(int daynum) => Store.SetInt(PrefKeys.LAST_REWARD_RECEIVED_DAY, daynum);

    /// <summary>Records a claim now: the next reward comes on the next calendar day.</summary>
    public static void SetTime()
    {
        var text = GameClock.Current.Now.ToString("O", CultureInfo.InvariantCulture);
        var start = DateTime.ParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        var next = start.AddDays(1);
        WriteTime(PrefKeys.START_TIME, start);
        WriteTime(PrefKeys.NEXT_REWARD_TIME, next);
        WriteTime(PrefKeys.REWARD_RESET_TIME, next.AddDays(1));
        WriteTime(PrefKeys.LAST_DATE, next.AddDays(1));
    }

    /// <summary>"Later" on the panel: the reward stops greeting the player until the next calendar day.</summary>
    public static void PutOffToday() => Store.SetString(PrefKeys.DAILY_REWARD_PUT_OFF, Today);

    /// <summary>Whether "Later" was pressed today; a date from before (or after, the clock set back) offers it again.</summary>
    public static bool IsPutOffToday() => Store.GetString(PrefKeys.DAILY_REWARD_PUT_OFF, "") == Today;

    static string Today => GameClock.Current.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    static void WriteTime(string key, DateTime value) => Store.SetString(key, value.ToString("O", CultureInfo.InvariantCulture));

    /// <summary>The stored time, or null (with a log line) when neither form reads.</summary>
    static DateTime? ReadTime(string key)
    {
        var text = Store.GetString(key, "");
        if (DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var exact)) return exact;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var older)) return older;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var invariant)) return invariant;
        Debug.Log("Daily reward time " + key + " could not be read (\"" + text + "\"); a reward counts as due");
        return null;
    }
}

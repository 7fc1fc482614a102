using System.Globalization;
using Lexigrove.Game.Levels;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Game.Progress;

/// <summary>
/// What a daily puzzle keeps while it is played, apart from the player's levels: the board of the one date being
/// solved (kept until it is solved, as the unlocked level's is), and each date's bonus words and wheel arrangement.
/// </summary>
public static class DailyBoard
{
    /// <summary>The stored board of <paramref name="date"/>: one "0"/"1" string a line, empty when another date's is kept.</summary>
    public static string[] Lines(DateOnly date) => Stored(date) is { } stored ? stored[3..] : [];

    /// <summary>Which of the board's letters a hint showed, as <see cref="Lines"/> has them.</summary>
    public static string[] Hinted(DateOnly date) => Stored(date) is { } stored ? stored[2].Split('|') : [];

    /// <summary>The fingerprint of the answers the board was saved for, empty when none is kept for the date.</summary>
    public static string Fingerprint(DateOnly date) => Stored(date) is { } stored ? stored[1] : "";

    public static void Save(DateOnly date, string[] lines, string fingerprint, string[] hinted) =>
        ArrayPrefs.SetStringArray(PrefKeys.DAILY_BOARD, [Name(date), fingerprint, string.Join('|', hinted), .. lines]);

    public static void Clear() => CPlayerPrefs.DeleteKey(PrefKeys.DAILY_BOARD);

    public static string[] Words(DateOnly date) => ArrayPrefs.GetStringArray(PrefKeys.DAILY_WORDS_PREFIX + Name(date));

    public static void SetWords(DateOnly date, string[] words) => ArrayPrefs.SetStringArray(PrefKeys.DAILY_WORDS_PREFIX + Name(date), words);

    /// <summary>The wheel's letter order of a date's puzzle, empty until it is first arranged.</summary>
    public static List<int> Wheel(DateOnly date) =>
        ListCodec.Split<int>(PreferenceStore.Current.GetString(PrefKeys.DAILY_WHEEL_PREFIX + Name(date), null), '|');

    public static void SetWheel(DateOnly date, int[] order) =>
        PreferenceStore.Current.SetString(PrefKeys.DAILY_WHEEL_PREFIX + Name(date), ListCodec.Join(order, '|'));

    /// <summary>"2027-01-03", as the keys and the board record name a date.</summary>
    public static string Name(DateOnly date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    static string[]? Stored(DateOnly date)
    {
        var stored = ArrayPrefs.GetStringArray(PrefKeys.DAILY_BOARD);
        return stored.Length >= 3 && stored[0] == Name(date) ? stored : null;
    }
}

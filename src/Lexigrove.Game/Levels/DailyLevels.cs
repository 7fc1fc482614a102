using Brightwick;

namespace Lexigrove.Game.Levels;

/// <summary>
/// The daily puzzle's levels: one record a day, built ahead by the level builder into <c>daily/Daily_&lt;n&gt;.txt</c>
/// (with its crossword beside it as <c>Daily_&lt;n&gt;.grid</c> when its answers interlock). The level of a date depends
/// on the date alone: day n counts from <see cref="Epoch"/>, and a date before it or past the built days wraps
/// around, so every player on every computer gets the same level on the same date.
/// </summary>
public static class DailyLevels
{
    /// <summary>Folder of the daily records inside the content folder.</summary>
    public const string Folder = "daily";

    /// <summary>The first day of the daily puzzle: it plays Daily_0.</summary>
    public static readonly DateOnly Epoch = new(2027, 1, 1);

    /// <summary>How many daily records are built: Daily_0 to Daily_(Count - 1).</summary>
    public const int Count = 365;

    /// <summary>The record a date plays: its days since <see cref="Epoch"/>, modulo <see cref="Count"/>, never negative.</summary>
    public static int IndexOf(DateOnly date)
    {
        var days = date.DayNumber - Epoch.DayNumber;
        return ((days % Count) + Count) % Count;
    }

    /// <summary>The record's name as files and log lines give it: "Daily_12".</summary>
    public static string NameOf(int index) => "Daily_" + index;

    /// <summary>The packaged file of a daily record, relative to the content folder.</summary>
    public static string FileOf(int index) => Folder + "/" + NameOf(index) + LevelRecordFormat.Extension;

    /// <summary>The packaged file of a daily record's crossword, relative to the content folder.</summary>
    public static string CrosswordFileOf(int index) => Folder + "/" + NameOf(index) + CrosswordFormat.Extension;

    /// <summary>
    /// The level of the date, or null (with a log line naming the record and the fault) when its record is missing or
    /// is one the game cannot play, as for any level.
    /// </summary>
    public static GameLevel? For(DateOnly date) => Load(IndexOf(date));

    /// <summary>The daily record at <paramref name="index"/> (0 to <see cref="Count"/> - 1), read as <see cref="For"/> reads it.</summary>
    public static GameLevel? Load(int index) => Utils.LoadRecord(NameOf(index), FileOf(index));

    /// <summary>
    /// The crossword of the date's level for its answers, or null when it has none or its file does not fit them:
    /// the board then shows the list, as for any level.
    /// </summary>
    public static CrosswordLayout? CrosswordFor(DateOnly date, IReadOnlyList<string> answers)
    {
        var index = IndexOf(date);
        return CrosswordFiles.LoadFile(NameOf(index), CrosswordFileOf(index), answers);
    }
}

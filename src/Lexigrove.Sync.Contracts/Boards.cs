namespace Lexigrove.Sync.Contracts;

/// <summary>A daily puzzle solved: how long it took, in whole seconds, and how many hints it used.</summary>
public sealed record DailyResult(int Seconds, int Hints);

/// <summary>A place on the daily board: the rank (equal time and hints, equal rank), the account and its result.</summary>
public sealed record DailyPlace(long Rank, string Name, int Seconds, int Hints);

/// <summary>
/// A date's daily board: the best 100 of the accounts that show their name on boards, and the caller's own place
/// (ranked among everyone, shown or not), or null before the caller has a result for the date.
/// </summary>
public sealed record DailyBoard(DateOnly Date, IReadOnlyList<DailyPlace> Top, DailyPlace? You);

/// <summary>A level solved, by its position: world, sub-world and level, each counted from 0.</summary>
public sealed record LevelSolved(int World, int SubWorld, int Level);

/// <summary>A place on the weekly board: the rank by different levels solved in the week, the account and its count.</summary>
public sealed record WeeklyPlace(long Rank, string Name, int Levels);

/// <summary>An ISO week's board of levels solved ("2027-W01"), as <see cref="DailyBoard"/> is the day's.</summary>
public sealed record WeeklyBoard(string Week, IReadOnlyList<WeeklyPlace> Top, WeeklyPlace? You);

/// <summary>Whether the account's name is listed on the boards; a hidden account still sees its own place.</summary>
public sealed record BoardSettings(bool ShowName);

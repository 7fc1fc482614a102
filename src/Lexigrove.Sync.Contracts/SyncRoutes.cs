namespace Lexigrove.Sync.Contracts;

/// <summary>The service's addresses, relative to its base address.</summary>
public static class SyncRoutes
{
    public const string Accounts = "accounts";
    public const string Account = "account";
    public const string Sessions = "sessions";
    public const string CurrentSession = "sessions/current";
    public const string Slots = "slots";
    public const string Health = "health";

    public const string WeeklyBoard = "boards/weekly";
    public const string LevelsSolved = "boards/weekly/levels";
    public const string BoardSettings = "account/boards";

    /// <summary>
    /// Escaping keeps a name with a slash in one path segment: "a/b" gives slots/a%2Fb.
    /// </summary>
    public static string Slot(string name) => Slots + "/" + Uri.EscapeDataString(name);

    /// <summary>The daily board of a date, where its result is also submitted.</summary>
    public static string DailyBoard(DateOnly date) => "boards/daily/" + date.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The board of an ISO week ("2027-W01").</summary>
    public static string WeeklyBoardOf(string week) => WeeklyBoard + "?week=" + Uri.EscapeDataString(week);
}

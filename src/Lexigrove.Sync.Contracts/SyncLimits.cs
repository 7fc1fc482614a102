namespace Lexigrove.Sync.Contracts;

/// <summary>The limits the service enforces, known to the game so that it can refuse early.</summary>
public static class SyncLimits
{
    /// <summary>
    /// The most bytes a slot holds: 4 MiB. The fullest saved game the game writes, for a player who has solved every
    /// level with its star, found all 19,265 bonus words, opened every chest, solved two years of daily puzzles and
    /// played on a few computers, is 2,170,278 bytes (2,893,821 as sent, in Base64 inside the commit's JSON), so a
    /// slot keeps room for levels still to come.
    /// </summary>
    public const int MaxSlotBytes = 4 * 1024 * 1024;

    /// <summary>The largest slot message either way, a commit or a read's answer: a full slot in Base64 and its metadata.</summary>
    public const int MaxSlotMessageBytes = (MaxSlotBytes + 2) / 3 * 4 + 16 * 1024;

    public const int MaxNameLength = 64;
    public const int MinPasswordLength = 8;
    public const int MaxPasswordLength = 256;
    public const int MaxDescriptionLength = 256;

    /// <summary>A daily result takes at least this many seconds (no one reads and solves a puzzle faster) and less than a day.</summary>
    public const int MinDailySeconds = 5;

    public const int MaxDailySeconds = 24 * 60 * 60 - 1;
    public const int MaxDailyHints = 100;

    /// <summary>The positions a solved level may have: 10 worlds of 5 sub-worlds of at most 18 levels.</summary>
    public const int Worlds = 10;

    public const int SubWorlds = 5;
    public const int MaxLevelsInSubWorld = 18;
}

namespace Lexigrove.LevelBuilder.Sources;

/// <summary>The builder's committed data files (in its data folder, copied next to its binaries).</summary>
public static class DataFiles
{
    public const string ReviewedBlocklist = "reviewed-blocklist.txt";
    public const string BonusAllowlist = "bonus-allowlist.txt";
    /// <summary>Reviewed by hand: words fine to accept as bonus words but too grim or touchy to make a player find.</summary>
    public const string AnswerExclusions = "answer-exclusions.txt";
    /// <summary>Reviewed by hand: answers whose everyday meaning is not the sense the dictionary puts first.</summary>
    public const string SenseChoices = "sense-choices.txt";
    /// <summary>Written by every build: the dictionary words the blocklist rejects, so the content check needs no sources.</summary>
    public const string BlockedWords = "blocked-words.txt";

    /// <summary>The copy of the data folder next to the binaries.</summary>
    public static string BinaryFolder => Path.Combine(AppContext.BaseDirectory, "level-builder-data");
}

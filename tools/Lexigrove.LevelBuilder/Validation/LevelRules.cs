using Lexigrove.Game.Puzzle;
using Lexigrove.LevelBuilder.Sources;

namespace Lexigrove.LevelBuilder.Validation;

/// <summary>The limits every level of the game keeps, and the words no level may hold.</summary>
public sealed class LevelRules
{
    public const int MinWordLength = 3;
    public const int MaxLevelsPerAnswer = 6;
    /// <summary>A level shares at most a third of its answers with any of this many levels before it.</summary>
    public const int NearLevels = 20;
    public const float MinCellSize = 40;

    /// <summary>
    /// Whether a level of <paramref name="size"/> answers feels like one played <paramref name="gap"/> levels before
    /// it, of <paramref name="earlierSize"/> answers, when they share <paramref name="shared"/>: more than a third of
    /// its answers with one of the levels just before it, or more than half of either level's answers anywhere.
    /// </summary>
    public static bool TooAlike(int gap, int shared, int size, int earlierSize) =>
        (gap <= NearLevels && 3 * shared > size) || 2 * shared > Math.Min(size, earlierSize);

    /// <summary>Every dictionary word the blocklist rejects.</summary>
    public required IReadOnlySet<string> BlockedWords { get; init; }
    /// <summary>Blocked words that may still count as bonus words.</summary>
    public required IReadOnlySet<string> BonusAllowlist { get; init; }

    public float BoardWidth { get; init; } = BoardLayout.PlayBoardWidth;
    public float BoardHeight { get; init; } = BoardLayout.PlayBoardHeight;

    public bool BlocksAnswer(string word) => BlockedWords.Contains(word);

    public bool BlocksBonus(string word) => BlockedWords.Contains(word) && !BonusAllowlist.Contains(word);

    /// <summary>The committed lists of the builder's data folder: the blocked words it found and the reviewed allowlist.</summary>
    public static LevelRules FromDataFolder(string folder) => new()
    {
        BlockedWords = WordFile.ReadEntries(Path.Combine(folder, DataFiles.BlockedWords)).ToHashSet(StringComparer.Ordinal),
        BonusAllowlist = WordFile.ReadEntries(Path.Combine(folder, DataFiles.BonusAllowlist)).ToHashSet(StringComparer.Ordinal),
    };
}

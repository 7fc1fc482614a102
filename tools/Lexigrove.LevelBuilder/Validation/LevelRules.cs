using Lexigrove.LevelBuilder.Sources;
using Lexigrove.Game.Levels;

namespace Lexigrove.LevelBuilder.Validation;

/// <summary>The limits every level of the game keeps, and the words no level may hold.</summary>
public sealed class LevelRules
{
    public const int MinWordLength = 3;
    public const int MaxLevelsPerAnswer = 6;
    public const float MinCellSize = 40;

    /// <summary>Every dictionary word the blocklist rejects.</summary>
    public required IReadOnlySet<string> BlockedWords { get; init; }
    /// <summary>Blocked words that may still count as bonus words.</summary>
    public required IReadOnlySet<string> BonusAllowlist { get; init; }

    /// <summary>Words of one root that no spelling rule joins: "know" and "knowledge", "go" and "went", "color" and "colour".</summary>
    public IReadOnlyDictionary<string, IReadOnlySet<string>> RelatedWords { get; init; } = new Dictionary<string, IReadOnlySet<string>>();
    /// <summary>Categories too broad for a meaning to be "a kind of" one: "thing", "food", "animal".</summary>
    public IReadOnlySet<string> BroadCategories { get; init; } = new HashSet<string>();

    public float BoardWidth { get; init; } = BoardLayout.PlayBoardWidth;
    public float BoardHeight { get; init; } = BoardLayout.PlayBoardHeight;

    public bool BlocksAnswer(string word) => BlockedWords.Contains(word);

    public bool BlocksBonus(string word) => BlockedWords.Contains(word) && !BonusAllowlist.Contains(word);

    /// <summary>Whether the two words, or forms of them, are listed as one family.</summary>
    public bool AreRelated(string a, string b)
    {
        if (RelatedWords.Count == 0) return false;
        var stemsOfB = AnswerMention.Stems(b);
        return AnswerMention.Stems(a).Any(s => RelatedWords.TryGetValue(s, out var family) && family.Overlaps(stemsOfB));
    }

    /// <summary>The committed lists of the builder's data folder: the blocked words it found, the reviewed allowlist and the lists the meanings are checked with.</summary>
    public static LevelRules FromDataFolder(string folder) => FromDataFolder(folder,
        WordFile.ReadEntries(Path.Combine(folder, DataFiles.BlockedWords)), WordFile.ReadEntries(Path.Combine(folder, DataFiles.IrregularForms)));

    /// <summary>The reviewed lists of the data folder, with the lists a build is about to write.</summary>
    public static LevelRules FromDataFolder(string folder, IEnumerable<string> blockedWords, IEnumerable<string> irregularForms) => new()
    {
        BlockedWords = blockedWords.ToHashSet(StringComparer.Ordinal),
        BonusAllowlist = WordFile.ReadEntries(Path.Combine(folder, DataFiles.BonusAllowlist)).ToHashSet(StringComparer.Ordinal),
        RelatedWords = Families(WordFile.ReadEntries(Path.Combine(folder, DataFiles.RelatedWords)).Concat(irregularForms)),
        BroadCategories = WordFile.ReadEntries(Path.Combine(folder, DataFiles.BroadCategories)).ToHashSet(StringComparer.OrdinalIgnoreCase),
    };

    /// <summary>Lines of words of one family ("know knowledge") as a look-up from each word to the others.</summary>
    public static Dictionary<string, IReadOnlySet<string>> Families(IEnumerable<string> lines)
    {
        var families = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var line in lines)
        {
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            foreach (var word in words)
            {
                if (!families.TryGetValue(word, out var family)) families[word] = family = new HashSet<string>(StringComparer.Ordinal);
                family.UnionWith(words.Where(w => w != word));
            }
        }
        return families.ToDictionary(f => f.Key, f => (IReadOnlySet<string>)f.Value, StringComparer.Ordinal);
    }
}

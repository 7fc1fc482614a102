using Lexigrove.LevelBuilder.Dictionary;

namespace Lexigrove.LevelBuilder.Sources;

/// <summary>
/// Words a level must never hold: the published profanity lists, every word WordNet files as a vulgarism, an ethnic
/// slur or a disparagement, and our reviewed list of archaic forms, slang and contraction look-alikes. A word is
/// blocked when it or one of its base forms is listed ("bitches" through "bitch"). The reviewed allowlist lets a
/// few harmless words that the broad lists catch count as bonus words; they are never answers.
/// </summary>
public sealed class Blocklist
{
    public static readonly string[] UsageDomains = { "vulgarism", "ethnic_slur", "disparagement" };

    readonly SortedSet<string> listed;
    readonly WordNet wordNet;

    public IReadOnlySet<string> BonusAllowlist { get; }

    public Blocklist(SortedSet<string> listed, IReadOnlySet<string> bonusAllowlist, WordNet wordNet)
    {
        this.listed = listed;
        this.wordNet = wordNet;
        BonusAllowlist = bonusAllowlist;
    }

    public static Blocklist Build(SourceLists sources, WordNet wordNet, string reviewedBlocklistFile, string bonusAllowlistFile)
    {
        var listed = new SortedSet<string>(sources.ListedProfanity, StringComparer.Ordinal);
        listed.UnionWith(wordNet.WordsInUsageDomains(UsageDomains));
        listed.UnionWith(WordFile.ReadEntries(reviewedBlocklistFile));
        var allow = WordFile.ReadEntries(bonusAllowlistFile).ToHashSet(StringComparer.Ordinal);
        return new Blocklist(listed, allow, wordNet);
    }

    public bool Blocks(string word) =>
        listed.Contains(word) || wordNet.BaseForms(word).Any(b => listed.Contains(b.Lemma));

    /// <summary>The words of the dictionary this list blocks, allowlisted ones included: what the content check reads.</summary>
    public SortedSet<string> BlockedAmong(IEnumerable<string> words) =>
        new(words.Where(Blocks), StringComparer.Ordinal);
}

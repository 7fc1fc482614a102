namespace Lexigrove.LevelBuilder.Dictionary;

/// <summary>
/// One WordNet synset: its words as written (case kept) with their lexical ids, its lexicographer file, its gloss,
/// the usage domains it is filed under, its hypernyms and, for an adjective satellite, the head of its cluster.
/// </summary>
public sealed record Synset(
    long Offset, PartOfSpeech Pos, int LexFile, IReadOnlyList<string> Words, IReadOnlyList<int> LexIds, string Gloss,
    IReadOnlyList<UsageDomainPointer> UsageDomains, IReadOnlyList<long> Hypernyms, long? SatelliteHead);

/// <summary>A ";u" pointer: the synset (or only its word number <see cref="SourceWord"/>, counted from 1; 0 for all) belongs to a usage domain.</summary>
public readonly record struct UsageDomainPointer(long Domain, int SourceWord);

/// <summary>One meaning of a lemma: sense <see cref="Number"/> (from 1, WordNet's order) of its part of speech, with its tag count in the sense-tagged corpora.</summary>
public sealed record Sense(string Lemma, PartOfSpeech Pos, int Number, int TagCount, Synset Synset);

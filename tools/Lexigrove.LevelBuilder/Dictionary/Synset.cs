namespace Lexigrove.LevelBuilder.Dictionary;

/// <summary>One WordNet synset: its words as written (case kept), its gloss and the usage domains it is filed under.</summary>
public sealed record Synset(long Offset, PartOfSpeech Pos, IReadOnlyList<string> Words, string Gloss, IReadOnlyList<UsageDomainPointer> UsageDomains);

/// <summary>A ";u" pointer: the synset (or only its word number <see cref="SourceWord"/>, counted from 1; 0 for all) belongs to a usage domain.</summary>
public readonly record struct UsageDomainPointer(long Domain, int SourceWord);

/// <summary>One meaning of a lemma: sense <see cref="Number"/> (from 1) of its part of speech, with its tag count in the sense-tagged corpora.</summary>
public sealed record Sense(string Lemma, PartOfSpeech Pos, int Number, int TagCount, Synset Synset);

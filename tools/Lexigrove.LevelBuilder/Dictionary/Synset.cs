namespace Lexigrove.LevelBuilder.Dictionary;

/// <summary>One WordNet synset: its words as written (case kept) and the usage domains it is filed under.</summary>
public sealed record Synset(IReadOnlyList<string> Words, IReadOnlyList<UsageDomainPointer> UsageDomains);

/// <summary>A ";u" pointer: the synset (or only its word number <see cref="SourceWord"/>, counted from 1; 0 for all) belongs to a usage domain.</summary>
public readonly record struct UsageDomainPointer(long Domain, int SourceWord);

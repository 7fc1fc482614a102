namespace Lexigrove.LevelBuilder.Dictionary;

/// <summary>WordNet's regular suffix rules for finding the base form of an inflected word ("boxes" -> "box", "tried" -> "try").</summary>
public static class InflectionRules
{
    static readonly (string Suffix, string Ending)[] noun =
        { ("s", ""), ("ses", "s"), ("xes", "x"), ("zes", "z"), ("ches", "ch"), ("shes", "sh"), ("men", "man"), ("ies", "y") };
    static readonly (string Suffix, string Ending)[] verb =
        { ("s", ""), ("ies", "y"), ("es", "e"), ("es", ""), ("ed", "e"), ("ed", ""), ("ing", "e"), ("ing", "") };
    static readonly (string Suffix, string Ending)[] adjective =
        { ("er", ""), ("est", ""), ("er", "e"), ("est", "e") };

    public static IEnumerable<string> Apply(PartOfSpeech pos, string word)
    {
        var rules = pos switch
        {
            PartOfSpeech.Noun => noun,
            PartOfSpeech.Verb => verb,
            PartOfSpeech.Adjective => adjective,
            _ => Array.Empty<(string, string)>(),
        };
        foreach (var (suffix, ending) in rules)
            if (word.Length > suffix.Length && word.EndsWith(suffix, StringComparison.Ordinal))
                yield return word[..^suffix.Length] + ending;
    }
}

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

    static (string Suffix, string Ending)[] Rules(PartOfSpeech pos) => pos switch
    {
        PartOfSpeech.Noun => noun,
        PartOfSpeech.Verb => verb,
        PartOfSpeech.Adjective => adjective,
        _ => Array.Empty<(string, string)>(),
    };

    public static IEnumerable<string> Apply(PartOfSpeech pos, string word)
    {
        foreach (var (suffix, ending) in Rules(pos))
            if (word.Length > suffix.Length && word.EndsWith(suffix, StringComparison.Ordinal))
                yield return word[..^suffix.Length] + ending;
    }

    /// <summary>
    /// Whether a suffix rule spells <paramref name="word"/> from <paramref name="lemma"/> as English does: a short word
    /// ending in one vowel and a consonant doubles it ("cutter", "hopped"), so "cuter" is not a form of "cut".
    /// </summary>
    public static bool IsRegularForm(PartOfSpeech pos, string word, string lemma) =>
        Rules(pos).Any(r => word.Length > r.Suffix.Length && word.EndsWith(r.Suffix, StringComparison.Ordinal)
            && word[..^r.Suffix.Length] + r.Ending == lemma
            && !(r.Ending.Length == 0 && r.Suffix[0] is 'e' or 'i' && WouldDouble(lemma)));

    static bool WouldDouble(string lemma)
    {
        static bool Vowel(char c) => c is 'a' or 'e' or 'i' or 'o' or 'u';
        var vowelGroups = lemma.Where((c, i) => Vowel(c) && (i == 0 || !Vowel(lemma[i - 1]))).Count();
        return vowelGroups == 1 && lemma.Length >= 3 && !Vowel(lemma[^1]) && lemma[^1] is not ('w' or 'x' or 'y')
            && Vowel(lemma[^2]) && !Vowel(lemma[^3]);
    }
}

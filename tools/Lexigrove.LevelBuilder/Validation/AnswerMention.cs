namespace Lexigrove.LevelBuilder.Validation;

/// <summary>
/// Whether a meaning gives its answer away: it holds the answer itself or a form of it ("tea" in "steeping tea
/// leaves", "end" in "the ending"). Forms are found by stripping the usual English endings with their spelling
/// changes, so the check needs no dictionary; the builder adds the dictionary's irregular forms on top.
/// </summary>
public static class AnswerMention
{
    static readonly string[] endings = { "s", "es", "ed", "ing", "er", "ers", "est", "ly", "y", "ness", "ment", "ful", "less", "ish", "en" };
    /// <summary>Endings that follow a final e: "cared", "nicer", "nicest", "taken".</summary>
    static readonly string[] endingsAfterE = { "d", "r", "st", "n" };

    const int MinStem = 3;

    /// <summary>
    /// Endings that make a new word of a root ("kingdom", "poetry", "signature", "location", "fireman", "summertime").
    /// Only roots of four letters or more are followed through them: "pet" and "petal" are not one root.
    /// </summary>
    static readonly string[] derivations =
    {
        "dom", "ship", "hood", "ity", "ty", "ry", "ery", "ion", "tion", "ation", "ition", "ure", "ature", "al", "ial", "ical", "ic",
        "ous", "ive", "ize", "ise", "ist", "ism", "ance", "ence", "able", "ible", "ward", "wards", "time", "man", "men", "like", "th",
    };

    const int MinRoot = 4;

    /// <summary>The words of a meaning, lower-cased, without its leading "(noun)" label.</summary>
    public static IEnumerable<string> Words(string meaning)
    {
        var text = meaning.StartsWith('(') && meaning.IndexOf(") ", StringComparison.Ordinal) is var close and > 0
            ? meaning[(close + 2)..]
            : meaning;
        var word = new System.Text.StringBuilder();
        foreach (var c in text.Append(' '))
        {
            if (char.IsAsciiLetter(c))
            {
                word.Append(char.ToLowerInvariant(c));
                continue;
            }
            if (word.Length > 0) yield return word.ToString();
            word.Clear();
        }
    }

    /// <summary>Whether two words are forms of one stem: "ends" and "ending", "try" and "tried", "cut" and "cutting".</summary>
    public static bool AreForms(string a, string b) =>
        a == b || Stems(a).Overlaps(Stems(b));

    /// <summary>Whether one word is made from the other by a derivation ending: "kingdom" and "king", "wisdom" and "wise".</summary>
    public static bool SharesRoot(string a, string b) => DerivesFrom(a, b) || DerivesFrom(b, a);

    static bool DerivesFrom(string derived, string root)
    {
        if (root.Length < MinRoot) return false;
        // The root as it is, without its final e ("wise", "wis-dom"), with y turned into i, or with its last consonant doubled.
        string[] bases = { root, root.EndsWith('e') ? root[..^1] : root, root.EndsWith('y') ? root[..^1] + "i" : root, root + root[^1] };
        return Stems(derived).Any(d => bases.Any(b => d.Length > b.Length && d.StartsWith(b, StringComparison.Ordinal) && derivations.Contains(d[b.Length..])));
    }

    /// <summary>The word and every stem it may come from by one ending.</summary>
    public static HashSet<string> Stems(string word)
    {
        var stems = new HashSet<string>(StringComparer.Ordinal) { word };
        foreach (var ending in endings)
        {
            if (!word.EndsWith(ending, StringComparison.Ordinal)) continue;
            var stem = word[..^ending.Length];
            if (stem.Length < MinStem) continue;
            stems.Add(stem);
            stems.Add(stem + "e");
            // A doubled last consonant ("cutting" from "cut"), and y turned into i ("tried", "happiness").
            if (stem.Length > MinStem && stem[^1] == stem[^2]) stems.Add(stem[..^1]);
            if (stem.EndsWith('i')) stems.Add(stem[..^1] + "y");
        }
        foreach (var ending in endingsAfterE)
            if (word.EndsWith("e" + ending, StringComparison.Ordinal) && word.Length - ending.Length >= MinStem)
                stems.Add(word[..^ending.Length]);
        return stems;
    }
}

using System.Text.RegularExpressions;

namespace Lexigrove.LevelBuilder.Dictionary;

/// <summary>
/// Turns a WordNet gloss into the one-sentence meaning a level stores: "(noun) gloss." The quoted usage examples are
/// dropped, and the sentence holds no period but its last and decimal points, since the board breaks the text into
/// lines at every other period. A sense may also be worded by its synonyms ("(verb) stop, finish or cease.") or by
/// the kind of thing it is ("(noun) a kind of beverage.").
/// </summary>
public static partial class MeaningText
{
    /// <summary>Long definitions are cut at a clause boundary so the meaning panel stays readable.</summary>
    const int PreferredLength = 150;

    public static string Format(PartOfSpeech pos, string gloss) => Sentence(pos, CleanGloss(gloss));

    /// <summary>"(adjective) big, large or great.": the first few of the given words, as a player reads them.</summary>
    public static string Synonyms(PartOfSpeech pos, IReadOnlyList<string> words) => Sentence(pos, Listed(words));

    /// <summary>"(noun) a kind of beverage or drink."; a verb is named by the more general verbs: "(verb) move or displace.".</summary>
    public static string KindOf(PartOfSpeech pos, IReadOnlyList<string> hypernymWords) =>
        Sentence(pos, (pos == PartOfSpeech.Verb ? "" : "a kind of ") + Listed(hypernymWords));

    /// <summary>A WordNet word as text: "hot_dog" is "hot dog".</summary>
    public static string Written(string word) => word.Replace('_', ' ');

    static string Listed(IReadOnlyList<string> words)
    {
        var shown = words.Take(3).Select(Written).ToList();
        return shown.Count == 1 ? shown[0] : string.Join(", ", shown.Take(shown.Count - 1)) + " or " + shown[^1];
    }

    static string Sentence(PartOfSpeech pos, string text) => "(" + pos.Label() + ") " + text + ".";

    public static string CleanGloss(string gloss)
    {
        var definition = string.Join("; ", gloss.Split(';')
            .Select(part => part.Trim())
            .TakeWhile(part => !part.StartsWith('"'))
            .Where(part => part.Length > 0));
        definition = Quoted().Replace(definition, "");
        // Usage notes such as "(usually followed by `to')" say how to write the word, not what it means.
        definition = UsageNote().Replace(definition, "").Replace('`', '\'');
        definition = definition
            .Replace("e.g.", "for example", StringComparison.Ordinal)
            .Replace("i.e.", "that is", StringComparison.Ordinal)
            .Replace("etc.", "etc", StringComparison.Ordinal)
            .Replace("vs.", "versus", StringComparison.Ordinal);
        // An example cut off with its quotes leaves its lead-in behind: "keep in a certain state; e.g.".
        definition = DanglingExample().Replace(definition, "");
        definition = NotDecimalPoint().Replace(definition, "");
        definition = Spaces().Replace(definition, " ").Trim().TrimEnd(';', ':', ',', '-', ' ');
        return Shorten(definition);
    }

    static string Shorten(string definition)
    {
        if (definition.Length <= PreferredLength) return definition;
        var cut = definition.LastIndexOf("; ", PreferredLength, StringComparison.Ordinal);
        return cut > 20 ? definition[..cut] : definition;
    }

    [GeneratedRegex("\"[^\"]*\"")]
    private static partial Regex Quoted();

    [GeneratedRegex(@"\([^()]*`[^()]*\)")]
    private static partial Regex UsageNote();

    /// <summary>Every period but one between two digits.</summary>
    [GeneratedRegex(@"(?<!\d)\.|\.(?!\d)")]
    private static partial Regex NotDecimalPoint();

    [GeneratedRegex(@"[;,:]?\s*\b(for example|as in|such as)\s*[;,:]?\s*$")]
    private static partial Regex DanglingExample();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();
}

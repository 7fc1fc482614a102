using System.Text.RegularExpressions;

namespace Lexigrove.LevelBuilder.Dictionary;

/// <summary>
/// Turns a WordNet gloss into the one-sentence meaning a level stores: "(noun) gloss." The quoted usage examples are
/// dropped, and the sentence holds no period but its last, since the board breaks the text into lines at every period.
/// </summary>
public static partial class MeaningText
{
    /// <summary>Long definitions are cut at a clause boundary so the meaning panel stays readable.</summary>
    const int PreferredLength = 150;

    public static string Format(PartOfSpeech pos, string gloss) => "(" + pos.Label() + ") " + CleanGloss(gloss) + ".";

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
        definition = DecimalPoint().Replace(definition, " point ");
        definition = definition.Replace(".", "", StringComparison.Ordinal);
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

    [GeneratedRegex(@"(?<=\d)\.(?=\d)")]
    private static partial Regex DecimalPoint();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();
}

namespace Lexigrove.LevelBuilder.Meanings;

/// <summary>The meaning a player reads for one answer word, as reviewed by hand: its part of speech and a plain sentence.</summary>
public sealed record ReviewedMeaning(string Word, string PartOfSpeech, string Text)
{
    /// <summary>The parts of speech an entry may name, as the meaning panel shows them.</summary>
    public static readonly IReadOnlySet<string> PartsOfSpeech = new HashSet<string>(StringComparer.Ordinal)
    {
        "noun", "verb", "adjective", "adverb", "pronoun", "preposition", "conjunction", "determiner", "interjection", "numeral",
    };

    /// <summary>As a level stores it: "(noun) a sweet baked food." The board ends the sentence at its period.</summary>
    public string Formatted => "(" + PartOfSpeech + ") " + Text + ".";
}

namespace Lexigrove.LevelBuilder.Dictionary;

/// <summary>WordNet's four parts of speech, in the order ties between equally tagged senses are settled.</summary>
public enum PartOfSpeech { Noun, Verb, Adjective, Adverb }

public static class PartsOfSpeech
{
    public static readonly PartOfSpeech[] All = { PartOfSpeech.Noun, PartOfSpeech.Verb, PartOfSpeech.Adjective, PartOfSpeech.Adverb };

    /// <summary>The suffix of WordNet's files: index.noun, data.verb, adj.exc...</summary>
    public static string FileName(this PartOfSpeech pos) => pos switch
    {
        PartOfSpeech.Noun => "noun",
        PartOfSpeech.Verb => "verb",
        PartOfSpeech.Adjective => "adj",
        _ => "adv",
    };

    /// <summary>How a meaning names it for the player: "(noun) ...".</summary>
    public static string Label(this PartOfSpeech pos) => pos switch
    {
        PartOfSpeech.Noun => "noun",
        PartOfSpeech.Verb => "verb",
        PartOfSpeech.Adjective => "adjective",
        _ => "adverb",
    };

    /// <summary>The synset type digit of a sense key (5, an adjective satellite, is listed with the adjectives).</summary>
    public static PartOfSpeech? FromSenseKeyType(char digit) => digit switch
    {
        '1' => PartOfSpeech.Noun,
        '2' => PartOfSpeech.Verb,
        '3' or '5' => PartOfSpeech.Adjective,
        '4' => PartOfSpeech.Adverb,
        _ => null,
    };
}

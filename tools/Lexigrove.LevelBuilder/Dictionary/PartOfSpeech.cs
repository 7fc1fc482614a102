namespace Lexigrove.LevelBuilder.Dictionary;

/// <summary>WordNet's four parts of speech.</summary>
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
}

using Lexigrove.LevelBuilder.Validation;

namespace Lexigrove.LevelBuilder.Dictionary;

/// <summary>
/// The meaning a player is shown for an answer: its everyday sense, worded without the answer or a form of it.
/// When the gloss names the word ("a beverage made by steeping tea leaves"), the sense is worded by its synonyms or
/// its kind instead, and failing those the next common sense is tried. A word no wording fits has no meaning, and so
/// is never an answer (it may still count as a bonus word).
/// </summary>
public sealed class AnswerMeanings
{
    readonly WordNet wordNet;
    readonly EverydaySenses senses;
    readonly Func<string, bool> isCommon;

    /// <param name="isCommon">whether a player knows the word: a synonym that is not ("suspire" for "sigh") explains nothing</param>
    public AnswerMeanings(WordNet wordNet, EverydaySenses senses, Func<string, bool> isCommon)
    {
        this.wordNet = wordNet;
        this.senses = senses;
        this.isCommon = isCommon;
    }

    public string? For(string word)
    {
        var candidates = senses.For(word);
        // A meaning of a real word, not the plural of a two-letter one ("mas", "ohs").
        if (candidates.Count == 0 || candidates[0].Lemma.Length < LevelRules.MinWordLength) return null;
        var lemma = candidates[0].Lemma;
        return candidates
            .Where((sense, i) => i == 0 || sense.TagCount > 0)
            .SelectMany(sense => Wordings(sense, word, lemma))
            .FirstOrDefault(text => !GivesAway(text, word, lemma));
    }

    IEnumerable<string> Wordings(Sense sense, string word, string lemma)
    {
        yield return MeaningText.Format(sense.Pos, sense.Synset.Gloss);
        var synonyms = KnownWords(sense.Synset, word, lemma);
        if (synonyms.Count > 0) yield return MeaningText.Synonyms(sense.Pos, synonyms);
        foreach (var hypernym in sense.Synset.Hypernyms.Take(1))
            if (KnownWords(wordNet.SynsetAt(sense.Pos, hypernym), word, lemma) is { Count: > 0 } kinds)
                yield return MeaningText.KindOf(sense.Pos, kinds.Take(2).ToList());
    }

    /// <summary>The synset's words a player would know, written in lower case (no names), that do not give the answer away.</summary>
    List<string> KnownWords(Synset synset, string word, string lemma) => synset.Words
        .Where(w => w.All(c => c is (>= 'a' and <= 'z') or '_' or '-'))
        .Where(w => w.Contains('_', StringComparison.Ordinal) || isCommon(w))
        .Where(w => !GivesAway(MeaningText.Written(w), word, lemma))
        .Distinct()
        .ToList();

    bool GivesAway(string meaning, string word, string lemma) =>
        AnswerMention.Mentions(meaning, word) || AnswerMention.Mentions(meaning, lemma)
        || AnswerMention.Words(meaning).Any(w => wordNet.IsIrregularFormOf(w, lemma) || wordNet.IsIrregularFormOf(w, word));
}

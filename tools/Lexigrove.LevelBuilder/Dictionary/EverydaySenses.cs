namespace Lexigrove.LevelBuilder.Dictionary;

/// <summary>
/// The senses of a word in the order a player would think of them. The word's own entry is its meaning ("owner" is
/// not "own", "glasses" are spectacles); a listed irregular form or a verb form may be the other word's instead when
/// that is the more used ("won" is "win", not a coin; "telling" is "tell"); any other regular form without an entry
/// of its own, or with a rare one, may be its base's ("boxes", "cuter", "names"), the base checked against the
/// spelling rules ("cuter" is not "cut"). Of that word, the part of speech it is most used as comes first,
/// in WordNet's own sense order, then the common senses of its other parts of speech. Senses about sex are left out.
/// </summary>
public sealed class EverydaySenses
{
    readonly WordNet wordNet;
    readonly IReadOnlyDictionary<string, SenseChoice> reviewed;

    public EverydaySenses(WordNet wordNet, IReadOnlyDictionary<string, SenseChoice> reviewed)
    {
        this.wordNet = wordNet;
        this.reviewed = reviewed;
    }

    public List<Sense> For(string word)
    {
        var own = wordNet.SensesOf(word).ToList();
        var bases = wordNet.BaseForms(word)
            .Where(b => (b.Irregular || b.Pos == PartOfSpeech.Verb || own.All(s => s.TagCount == 0)) && (b.Irregular || InflectionRules.IsRegularForm(b.Pos, word, b.Lemma)))
            .Select(b => wordNet.SensesOf(b.Lemma, b.Pos).ToList())
            .Where(s => s.Count > 0);
        // Of the word itself and the words it is a form of, the most used, the word itself first on a tie.
        var chosen = new[] { own }.Concat(bases)
            .Where(s => s.Count > 0)
            .Select((senses, order) => (Senses: senses, Order: order))
            .OrderByDescending(s => s.Senses.Sum(x => x.TagCount))
            .ThenBy(s => s.Order)
            .Select(s => s.Senses.Where(x => !WordNet.IsAboutSex(x)).ToList())
            .FirstOrDefault() ?? new List<Sense>();

        var ordered = InEverydayOrder(chosen);
        if ((reviewed.TryGetValue(word, out var choice) || (ordered.Count > 0 && reviewed.TryGetValue(ordered[0].Lemma, out choice)))
            && wordNet.SensesOf(choice.Lemma, choice.Pos).FirstOrDefault(s => s.Number == choice.Number) is { } picked)
        {
            ordered.RemoveAll(s => s.Synset == picked.Synset);
            ordered.Insert(0, picked);
        }
        return ordered;
    }

    static List<Sense> InEverydayOrder(List<Sense> senses)
    {
        if (senses.Count == 0) return senses;
        var mainPos = senses.GroupBy(s => s.Pos)
            .OrderByDescending(g => g.Sum(s => s.TagCount))
            .ThenBy(g => g.Key)
            .First().Key;
        var main = senses.Where(s => s.Pos == mainPos).OrderBy(s => s.Number);
        var others = senses.Where(s => s.Pos != mainPos && s.TagCount > 0).OrderByDescending(s => s.TagCount).ThenBy(s => s.Pos).ThenBy(s => s.Number);
        return main.Concat(others).ToList();
    }
}

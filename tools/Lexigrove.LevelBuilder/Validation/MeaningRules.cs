using System.Text.RegularExpressions;

namespace Lexigrove.LevelBuilder.Validation;

/// <summary>Ways a meaning fails the player who reads it.</summary>
public enum MeaningFault
{
    /// <summary>It holds the answer, a form of it or a word of its root ("knowledge" for know).</summary>
    GivesAway,
    /// <summary>"a kind of food": it names only a category that covers half the dictionary.</summary>
    BroadKind,
    /// <summary>Fewer than <see cref="MeaningRules.MinWords"/> words ("hold", "move or go").</summary>
    TooFewWords,
    /// <summary><see cref="MeaningRules.MaxLength"/> characters or more: no longer a line a player reads at a glance.</summary>
    TooLong,
    /// <summary>Worded the same as another answer of its level (ate and eat), so it tells the two apart for no one.</summary>
    SameAsAnother,
}

/// <summary>The rules a level's meanings keep, shared by the validator and the report's counts.</summary>
public static partial class MeaningRules
{
    public const int MinWords = 3;
    public const int MaxLength = 90;

    /// <summary>
    /// The faults of a level's meanings, by the index of the answer they explain. A meaning worded like an earlier
    /// one of the level is the later one's fault.
    /// </summary>
    public static IEnumerable<(int Answer, MeaningFault Fault)> Check(IReadOnlyList<string> answers, IReadOnlyList<string> meanings, LevelRules rules)
    {
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < meanings.Count && i < answers.Count; i++)
        {
            var text = Text(meanings[i]);
            if (GivesAway(meanings[i], answers[i], rules)) yield return (i, MeaningFault.GivesAway);
            if (NamesBroadKind(text, rules)) yield return (i, MeaningFault.BroadKind);
            if (AnswerMention.Words(meanings[i]).Count() < MinWords) yield return (i, MeaningFault.TooFewWords);
            if (text.Length >= MaxLength) yield return (i, MeaningFault.TooLong);
            if (!seen.Add(text)) yield return (i, MeaningFault.SameAsAnother);
        }
    }

    public static string Describe(MeaningFault fault) => fault switch
    {
        MeaningFault.GivesAway => "holds its answer, a form of it or a word of its root",
        MeaningFault.BroadKind => "is only \"a kind of\" a broad category",
        MeaningFault.TooFewWords => "has fewer than " + MinWords + " words",
        MeaningFault.TooLong => "is " + MaxLength + " characters or longer",
        _ => "is worded like another answer's of the level",
    };

    /// <summary>What the player reads, without the "(noun)" label and the final period.</summary>
    public static string Text(string meaning)
    {
        var text = meaning.Trim();
        if (text.StartsWith('(') && text.IndexOf(") ", StringComparison.Ordinal) is var close and > 0) text = text[(close + 2)..];
        return text.TrimEnd('.').Trim();
    }

    public static bool GivesAway(string meaning, string answer, LevelRules rules) =>
        AnswerMention.Words(meaning).Any(word => AnswerMention.AreForms(word, answer) || AnswerMention.SharesRoot(word, answer) || rules.AreRelated(word, answer));

    /// <summary>
    /// "a kind of seafood", "a sort of person or individual": the kind named bare, with nothing to narrow it. "a kind
    /// of food made from milk" says what it is, and "sorts of animal food" names a narrower kind than "animal".
    /// </summary>
    static bool NamesBroadKind(string text, LevelRules rules)
    {
        foreach (Match match in KindOf().Matches(text))
        {
            var kind = match.Groups["kind"].Value;
            if (OrAnd().Split(kind).Any(k => rules.BroadCategories.Contains(k.Trim()))) return true;
        }
        return false;
    }

    /// <summary>"kind of" and what follows it up to the end of its clause, when only words joined by "or" and "and" follow.</summary>
    [GeneratedRegex(@"\b(kinds?|types?|sorts?|variety|varieties)\s+of\s+(?<kind>[a-z ]+?)\s*(?=$|[;,.:)])", RegexOptions.IgnoreCase)]
    private static partial Regex KindOf();

    [GeneratedRegex(@"\s+(?:or|and)\s+", RegexOptions.IgnoreCase)]
    private static partial Regex OrAnd();
}

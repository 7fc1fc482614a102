using Lexigrove.LevelBuilder.Validation;
using Lexigrove.Game.Levels;

namespace Lexigrove.LevelBuilder.Generation;

/// <summary>How many answer slots, answer words and levels break one rule of the content.</summary>
public sealed record RuleCount(string Rule, int Slots, int Words, int Levels);

/// <summary>The reviewed word lists the counts are judged by.</summary>
/// <param name="BonusOnly">words taken out of the answers for their grim, crude, unkind or dated sense</param>
/// <param name="ContractionHalves">words ranked common only through a contraction</param>
/// <param name="Harmless">everyday words a level should accept when its wheel spells them</param>
public sealed record RuleLists(LevelRules Rules, IReadOnlySet<string> BonusOnly, IReadOnlySet<string> ContractionHalves, IReadOnlySet<string> Harmless);

/// <summary>
/// Counts every rule the content is held to over a whole game, so the report can set a build beside the pass before
/// it: the meaning rules the validator enforces, answers the reviewed lists keep out, and harmless words refused.
/// </summary>
public static class RuleCounts
{
    public const string BonusOnlyAnswer = "answer that is a bonus word only (grim, crude, unkind or dated)";
    public const string ContractionAnswer = "answer ranked common only through a contraction";
    public const string HarmlessRefused = "harmless word the wheel spells, refused";

    public static List<RuleCount> Count(IReadOnlyList<GameLevel> levels, RuleLists lists)
    {
        var breaches = new Dictionary<string, List<(int Level, string Word)>>(StringComparer.Ordinal);
        void Add(string rule, int level, string word)
        {
            if (!breaches.TryGetValue(rule, out var list)) breaches[rule] = list = new List<(int, string)>();
            list.Add((level, word));
        }

        for (var i = 0; i < levels.Count; i++)
        {
            var answers = LevelWords.Split(levels[i].answers);
            foreach (var (answer, fault) in MeaningRules.Check(answers, levels[i].answersMeaning, lists.Rules))
                Add(MeaningRules.Describe(fault), i, answers[answer]);
            foreach (var answer in answers.Where(lists.BonusOnly.Contains)) Add(BonusOnlyAnswer, i, answer);
            foreach (var answer in answers.Where(lists.ContractionHalves.Contains)) Add(ContractionAnswer, i, answer);
            var accepted = answers.Concat(LevelWords.Split(levels[i].validWords)).ToHashSet(StringComparer.Ordinal);
            foreach (var word in lists.Harmless.Where(w => !accepted.Contains(w) && WheelLetters.CanSpell(levels[i].word.Trim(), w)).Order(StringComparer.Ordinal))
                Add(HarmlessRefused, i, word);
        }

        return Rules.Select(rule => breaches.GetValueOrDefault(rule) is { } list
                ? new RuleCount(rule, list.Count, list.Select(b => b.Word).Distinct().Count(), list.Select(b => b.Level).Distinct().Count())
                : new RuleCount(rule, 0, 0, 0))
            .ToList();
    }

    /// <summary>Every rule counted, in the report's order.</summary>
    public static IEnumerable<string> Rules =>
        Enum.GetValues<MeaningFault>().Select(MeaningRules.Describe).Concat([BonusOnlyAnswer, ContractionAnswer, HarmlessRefused]);
}

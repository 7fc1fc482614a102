/*
 * Writes a Markdown report on levels given in play order. Write splits each level's answers once
 * into a list parallel to the levels, then passes one StringBuilder through CurveTable, Repetition
 * and Rules, so the order of those calls is the order of the sections. Indexes count from 0 in the
 * code and from 1 in the printed text. No state is kept between calls, and DailyReport borrows
 * CurveTable for its own levels. ReadCounts parses tab-separated counts into the dictionary Write
 * takes as the pass before.
 */
using System.Globalization;
using System.Text;
using Lexigrove.LevelBuilder.Validation;
using Lexigrove.Game.Levels;

namespace Lexigrove.LevelBuilder.Generation;

/// <summary>
/// Figures of a whole game's levels, so the curve, the repetition and the meanings can be judged without playing
/// every level: a table per 50 levels, how often answers come back, and the count of every content rule beside
/// the pass before. It reads only the level records, the frequency ranks and the reviewed lists, so it can judge
/// committed content as well as a build.
/// </summary>
public static class CurveReport
{
    const int Block = 50;

    /// <param name="before">the counts of the pass before, by rule, to print beside this one's</param>
    /// <param name="secondReview">the agreement of the meanings' second review</param>
    public static string Write(IReadOnlyList<GameLevel> levels, Func<string, int> rank, RuleLists lists, IReadOnlyDictionary<string, RuleCount> before, string secondReview)
    {
        var text = new StringBuilder();
        // answers[i] belongs to levels[i]: CurveTable indexes both by the same position, so
        // neither list may be filtered or reordered alone.
        var answers = levels.Select(l => LevelWords.Split(l.answers)).ToList();
        CurveTable(text, levels, answers, rank);
        Repetition(text, answers);
        Rules(text, RuleCounts.Count(levels, lists), before);
        text.AppendLine().Append(secondReview);
        return text.ToString();
    }

    /// <summary>The table of letters, answers, columns, cells, ranks and bonus words per 50 levels (the daily report has one too).</summary>
    internal static void CurveTable(StringBuilder text, IReadOnlyList<GameLevel> levels, List<List<string>> answers, Func<string, int> rank)
    {
        text.AppendLine("| levels | letters | answers min/median/max | columns | cell smallest/median | median answer rank | bonus words min/median/max |");
        text.AppendLine("|---|---|---|---|---|---|---|");
        for (var first = 0; first < levels.Count; first += Block)
        {
            // The last row covers what is left: with 894 levels it starts at index 850, holds 44
            // levels and is labelled 851-894. The loop condition keeps the range from being empty,
            // which Min and cells[0] rely on.
            var range = Enumerable.Range(first, Math.Min(Block, levels.Count - first)).ToList();
            var letters = range.Select(i => levels[i].word.Trim().Length).ToList();
            var counts = range.Select(i => answers[i].Count).ToList();
            var layouts = range.Select(i => BoardLayout.Compute(answers[i].ConvertAll(a => a.Length), BoardLayout.PlayBoardWidth, BoardLayout.PlayBoardHeight)).ToList();
            var columns = layouts.Select(l => l.NumCol).ToList();
            var cells = layouts.Select(l => l.CellSize).Order().ToList();
            // Rank 0 prints as 1. int.MaxValue marks an unranked word and is kept as it is: adding
            // 1 would overflow to a negative number and sort the word first.
            var ranks = range.SelectMany(i => answers[i]).Select(a => rank(a) == int.MaxValue ? int.MaxValue : rank(a) + 1).ToList();
            var bonus = range.Select(i => LevelWords.Split(levels[i].validWords).Count).ToList();
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {first + 1}-{range[^1] + 1} | {Span(letters)} | {Spread(counts)} | {Span(columns)} | {cells[0]:0.0}/{cells[cells.Count / 2]:0.0} | {Median(ranks)} | {Spread(bonus)} |"));
        }
    }

    static void Repetition(StringBuilder text, List<List<string>> answers)
    {
        var levelsOf = new Dictionary<string, int>(StringComparer.Ordinal);
        // Distinct makes the value a number of levels even if a level repeats a word, while slots
        // counts every answer.
        foreach (var word in answers.SelectMany(a => a.Distinct())) levelsOf[word] = levelsOf.GetValueOrDefault(word) + 1;
        var slots = answers.Sum(a => a.Count);
        text.AppendLine();
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"{answers.Count} levels, {slots} answers, {levelsOf.Count} different answer words."));
        text.AppendLine();
        text.AppendLine("Answers by the number of levels they are in:");
        text.AppendLine();
        text.AppendLine("| levels | answer words | share of answer slots |");
        text.AppendLine("|---|---|---|");
        // Ten words in 3 levels each fill 30 slots, so with 600 slots their share is 5%.
        foreach (var group in levelsOf.GroupBy(p => p.Value).OrderBy(g => g.Key))
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {group.Key} | {group.Count()} | {group.Count() * group.Key / (double)slots:P1} |"));

        var sets = answers.Select(a => a.ToHashSet(StringComparer.Ordinal)).ToList();
        (int Later, int Earlier, int Shared, double Part) worst = default, worstNear = default;
        int halfWithEarlier = 0, thirdWithNear = 0;
        for (var later = 0; later < sets.Count; later++)
        {
            var half = false;
            var third = false;
            for (var earlier = 0; earlier < later; earlier++)
            {
                var shared = sets[later].Count(sets[earlier].Contains);
                if (shared == 0) continue;
                // Measured against the smaller level: 3 words shared by levels of 4 and 8 answers
                // give 0.75. On equal parts more shared words win, so 4 of 6 beats 2 of 3.
                var part = shared / (double)Math.Min(sets[later].Count, sets[earlier].Count);
                if (part > worst.Part || (part == worst.Part && shared > worst.Shared)) worst = (later, earlier, shared, part);
                // Exactly half counts, so 3 shared of 6 is enough. This stands before the distance
                // check because an earlier level counts here however far back it is.
                half |= 2 * shared >= sets[later].Count;
                if (later - earlier > LevelSpacing.World.NearLevels) continue;
                // Divides by the later level's own size, not the smaller one's, so this figure and
                // the worst pair's are on different scales.
                var ofLater = shared / (double)sets[later].Count;
                if (ofLater > worstNear.Part) worstNear = (later, earlier, shared, ofLater);
                // Strictly more than a third: 2 shared of 6 does not count, 3 does. The flag
                // counts a level once, however many near levels it resembles.
                third |= 3 * shared > sets[later].Count;
            }
            if (half) halfWithEarlier++;
            if (third) thirdWithNear++;
        }
        text.AppendLine();
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"Worst pair of levels: {Pair(worst, sets)}."));
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"Worst level against the {LevelSpacing.World.NearLevels} before it: {Pair(worstNear, sets)}."));
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"Levels sharing at least half their answers with one earlier level: {halfWithEarlier}; sharing more than a third with one of the {LevelSpacing.World.NearLevels} before: {thirdWithNear}."));
    }

    /// <summary>
    /// Shared is 0 only in the default tuple, when no pair was recorded. The earlier level's size
    /// is printed too, because the worst pair is ranked by the smaller of the two.
    /// </summary>
    static string Pair((int Later, int Earlier, int Shared, double Part) pair, List<HashSet<string>> sets) =>
        pair.Shared == 0
            ? "none share an answer"
            : string.Create(CultureInfo.InvariantCulture,
                $"level {pair.Later + 1} shares {pair.Shared} of its {sets[pair.Later].Count} answers with level {pair.Earlier + 1} ({sets[pair.Earlier].Count} answers)");

    static void Rules(StringBuilder text, List<RuleCount> counts, IReadOnlyDictionary<string, RuleCount> before)
    {
        // Null means the pass before has no count for the rule; the dash keeps that apart from a
        // count of zero.
        static string Figures(RuleCount? c) => c == null ? "-" : string.Create(CultureInfo.InvariantCulture, $"{c.Slots} / {c.Words} / {c.Levels}");
        text.AppendLine();
        text.AppendLine("Rules of the content, answer slots / answer words / levels that break them:");
        text.AppendLine();
        text.AppendLine("| rule | pass before | this build |");
        text.AppendLine("|---|---|---|");
        // This build's counts set the rows and their order; a rule found only in the pass before
        // gets no row.
        foreach (var count in counts)
            text.AppendLine("| " + count.Rule + " | " + Figures(before.GetValueOrDefault(count.Rule)) + " | " + Figures(count) + " |");
    }

    /// <summary>The rule table's lines as the data file of the pass before keeps them: "rule, slots, words, levels" separated by tabs.</summary>
    public static Dictionary<string, RuleCount> ReadCounts(IEnumerable<string> lines) => lines
        .Select(l => l.Split('\t'))
        .ToDictionary(f => f[0], f => new RuleCount(f[0], Int(f[1]), Int(f[2]), Int(f[3])), StringComparer.Ordinal);

    static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// One number when all values agree, otherwise a range such as 5-7. The list must not be empty,
    /// here and in the two helpers below.
    /// </summary>
    static string Span(List<int> values) => values.Min() == values.Max() ? values.Min().ToString(CultureInfo.InvariantCulture) : values.Min() + "-" + values.Max();

    static string Spread(List<int> values)
    {
        var sorted = values.Order().ToList();
        return sorted[0] + "/" + Median(sorted) + "/" + sorted[^1];
    }

    /// <summary>
    /// Takes the upper middle value of an even count: 4, 5, 6, 7 gives 6. int.MaxValue sorts last,
    /// so "unranked" appears only when at least half the values are unranked.
    /// </summary>
    static string Median(List<int> values)
    {
        var sorted = values.Order().ToList();
        var middle = sorted[sorted.Count / 2];
        return middle == int.MaxValue ? "unranked" : middle.ToString(CultureInfo.InvariantCulture);
    }
}

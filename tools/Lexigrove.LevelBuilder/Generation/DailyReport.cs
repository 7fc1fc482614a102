/*
 * Builds one Markdown section on the daily levels, where a level's index is its day. Write states
 * the rules, has CurveReport draw the curve table, compares the answer words with those of the
 * world levels, then searches all pairs of days for the largest overlap. Distances come from a
 * LevelSpacing made for this number of days, so the end of the year lies next to its start.
 */
using System.Globalization;
using System.Text;
using Lexigrove.LevelBuilder.Validation;
using Lexigrove.Game.Levels;

namespace Lexigrove.LevelBuilder.Generation;

/// <summary>
/// The report's section on the daily puzzle's year: its curve table, how many of its answers the world levels have
/// too, and the closest two days, near and anywhere, counted around the year as the validator counts them.
/// </summary>
public static class DailyReport
{
    public const string Heading = "## Daily puzzle";

    public static string Write(IReadOnlyList<GameLevel> daily, IReadOnlyList<GameLevel> world, Func<string, int> rank, ulong seed)
    {
        var text = new StringBuilder();
        var spacing = LevelSpacing.Daily(daily.Count);
        text.AppendLine(Heading + " (seed " + seed + ")");
        text.AppendLine();
        // Prints the rules without checking them. The numbers follow the constants, but "a third"
        // and "half" are fixed text to be changed by hand if the limits change.
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"One level a day, {daily.Count} days played round again: wheels of {DailyCurve.MinWheel}-{DailyCurve.MaxWheel} letters, {DailyCurve.FewestAnswers}-{DailyCurve.MostAnswers} answers, no wheel of a world level. Two days within {spacing.NearLevels} of each other, counted around the year, share at most a third of the smaller one's answers; no two days share more than half; no answer on two days running nor on more than {LevelRules.MaxLevelsPerAnswer} days."));
        text.AppendLine();
        var answers = daily.Select(l => LevelWords.Split(l.answers)).ToList();
        CurveReport.CurveTable(text, daily, answers, rank);

        var words = answers.SelectMany(a => a).ToHashSet(StringComparer.Ordinal);
        var worldWords = world.SelectMany(l => LevelWords.Split(l.answers)).ToHashSet(StringComparer.Ordinal);
        // Distinct makes this a count of days, not of answer slots. Max throws on an empty
        // sequence, so there must be at least one answer.
        var days = answers.SelectMany(a => a.Distinct()).GroupBy(w => w, StringComparer.Ordinal).Max(g => g.Count());
        text.AppendLine();
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"{daily.Count} days, {answers.Sum(a => a.Count)} answers, {words.Count} different answer words: {words.Count(worldWords.Contains)} also answers of world levels, {words.Count(w => !worldWords.Contains(w))} in no world level. The most days one answer is in: {days}."));

        var sets = answers.Select(a => a.ToHashSet(StringComparer.Ordinal)).ToList();
        (int A, int B, int Shared, double Part) near = default, anywhere = default;
        for (var b = 0; b < sets.Count; b++)
            for (var a = 0; a < b; a++)
            {
                var shared = sets[b].Count(sets[a].Contains);
                if (shared == 0) continue;
                // Share of the smaller day's answers: 3 shared by days of 6 and 8 give 0.5. Only a
                // strictly greater share replaces the pair held, so the first one found wins a
                // tie.
                var part = shared / (double)Math.Min(sets[a].Count, sets[b].Count);
                if (part > anywhere.Part) anywhere = (a, b, shared, part);
                // With 365 days, indexes 0 and 364 are one day apart and count as near.
                if (spacing.Gap(a, b) <= spacing.NearLevels && part > near.Part) near = (a, b, shared, part);
            }
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"Closest two days within {spacing.NearLevels} of each other: {Pair(near, sets, spacing)}. Closest two days anywhere: {Pair(anywhere, sets, spacing)}."));
        return text.ToString();
    }

    /// <summary>
    /// Shared is 0 only when the search recorded no pair and left the default tuple.
    /// </summary>
    static string Pair((int A, int B, int Shared, double Part) pair, List<HashSet<string>> sets, LevelSpacing spacing) =>
        pair.Shared == 0
            ? "none share an answer"
            : string.Create(CultureInfo.InvariantCulture,
                $"{DailyLevels.NameOf(pair.A)} and {DailyLevels.NameOf(pair.B)}, {spacing.Gap(pair.A, pair.B)} days apart, share {pair.Shared} of their {sets[pair.A].Count} and {sets[pair.B].Count} answers ({pair.Part:P0} of the smaller)");
}

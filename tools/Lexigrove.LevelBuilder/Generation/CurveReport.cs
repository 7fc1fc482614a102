using System.Globalization;
using System.Text;
using Lexigrove.Game.Puzzle;

namespace Lexigrove.LevelBuilder.Generation;

/// <summary>Figures per band of the curve, so the difficulty can be judged without playing every level.</summary>
public static class CurveReport
{
    const int CommonWords = 5_000;

    public static string Write(IReadOnlyList<BuiltLevel> levels)
    {
        var text = new StringBuilder();
        text.AppendLine("| band | levels | letters | answers min/median/max | answers among the 5,000 most frequent | smallest cell | ten least frequent answers (frequency rank) |");
        text.AppendLine("|---|---|---|---|---|---|---|");
        foreach (var band in levels.GroupBy(l => l.Band))
        {
            var counts = band.Select(l => l.Answers.Count).OrderBy(c => c).ToList();
            var answers = band.SelectMany(l => l.Answers).ToList();
            var common = answers.Count(a => a.Rank < CommonWords) / (double)answers.Count;
            var rare = answers.DistinctBy(a => a.Word).OrderByDescending(a => a.Rank).ThenBy(a => a.Word, StringComparer.Ordinal).Take(10)
                .Select(a => a.Word + " (" + (a.Rank + 1) + ")");
            var smallestCell = band.Min(l => BoardLayout.Compute(l.Answers.Select(a => a.Word.Length).ToList(), BoardLayout.PlayBoardWidth, BoardLayout.PlayBoardHeight).CellSize);
            text.Append(CultureInfo.InvariantCulture,
                $"| {band.Key.Name} | {counts.Count} | {band.Key.Letters} | {counts[0]}/{counts[counts.Count / 2]}/{counts[^1]} | {common:P0} | {smallestCell:0.0} | {string.Join(", ", rare)} |");
            text.AppendLine();
        }
        var distinct = levels.SelectMany(l => l.Answers).Select(a => a.Word).Distinct().Count();
        text.AppendLine();
        text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{levels.Count} levels, {levels.Sum(l => l.Answers.Count)} answers, {distinct} different answer words."));
        return text.ToString();
    }
}

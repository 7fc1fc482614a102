using Lexigrove.LevelBuilder.Generation;
using Lexigrove.Game.Levels;

namespace Lexigrove.LevelBuilder.Layout;

/// <summary>
/// Lays a level's answers out as a crossword. Each attempt places the words one by one, every word where it crosses
/// the words already placed and keeps the grid's cells largest on the boards it will be drawn on; a word with no
/// such place waits for the others. Of all attempts (the first longest word first, the rest in orders drawn from a
/// generator seeded by the answers) the layout with the largest cells wins, then the one with more crossings, then
/// the smaller grid. A level whose best layout would still draw smaller cells than its list board gets none and keeps
/// the list. The result depends on the answers alone.
/// </summary>
public static class CrosswordSearch
{
    public const int Attempts = 300;
    /// <summary>Attempts in all while the best layout still has smaller cells than the list board, or than <see cref="WantedCellPixels"/>.</summary>
    public const int MoreAttempts = 5000;
    /// <summary>A cell comfortably above the 48 pixels a letter needs to read well in a 1280x720 window.</summary>
    public const float WantedCellPixels = 50;
    /// <summary>The scratch grid's side: room for any level's words laid end to end from its middle.</summary>
    const int Side = 64;
    const byte AcrossBit = 1, DownBit = 2;

    /// <summary>The best layout found, or null when the answers do not interlock with cells as large as the list board's.</summary>
    public static CrosswordLayout? Find(IReadOnlyList<string> answers)
    {
        if (answers.Count == 0 || answers.Any(a => a.Length is 0 or > Side / 2)) return null;
        var rng = new Rng(Seed(answers));
        var listCell = BoardShapes.ListCell(answers);
        CrosswordLayout? best = null;
        var bestScore = default(LayoutScore);
        for (var attempt = 0; attempt < Attempts || (attempt < MoreAttempts && (!bestScore.KeepsListCell || bestScore.CellPixels < WantedCellPixels)); attempt++)
        {
            var layout = new Attempt(answers, listCell, rng, randomised: attempt > 0).Run();
            if (layout == null) continue;
            foreach (var candidate in (ReadOnlySpan<CrosswordLayout>)[layout, Transposed(layout)])
            {
                var score = LayoutScore.Of(candidate, listCell);
                if (best == null || score.CompareTo(bestScore) > 0) (best, bestScore) = (candidate, score);
            }
        }
        return bestScore.KeepsListCell ? best : null;
    }

    static ulong Seed(IReadOnlyList<string> answers)
    {
        var seed = 1469598103934665603UL;
        foreach (var c in string.Join('|', answers)) seed = (seed ^ c) * 1099511628211UL;
        return seed;
    }

    static CrosswordLayout Transposed(CrosswordLayout layout) => new(layout.Rows, layout.Columns,
        layout.Words.Select(w => new CrosswordWord(w.Answer, w.Column, w.Row, !w.Down)).ToList());

    /// <summary>One pass of placing every word; the grid is scratch space with the first word in its middle.</summary>
    sealed class Attempt(IReadOnlyList<string> answers, float listCell, Rng rng, bool randomised)
    {
        readonly char[,] letters = new char[Side, Side];
        readonly byte[,] directions = new byte[Side, Side];
        readonly List<(int Row, int Column)> filled = new();
        readonly CrosswordWord?[] placed = new CrosswordWord?[answers.Count];
        int top = int.MaxValue, bottom = int.MinValue, left = int.MaxValue, right = int.MinValue;

        public CrosswordLayout? Run()
        {
            var order = Order();
            var first = answers[order[0]];
            Place(order[0], new CrosswordWord(first, Side / 2, Side / 2 - first.Length / 2, Down: false));
            var waiting = order.Skip(1).ToList();
            while (waiting.Count > 0)
            {
                var before = waiting.Count;
                waiting.RemoveAll(index => Best(answers[index]) is { } spot && Place(index, spot));
                if (waiting.Count == before) return null;
            }
            return new CrosswordLayout(right - left + 1, bottom - top + 1,
                placed.Select(w => w!.Value with { Row = w.Value.Row - top, Column = w.Value.Column - left }).ToList());
        }

        List<int> Order()
        {
            var order = Enumerable.Range(0, answers.Count).ToList();
            if (randomised) rng.Shuffle(order);
            // Long words first give the short ones more to cross; a randomised attempt sometimes keeps its drawn order.
            if (!randomised || rng.Next(2) == 0) order = order.OrderByDescending(i => answers[i].Length).ToList();
            return order;
        }

        bool Place(int index, CrosswordWord word)
        {
            placed[index] = word;
            for (var k = 0; k < word.Answer.Length; k++)
            {
                var (row, column) = word.CellOf(k);
                if (letters[row, column] == '\0') filled.Add((row, column));
                letters[row, column] = char.ToUpperInvariant(word.Answer[k]);
                directions[row, column] |= word.Down ? DownBit : AcrossBit;
                (top, bottom, left, right) = (Math.Min(top, row), Math.Max(bottom, row), Math.Min(left, column), Math.Max(right, column));
            }
            return true;
        }

        /// <summary>The best place crossing the grid's words, drawn among the few best in a randomised attempt.</summary>
        CrosswordWord? Best(string answer)
        {
            var spots = new List<(CrosswordWord Word, LayoutScore Score)>();
            var upper = answer.ToUpperInvariant();
            foreach (var (row, column) in filled)
                for (var k = 0; k < upper.Length; k++)
                {
                    if (letters[row, column] != upper[k]) continue;
                    foreach (var down in (ReadOnlySpan<bool>)[false, true])
                    {
                        if ((directions[row, column] & (down ? DownBit : AcrossBit)) != 0) continue;
                        var word = new CrosswordWord(answer, down ? row - k : row, down ? column : column - k, down);
                        if (Crossings(word, upper) is var crossings and > 0) spots.Add((word, ScoreWith(word, crossings)));
                    }
                }
            if (spots.Count == 0) return null;
            spots.Sort((a, b) => b.Score.CompareTo(a.Score));
            var pick = randomised && spots.Count > 1 && rng.Next(3) == 0 ? rng.Next(Math.Min(3, spots.Count)) : 0;
            return spots[pick].Word;
        }

        /// <summary>How many letters the word would share with the grid, or 0 when it cannot go there.</summary>
        int Crossings(CrosswordWord word, string upper)
        {
            var (dr, dc) = word.Down ? (1, 0) : (0, 1);
            if (!Empty(word.Row - dr, word.Column - dc) || !Empty(word.Row + dr * upper.Length, word.Column + dc * upper.Length)) return 0;
            var crossings = 0;
            for (var k = 0; k < upper.Length; k++)
            {
                var (row, column) = word.CellOf(k);
                if (row is < 1 or >= Side - 1 || column is < 1 or >= Side - 1) return 0;
                if (letters[row, column] != '\0')
                {
                    if (letters[row, column] != upper[k] || (directions[row, column] & (word.Down ? DownBit : AcrossBit)) != 0) return 0;
                    crossings++;
                }
                // A new letter beside another word's would make a stray run of letters.
                else if (!Empty(row + dc, column + dr) || !Empty(row - dc, column - dr)) return 0;
            }
            return crossings;
        }

        bool Empty(int row, int column) => row is < 0 or >= Side || column is < 0 or >= Side || letters[row, column] == '\0';

        LayoutScore ScoreWith(CrosswordWord word, int crossings)
        {
            var (endRow, endColumn) = word.CellOf(word.Answer.Length - 1);
            var columns = Math.Max(right, endColumn) - Math.Min(left, word.Column) + 1;
            var rows = Math.Max(bottom, endRow) - Math.Min(top, word.Row) + 1;
            return LayoutScore.Of(columns, rows, crossings, listCell);
        }
    }
}

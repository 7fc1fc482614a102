namespace Lexigrove.Game.Levels;

/// <summary>
/// A level's answers laid out as a small crossword: each answer once, across or down, in a grid of
/// <see cref="Columns"/> by <see cref="Rows"/> cells. Words are kept in answer order, so word i is answer i and board
/// line i of the saved progress. Pure: the level builder writes it and the board reads it.
/// </summary>
public sealed class CrosswordLayout
{
    public int Columns { get; }
    public int Rows { get; }
    public IReadOnlyList<CrosswordWord> Words { get; }

    public CrosswordLayout(int columns, int rows, IReadOnlyList<CrosswordWord> words)
    {
        Columns = columns;
        Rows = rows;
        Words = words;
    }

    /// <summary>Every word through the cell, with the index of the letter it has there.</summary>
    public IEnumerable<(int Word, int Letter)> WordsThrough(int row, int column)
    {
        for (var w = 0; w < Words.Count; w++)
        {
            var letter = Words[w].LetterAt(row, column);
            if (letter >= 0) yield return (w, letter);
        }
    }

    /// <summary>Cells where two words cross.</summary>
    public int Crossings => Words.Sum(w => Enumerable.Range(0, w.Answer.Length).Count(k => IsCrossing(w.CellOf(k)))) / 2;

    bool IsCrossing((int Row, int Column) cell) => WordsThrough(cell.Row, cell.Column).Skip(1).Any();

    /// <summary>The side of the largest square cell with which the grid, gaps between cells included, fits the rectangle.</summary>
    public float CellSize(float width, float height) => CellSize(Columns, Rows, width, height);

    public static float CellSize(int columns, int rows, float width, float height) =>
        MathF.Min(width / Span(columns), height / Span(rows));

    /// <summary>How many cell sides <paramref name="cells"/> cells and the gaps between them take.</summary>
    public static float Span(int cells) => cells + (cells - 1) * Const.CELL_GAP_COEF;
}

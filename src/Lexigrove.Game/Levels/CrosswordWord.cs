namespace Lexigrove.Game.Levels;

/// <summary>Where one answer lies on a crossword board: its first letter's row and column (row 0 at the top), read across or down.</summary>
public readonly record struct CrosswordWord(string Answer, int Row, int Column, bool Down)
{
    /// <summary>The grid cell of letter <paramref name="letter"/>.</summary>
    public (int Row, int Column) CellOf(int letter) => Down ? (Row + letter, Column) : (Row, Column + letter);

    /// <summary>Which letter of the word lies in the cell, or -1 when the word does not pass through it.</summary>
    public int LetterAt(int row, int column)
    {
        var at = Down ? row - Row : column - Column;
        var across = Down ? column - Column : row - Row;
        return across == 0 && at >= 0 && at < Answer.Length ? at : -1;
    }
}

using System.Numerics;

namespace Lexigrove.Game.Levels;

/// <summary>
/// Where the answer lines of a level go inside the board's rectangle: one to three columns of lines, square cells
/// as large as both the width and the height allow. Pure: the board component and the level builder both use it.
/// Line positions are from the board's lower-left corner to the line's lower-left corner; answers fill the first
/// column top to bottom, then the next.
/// </summary>
public sealed class BoardLayout
{
    /// <summary>The board's rectangle in the play scene, in canvas units.</summary>
    public const float PlayBoardWidth = 680;
    public const float PlayBoardHeight = 560;

    public int NumWords { get; }
    public int NumCol { get; }
    public int NumRow { get; }
    public float CellSize { get; }
    /// <summary>x of the first column; non-zero only when the height limits a board of several columns (the block is centred).</summary>
    public float StartFirstColX { get; }
    /// <summary>One column whose cell size is limited by the width; its lines are spread over the height.</summary>
    public bool HasLongLine { get; }
    public IReadOnlyList<Vector2> LinePositions { get; }

    BoardLayout(int numWords, int numCol, int numRow, float cellSize, float startFirstColX, bool hasLongLine, Vector2[] linePositions)
    {
        NumWords = numWords;
        NumCol = numCol;
        NumRow = numRow;
        CellSize = cellSize;
        StartFirstColX = startFirstColX;
        HasLongLine = hasLongLine;
        LinePositions = linePositions;
    }

    public static float LineWidth(float cellSize, int letters) =>
        cellSize * letters + cellSize * (letters - 1) * Const.CELL_GAP_COEF;

    public static int ColumnCount(int numWords) => numWords < 5 ? 1 : numWords > 10 ? 3 : 2;

    /// <param name="answerLengths">letters of each answer in board order (shortest first, so each column ends with its widest line)</param>
    /// <param name="width">The board's width.</param>
    /// <param name="height">The board's height.</param>
    public static BoardLayout Compute(IReadOnlyList<int> answerLengths, float width, float height)
    {
        var numWords = answerLengths.Count;
        if (numWords == 0) throw new ArgumentException("A board needs at least one answer.", nameof(answerLengths));

        var numCol = ColumnCount(numWords);
        var numRow = (int)Math.Ceiling(numWords / (double)numCol);
        var widest = WidestLettersPerRow(answerLengths, numCol, numRow);

        float cellSize, startFirstColX = 0;
        var hasLongLine = false;
        if (numCol == 1)
        {
            cellSize = height / (numRow + (numRow - 1) * Const.CELL_GAP_COEF + 2 * Const.COL_GAP_COEF);
            var byWidth = width / (widest + (widest - 1) * Const.CELL_GAP_COEF);
            if (byWidth < cellSize)
            {
                hasLongLine = true;
                cellSize = byWidth;
            }
        }
        else
        {
            var units = widest + (widest - numCol) * Const.CELL_GAP_COEF + (numCol - 1) * Const.COL_GAP_COEF;
            cellSize = width / units;
            var byHeight = height / (numRow + (numRow + 1) * Const.CELL_GAP_COEF);
            if (byHeight < cellSize)
            {
                cellSize = byHeight;
                startFirstColX = (width - units * cellSize) * 0.5f;
            }
        }

        var positions = numCol == 1
            ? OneColumnPositions(answerLengths, width, height, cellSize, hasLongLine)
            : ColumnPositions(answerLengths, height, numRow, cellSize, startFirstColX, numCol);
        return new BoardLayout(numWords, numCol, numRow, cellSize, startFirstColX, hasLongLine, positions);
    }

    /// <summary>
    /// Letters across the widest row: the last (widest) line of every full column, plus the very last line when the
    /// last column is only partly filled.
    /// </summary>
    static int WidestLettersPerRow(IReadOnlyList<int> lengths, int numCol, int numRow)
    {
        var numWords = lengths.Count;
        var letters = 0;
        for (var k = 1; k * numRow <= numWords; k++) letters += lengths[k * numRow - 1];
        if (numWords % numCol != 0) letters += lengths[numWords - 1];
        return letters;
    }

    static Vector2[] OneColumnPositions(IReadOnlyList<int> lengths, float width, float height, float cellSize, bool hasLongLine)
    {
        var numRow = lengths.Count;
        float gap, step;
        if (hasLongLine)
        {
            gap = (height - cellSize * numRow) / (numRow + 1);
            step = cellSize + gap;
        }
        else
        {
            gap = Const.COL_GAP_COEF * cellSize;
            step = (1 + Const.CELL_GAP_COEF) * cellSize;
        }
        var positions = new Vector2[numRow];
        for (var i = 0; i < numRow; i++)
            positions[i] = new Vector2(width / 2 - LineWidth(cellSize, lengths[i]) / 2, gap + step * (numRow - 1 - i));
        return positions;
    }

    static Vector2[] ColumnPositions(IReadOnlyList<int> lengths, float height, int numRow, float cellSize, float startFirstColX, int numCol)
    {
        var columnX = new float[numCol];
        columnX[0] = startFirstColX;
        for (var c = 1; c < numCol; c++)
            columnX[c] = columnX[c - 1] + LineWidth(cellSize, lengths[numRow * c - 1]) + Const.COL_GAP_COEF * cellSize;

        var gap = (height - cellSize * numRow) / (numRow + 1);
        var positions = new Vector2[lengths.Count];
        for (var i = 0; i < lengths.Count; i++)
        {
            var column = i / numRow;
            var fromBottom = numRow - 1 - (i - column * numRow);
            positions[i] = new Vector2(columnX[column], cellSize * fromBottom + gap * (fromBottom + 1));
        }
        return positions;
    }
}

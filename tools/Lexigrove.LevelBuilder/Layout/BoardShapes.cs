using Lexigrove.Game.Levels;

namespace Lexigrove.LevelBuilder.Layout;

/// <summary>
/// The boards a layout is drawn on, for judging its shape: the portrait board at one pixel per unit (a 720x1280
/// window) and the taller board of the wide layout as a 1280x720 window draws it. The list board is drawn in the
/// portrait rectangle on both, so a crossword whose cell is no smaller than the list's on the portrait board is no
/// smaller on the wide one either.
/// </summary>
public static class BoardShapes
{
    /// <summary>Pixels per board unit in a 1280x720 window.</summary>
    public const float WidePixelsPerUnit = 0.832f;
    public const float WideBoardHeight = 675f;

    public static float PortraitCell(CrosswordLayout c) => PortraitCell(c.Columns, c.Rows);

    public static float PortraitCell(int columns, int rows) =>
        CrosswordLayout.CellSize(columns, rows, BoardLayout.PlayBoardWidth, BoardLayout.PlayBoardHeight);

    public static float WideCellPixels(CrosswordLayout c) => WideCellPixels(c.Columns, c.Rows);

    public static float WideCellPixels(int columns, int rows) =>
        CrosswordLayout.CellSize(columns, rows, BoardLayout.PlayBoardWidth, WideBoardHeight) * WidePixelsPerUnit;

    /// <summary>The cell side, in pixels, on the smaller of the two boards.</summary>
    public static float CellPixels(int columns, int rows) => MathF.Min(PortraitCell(columns, rows), WideCellPixels(columns, rows));

    /// <summary>The list board's cell for these answers on the portrait board.</summary>
    public static float ListCell(IReadOnlyList<string> answers) =>
        BoardLayout.Compute(answers.Select(a => a.Length).ToList(), BoardLayout.PlayBoardWidth, BoardLayout.PlayBoardHeight).CellSize;
}

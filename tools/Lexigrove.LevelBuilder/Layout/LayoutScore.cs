using Lexigrove.Game.Levels;

namespace Lexigrove.LevelBuilder.Layout;

/// <summary>
/// How good a layout is: first cells no smaller than the list board would draw, then larger cells, then more
/// crossings, then a smaller grid (<see cref="Area"/> is the negated cell count).
/// </summary>
public readonly record struct LayoutScore(bool KeepsListCell, float CellPixels, int Crossings, int Area)
{
    public static LayoutScore Of(int columns, int rows, int crossings, float listCell) =>
        new(BoardShapes.PortraitCell(columns, rows) >= listCell, BoardShapes.CellPixels(columns, rows), crossings, -columns * rows);

    public static LayoutScore Of(CrosswordLayout layout, float listCell) => Of(layout.Columns, layout.Rows, layout.Crossings, listCell);

    public int CompareTo(LayoutScore other) =>
        KeepsListCell != other.KeepsListCell ? KeepsListCell.CompareTo(other.KeepsListCell)
        : CellPixels != other.CellPixels ? CellPixels.CompareTo(other.CellPixels)
        : Crossings != other.Crossings ? Crossings.CompareTo(other.Crossings)
        : Area.CompareTo(other.Area);
}

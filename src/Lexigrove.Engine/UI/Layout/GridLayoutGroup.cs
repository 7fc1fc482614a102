using System.Numerics;
using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.UI;

public enum GridConstraint
{
    /// <summary>As many columns as the width holds.</summary>
    Flexible,

    /// <summary>Exactly <see cref="GridLayoutGroup.ConstraintCount"/> columns.</summary>
    FixedColumnCount,
}

/// <summary>
/// Puts the children into cells of one size, row by row from the upper-left corner, left to right. The block of used
/// cells sits in the rectangle by the child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    Vector2 cellSize = new(100f, 100f);
    Vector2 spacing;
    GridConstraint constraint;
    int constraintCount = 2;

    public Vector2 CellSize
    {
        get => cellSize;
        set => Change(ref cellSize, value);
    }

    /// <summary>Gaps between columns (x) and between rows (y).</summary>
    public Vector2 Spacing
    {
        get => spacing;
        set => Change(ref spacing, value);
    }

    public GridConstraint Constraint
    {
        get => constraint;
        set => Change(ref constraint, value);
    }

    /// <summary>The column count of <see cref="GridConstraint.FixedColumnCount"/>.</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        set => Change(ref constraintCount, Math.Max(1, value));
    }

    /// <summary>Columns the grid uses for this many children at the current width.</summary>
    int Columns(int count)
    {
        if (constraint == GridConstraint.FixedColumnCount) return constraintCount;
        var inner = RectTransform.Width - Padding.Horizontal;
        return Math.Max(1, (int)MathF.Floor((inner + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
    }

    static float Span(int cells, float cell, float gap) => cells <= 0 ? 0f : cells * cell + (cells - 1) * gap;

    protected internal override float PreferredSize(int axis, List<RectTransform> laidOut)
    {
        var count = laidOut.Count;
        if (axis == 0)
        {
            var columns = constraint == GridConstraint.FixedColumnCount ? constraintCount : (int)MathF.Ceiling(MathF.Sqrt(count));
            return Padding.Horizontal + Span(columns, cellSize.X, spacing.X);
        }
        var rows = (count + Columns(count) - 1) / Columns(count);
        return Padding.Vertical + Span(rows, cellSize.Y, spacing.Y);
    }

    protected override void Arrange(List<RectTransform> laidOut)
    {
        var count = laidOut.Count;
        if (count == 0) return;
        var columns = Columns(count);
        var usedColumns = Math.Min(columns, count);
        var rows = (count + columns - 1) / columns;
        var size = RectTransform.Size;
        var left = Padding.Left + (size.X - Padding.Horizontal - Span(usedColumns, cellSize.X, spacing.X)) * AlignmentX;
        var top = Padding.Top + (size.Y - Padding.Vertical - Span(rows, cellSize.Y, spacing.Y)) * AlignmentY;
        for (var i = 0; i < count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            Place(laidOut[i], left + column * (cellSize.X + spacing.X), top + row * (cellSize.Y + spacing.Y), cellSize);
        }
    }
}

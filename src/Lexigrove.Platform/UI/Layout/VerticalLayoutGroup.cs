using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.UI;

/// <summary>
/// Puts the children one under the other from the top with <see cref="Spacing"/> between them, each at its own height.
/// The column sits in the rectangle by the child alignment, and so does each child across the width, unless
/// <see cref="ChildControlWidth"/> gives every child the inner width.
/// </summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    float spacing;
    bool childControlWidth;

    public float Spacing
    {
        get => spacing;
        set => Change(ref spacing, value);
    }

    /// <summary>The group sets the children's widths to the inner width.</summary>
    public bool ChildControlWidth
    {
        get => childControlWidth;
        set => Change(ref childControlWidth, value);
    }

    protected internal override float PreferredSize(int axis, List<RectTransform> laidOut)
    {
        if (axis == 0)
        {
            var widest = 0f;
            foreach (var child in laidOut) widest = MathF.Max(widest, child.Width);
            return Padding.Horizontal + widest;
        }
        return Padding.Vertical + ColumnHeight(laidOut);
    }

    float ColumnHeight(List<RectTransform> laidOut)
    {
        var total = laidOut.Count > 1 ? spacing * (laidOut.Count - 1) : 0f;
        foreach (var child in laidOut) total += child.Height;
        return total;
    }

    protected override void Arrange(List<RectTransform> laidOut)
    {
        if (laidOut.Count == 0) return;
        var size = RectTransform.Size;
        var innerWidth = size.X - Padding.Horizontal;
        var free = size.Y - Padding.Vertical - ColumnHeight(laidOut);
        var top = Padding.Top + free * AlignmentY;
        foreach (var child in laidOut)
        {
            var childSize = child.Size;
            if (childControlWidth) childSize.X = innerWidth;
            Place(child, Padding.Left + (innerWidth - childSize.X) * AlignmentX, top, childSize);
            top += childSize.Y + spacing;
        }
    }
}

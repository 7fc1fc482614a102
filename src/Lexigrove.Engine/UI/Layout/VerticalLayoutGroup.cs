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

    protected internal override float PreferredSize(int axis, List<RectTransform> laidOut) =>
        axis == 0 ? Padding.Horizontal + Largest(laidOut, 0) : Padding.Vertical + Sum(laidOut, 1, spacing);

    protected override void Arrange(List<RectTransform> laidOut)
    {
        if (laidOut.Count == 0) return;
        var size = RectTransform.Size;
        var innerWidth = size.X - Padding.Horizontal;
        var free = size.Y - Padding.Vertical - Sum(laidOut, 1, spacing);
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

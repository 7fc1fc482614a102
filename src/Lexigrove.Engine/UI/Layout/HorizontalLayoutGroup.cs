using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.UI;

/// <summary>
/// Puts the children side by side from left to right with <see cref="Spacing"/> between them. Without
/// <see cref="ChildForceExpandWidth"/> the row keeps its children's widths and sits in the rectangle by the child alignment;
/// with it the free width is shared out: it widens the children when the group controls their width, else it widens the
/// slot each child is aligned in.
/// </summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    float spacing;
    bool childControlWidth;
    bool childControlHeight;
    bool childForceExpandWidth;
    bool childForceExpandHeight;

    public float Spacing
    {
        get => spacing;
        set => Change(ref spacing, value);
    }

    /// <summary>The group sets the children's widths (their own width plus any shared free width).</summary>
    public bool ChildControlWidth
    {
        get => childControlWidth;
        set => Change(ref childControlWidth, value);
    }

    /// <summary>The group sets the children's heights (the inner height when force-expanded).</summary>
    public bool ChildControlHeight
    {
        get => childControlHeight;
        set => Change(ref childControlHeight, value);
    }

    public bool ChildForceExpandWidth
    {
        get => childForceExpandWidth;
        set => Change(ref childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => childForceExpandHeight;
        set => Change(ref childForceExpandHeight, value);
    }

    protected internal override float PreferredSize(int axis, List<RectTransform> laidOut) =>
        axis == 1 ? Padding.Vertical + Largest(laidOut, 1) : Padding.Horizontal + Sum(laidOut, 0, spacing);

    protected override void Arrange(List<RectTransform> laidOut)
    {
        if (laidOut.Count == 0) return;
        var size = RectTransform.Size;
        var innerWidth = size.X - Padding.Horizontal;
        var innerHeight = size.Y - Padding.Vertical;
        var free = innerWidth - Sum(laidOut, 0, spacing);
        var share = childForceExpandWidth && free > 0f ? free / laidOut.Count : 0f;
        var x = Padding.Left + (share > 0f ? 0f : free * AlignmentX);
        foreach (var child in laidOut)
        {
            var childSize = child.Size;
            var slot = childSize.X + share;
            var offsetInSlot = 0f;
            if (childControlWidth) childSize.X = slot;
            else offsetInSlot = (slot - childSize.X) * AlignmentX;
            if (childControlHeight && childForceExpandHeight) childSize.Y = innerHeight;
            var top = Padding.Top + (innerHeight - childSize.Y) * AlignmentY;
            Place(child, x + offsetInSlot, top, childSize);
            x += slot + spacing;
        }
    }
}

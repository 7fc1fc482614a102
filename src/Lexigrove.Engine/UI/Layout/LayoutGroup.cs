using System.Numerics;
using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.UI;

/// <summary>
/// Places the active child rectangles of its object. The layout is worked out again when a setting, the object's size, or
/// a child's presence, activity or size changed, at the latest before the frame is drawn. Children are anchored at the
/// parent's upper-left corner; positions are measured from there, rightwards and downwards.
/// </summary>
public abstract class LayoutGroup : Component
{
    readonly List<RectTransform> children = new();
    Padding padding;
    TextAnchor childAlignment = TextAnchor.UpperLeft;
    bool dirty = true;
    int lastSignature;

    public Padding Padding
    {
        get => padding;
        set => Change(ref padding, value);
    }

    /// <summary>Where the children sit as a block when they do not fill the rectangle.</summary>
    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set => Change(ref childAlignment, value);
    }

    /// <summary>Asks for the layout to be worked out again before the next drawing.</summary>
    public void SetDirty() => dirty = true;

    /// <summary>Lays the children out now if anything changed since the last time.</summary>
    public void ApplyIfDirty()
    {
        if (!IsActiveAndEnabled || !GameObject.IsUI) return;
        if (!dirty && Signature() == lastSignature) return;
        ApplyNow();
    }

    /// <summary>Lays the children out now.</summary>
    public void ApplyNow()
    {
        if (!GameObject.IsUI) return;
        CollectChildren();
        if (GetComponent<ContentSizeFitter>() is { Enabled: true } fitter) fitter.Fit(this, children);
        Arrange(children);
        dirty = false;
        lastSignature = Signature();
    }

    protected internal override void OnEnable() => dirty = true;

    protected internal override void LateUpdate() => ApplyIfDirty();

    /// <summary>The width (axis 0) or height (axis 1) the children need, padding included.</summary>
    protected internal abstract float PreferredSize(int axis, List<RectTransform> laidOut);

    /// <summary>Places the children inside this object's rectangle.</summary>
    protected abstract void Arrange(List<RectTransform> laidOut);

    /// <summary>The children's sizes along one axis (0 width, 1 height) added up, with <paramref name="spacing"/> between each two.</summary>
    protected static float Sum(List<RectTransform> laidOut, int axis, float spacing)
    {
        var total = laidOut.Count > 1 ? spacing * (laidOut.Count - 1) : 0f;
        foreach (var child in laidOut) total += axis == 0 ? child.Width : child.Height;
        return total;
    }

    /// <summary>The largest of the children's sizes along one axis (0 width, 1 height).</summary>
    protected static float Largest(List<RectTransform> laidOut, int axis)
    {
        var largest = 0f;
        foreach (var child in laidOut) largest = MathF.Max(largest, axis == 0 ? child.Width : child.Height);
        return largest;
    }

    /// <summary>Sets a setting and asks for a new layout when it changed.</summary>
    protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        dirty = true;
    }

    /// <summary>Horizontal share (0 left, 0.5 centre, 1 right) of the free space left of the children.</summary>
    protected float AlignmentX => (int)childAlignment % 3 * 0.5f;

    /// <summary>Vertical share (0 top, 0.5 middle, 1 bottom) of the free space above the children.</summary>
    protected float AlignmentY => (int)childAlignment / 3 * 0.5f;

    /// <summary>Puts a child's rectangle at (left, top) from this object's upper-left corner, with this size.</summary>
    protected static void Place(RectTransform child, float left, float top, Vector2 size)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = size;
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(left + pivot.X * size.X, -(top + (1f - pivot.Y) * size.Y));
    }

    void CollectChildren()
    {
        children.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i) is RectTransform child && child.GameObject.ActiveSelf && !child.GameObject.IsDestroyed)
                children.Add(child);
    }

    /// <summary>What the layout depends on besides its settings: its own size and its children's presence, activity and sizes.</summary>
    int Signature()
    {
        var hash = new HashCode();
        var rt = RectTransform;
        hash.Add(rt.Size);
        var t = Transform;
        hash.Add(t.ChildCount);
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            hash.Add(child);
            hash.Add(child.GameObject.ActiveSelf);
            if (child is RectTransform r)
            {
                hash.Add(r.Size);
                hash.Add(r.Pivot);
            }
        }
        return hash.ToHashCode();
    }
}

using System.Numerics;
using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.UI;

/// <summary>
/// A scroll view: the player drags <see cref="Content"/> inside <see cref="Viewport"/> (which clips it with a
/// <see cref="RectMask"/>). Let go with speed, the content glides on and slows down; pulled past its edges it stretches
/// like a rubber band and springs back. The mouse wheel scrolls it too. Positions and speeds are in canvas units.
/// The drag hooks are virtual so a paging view can build on them (call the base first).
/// </summary>
public class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    RectTransform? viewport;
    Vector2 pointerStart;
    Vector2 contentStart;
    Vector2 velocity;
    bool dragging;
    bool wheelScrolling;
    Vector2 lastContentPosition;
    Rect lastContentBounds;
    Rect lastViewBounds;

    /// <summary>The rectangle that moves; a direct child of <see cref="Viewport"/>.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle unless set.</summary>
    public RectTransform Viewport
    {
        get => viewport ?? RectTransform;
        set => viewport = value;
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the content takes to spring back inside its edges.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content glides on after a quick release.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the gliding speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per mouse-wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>The content's speed in canvas units per second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging => dragging;

    /// <summary>Raised with the normalized position whenever the content moved or a size changed.</summary>
    public event Action<Vector2>? OnValueChanged;

    /// <summary>Stops the glide and the spring back where they are.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>Both axes: 0 is the left and the bottom, 1 the right and the top.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    /// <summary>0 shows the content's left edge, 1 its right edge.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 shows the content's bottom edge, 1 its top edge.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>The content's anchored position, as the drag moves it.</summary>
    public Vector2 ContentPosition
    {
        get => Content?.AnchoredPosition ?? Vector2.Zero;
        set => SetContentPosition(value);
    }

    public virtual void OnBeginDrag(PointerEventData e)
    {
        if (Content == null) return;
        EnsureContentLayout();
        velocity = Vector2.Zero;
        // From the press point, so the content stays under the finger from the first drag step.
        pointerStart = PointerInViewport(e.PressPosition);
        contentStart = Content.AnchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData e)
    {
        if (!dragging || Content == null) return;
        var position = contentStart + (PointerInViewport(e.Position) - pointerStart);
        // Where the content would go, corrected by how far that leaves it past its edges.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            var view = ViewBounds;
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, view.Height);
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData e) => dragging = false;

    public virtual void OnScroll(PointerEventData e)
    {
        if (Content == null) return;
        EnsureContentLayout();
        var step = e.ScrollDelta * ScrollSensitivity;
        // The wheel's "up" shows what lies above (or, in a sideways view, to the left).
        var delta = Vertical ? new Vector2(0f, -step) : new Vector2(step, 0f);
        var position = Content.AnchoredPosition + delta;
        if (MovementType == ScrollMovement.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        wheelScrolling = true;
        SetContentPosition(position);
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    /// <summary>Now while the content is dragged, glides or springs back from an edge.</summary>
    protected internal override float NextDueTime() =>
        Content != null && (dragging || velocity != Vector2.Zero || CalculateOffset(Vector2.Zero) != Vector2.Zero)
            ? Engine.Clock.RealtimeSinceStartup
            : float.PositiveInfinity;

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        EnsureContentLayout();
        var dt = Engine.Clock.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero) && dt > 0f)
        {
            var position = Content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var speed = axis == 0 ? velocity.X : velocity.Y;
                var over = axis == 0 ? offset.X : offset.Y;
                var at = axis == 0 ? position.X : position.Y;
                if (MovementType == ScrollMovement.Elastic && over != 0f)
                {
                    // A wheel flick past the edge comes back more gently than a released drag.
                    var edge = at + over;
                    at = Damping.SmoothDamp(at, edge, ref speed, wheelScrolling ? Elasticity * 3f : Elasticity, dt);
                    if (MathF.Abs(edge - at) < 0.01f) { at = edge; speed = 0f; }
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    at += speed * dt;
                }
                else speed = 0f;
                if (axis == 0) { velocity.X = speed; position.X = at; }
                else { velocity.Y = speed; position.Y = at; }
            }
            if (MovementType == ScrollMovement.Clamped)
                position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (dragging && Inertia && dt > 0f)
        {
            var measured = (Content.AnchoredPosition - lastContentPosition) / dt;
            velocity = Vector2.Lerp(velocity, measured, MathF.Min(1f, dt * 10f));
        }
        var viewBounds = ViewBounds;
        var contentBounds = ContentBounds;
        if (Content.AnchoredPosition != lastContentPosition || viewBounds != lastViewBounds || contentBounds != lastContentBounds)
        {
            lastContentPosition = Content.AnchoredPosition;
            lastViewBounds = viewBounds;
            lastContentBounds = contentBounds;
            RaiseValueChanged();
        }
        wheelScrolling = false;
    }

    void RaiseValueChanged()
    {
        if (OnValueChanged == null) return;
        try { OnValueChanged(NormalizedPosition); }
        catch (Exception e) { Engine.ReportFault(this, "value changed", e); }
    }

    /// <summary>Moves the content along the axes this view scrolls.</summary>
    void SetContentPosition(Vector2 position)
    {
        if (Content == null) return;
        var current = Content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current) Content.AnchoredPosition = position;
    }

    /// <summary>How far the pointer has to pull the content past an edge grows ever faster (a rubber band).</summary>
    static float RubberDelta(float overStretching, float viewSize) => viewSize <= 0f
        ? 0f
        : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>The move that would bring the content, shifted by <paramref name="delta"/>, back inside its edges.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovement.Unrestricted) return offset;
        var view = ViewBounds;
        var content = ContentBounds;
        if (Horizontal) offset.X = AxisOffset(view.X, view.XMax, content.X + delta.X, content.XMax + delta.X);
        if (Vertical) offset.Y = AxisOffset(view.Y, view.YMax, content.Y + delta.Y, content.YMax + delta.Y);
        return offset;
    }

    static float AxisOffset(float viewMin, float viewMax, float contentMin, float contentMax)
    {
        var minOffset = viewMin - contentMin;
        var maxOffset = viewMax - contentMax;
        if (minOffset < -0.001f) return minOffset;
        if (maxOffset > 0.001f) return maxOffset;
        return 0f;
    }

    float GetNormalizedPosition(int axis)
    {
        var view = ViewBounds;
        var content = ContentBounds;
        var viewMin = axis == 0 ? view.X : view.Y;
        var contentMin = axis == 0 ? content.X : content.Y;
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (hidden <= 0.001f) return viewMin > contentMin + 0.001f ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    void SetNormalizedPosition(float value, int axis)
    {
        if (Content == null) return;
        EnsureContentLayout();
        var view = ViewBounds;
        var content = ContentBounds;
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        var wantedMin = (axis == 0 ? view.X : view.Y) - value * hidden;
        var shift = wantedMin - (axis == 0 ? content.X : content.Y);
        if (MathF.Abs(shift) <= 0.001f) return;
        var position = Content.AnchoredPosition;
        if (axis == 0) position.X += shift;
        else position.Y += shift;
        Content.AnchoredPosition = position;
        velocity = Vector2.Zero;
    }

    Rect ViewBounds => Viewport.LocalRect;

    /// <summary>The content's rectangle in the viewport's space; a content smaller than the view counts as view-sized, about its pivot.</summary>
    Rect ContentBounds
    {
        get
        {
            if (Content == null) return default;
            var local = Content.LocalRect;
            var toView = Content.LocalMatrix;
            var min = Vector2.Transform(local.Min, toView);
            var max = Vector2.Transform(local.Max, toView);
            var bounds = Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
            var view = ViewBounds;
            var pivot = Content.Pivot;
            var excessX = view.Width - bounds.Width;
            if (excessX > 0f) bounds = new Rect(bounds.X - excessX * pivot.X, bounds.Y, view.Width, bounds.Height);
            var excessY = view.Height - bounds.Height;
            if (excessY > 0f) bounds = new Rect(bounds.X, bounds.Y - excessY * pivot.Y, bounds.Width, view.Height);
            return bounds;
        }
    }

    Vector2 PointerInViewport(Vector2 screen)
    {
        Matrix3x2.Invert(Engine.Display.WorldToScreen, out var screenToWorld);
        return Viewport.InverseTransformPoint(Vector2.Transform(screen, screenToWorld));
    }

    /// <summary>Lays the content out first, so its size is current before it is measured.</summary>
    void EnsureContentLayout() => Content?.GameObject.GetComponent<LayoutGroup>()?.ApplyIfDirty();
}

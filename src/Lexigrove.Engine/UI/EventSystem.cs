using System.Numerics;
using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.UI;

/// <summary>
/// Sends pointer events to user-interface objects. The topmost raycast target under the pointer (as drawn in the last
/// frame) is hit; the event goes to the nearest object at or above it that handles that kind of event. A full-screen image
/// that is a raycast target therefore blocks everything beneath it.
/// </summary>
public sealed class EventSystem
{
    /// <summary>Pixels the pointer must travel while held before a press becomes a drag.</summary>
    public const float DragThreshold = 10f;

    readonly Engine engine;
    readonly PointerEventData data = new();
    GameObject? hovered;
    GameObject? pressTarget;
    GameObject? clickTarget;
    GameObject? dragTarget;
    bool clickEligible;

    internal EventSystem(Engine engine) => this.engine = engine;

    /// <summary>The object the pointer is over, or null.</summary>
    public GameObject? Hovered => hovered;

    public bool Enabled { get; set; } = true;

    /// <summary>The topmost raycast target at a screen point, from the last drawn frame.</summary>
    public GameObject? RaycastAt(Vector2 screen)
    {
        var hits = engine.Display.Hits;
        for (var i = hits.Count - 1; i >= 0; i--)
        {
            var hit = hits[i];
            if (hit.Contains(screen) && hit.Graphic.IsActiveAndEnabled && hit.Graphic.RaycastTarget) return hit.GameObject;
        }
        return null;
    }

    static T? Handler<T>(GameObject? from) where T : class
    {
        for (var t = from?.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T h && components[i].IsActiveAndEnabled) return h;
        }
        return null;
    }

    static GameObject? HandlerObject<T>(GameObject? from) where T : class => (Handler<T>(from) as Component)?.GameObject;

    internal void Process()
    {
        if (!Enabled) return;
        var input = engine.Input;
        var position = input.PointerPosition;
        data.Delta = position - data.Position;
        data.Position = position;
        var over = RaycastAt(position);
        UpdateHover(over);
        if (input.PointerDown) Press(over, position);
        if (input.PointerHeld || input.PointerUp) Drag(position);
        if (input.PointerUp) Release(over);
        if (input.ScrollDelta != 0f && Handler<IScrollHandler>(over) is { } scroll)
        {
            data.ScrollDelta = input.ScrollDelta;
            Call(scroll, static (h, d) => h.OnScroll(d));
        }
    }

    void UpdateHover(GameObject? over)
    {
        var target = HandlerObject<IPointerEnterHandler>(over) ?? over;
        if (target == hovered) return;
        if (hovered != null && !hovered.IsDestroyed && Handler<IPointerExitHandler>(hovered) is { } exit) Call(exit, static (h, d) => h.OnPointerExit(d));
        hovered = target;
        if (hovered != null && Handler<IPointerEnterHandler>(hovered) is { } enter) Call(enter, static (h, d) => h.OnPointerEnter(d));
    }

    void Press(GameObject? over, Vector2 position)
    {
        data.PressPosition = position;
        data.Dragging = false;
        pressTarget = HandlerObject<IPointerDownHandler>(over);
        clickTarget = HandlerObject<IPointerClickHandler>(over);
        dragTarget = HandlerObject<IDragHandler>(over);
        data.PointerPress = clickTarget ?? pressTarget;
        data.PointerDrag = dragTarget;
        clickEligible = clickTarget != null;
        if (pressTarget != null && Handler<IPointerDownHandler>(pressTarget) is { } down) Call(down, static (h, d) => h.OnPointerDown(d));
    }

    void Drag(Vector2 position)
    {
        if (dragTarget == null || dragTarget.IsDestroyed) return;
        if (!data.Dragging)
        {
            if (Vector2.Distance(position, data.PressPosition) < DragThreshold) return;
            data.Dragging = true;
            // A drag that belongs to something other than the pressed button (a scroll view around it) cancels the press.
            if (clickTarget != null && clickTarget != dragTarget)
            {
                clickEligible = false;
                if (pressTarget != null && !pressTarget.IsDestroyed && Handler<IPointerUpHandler>(pressTarget) is { } cancel)
                    Call(cancel, static (h, d) => h.OnPointerUp(d));
                pressTarget = null;
            }
            if (Handler<IBeginDragHandler>(dragTarget) is { } begin) Call(begin, static (h, d) => h.OnBeginDrag(d));
        }
        if (Handler<IDragHandler>(dragTarget) is { } drag) Call(drag, static (h, d) => h.OnDrag(d));
    }

    void Release(GameObject? over)
    {
        if (pressTarget != null && !pressTarget.IsDestroyed && Handler<IPointerUpHandler>(pressTarget) is { } up) Call(up, static (h, d) => h.OnPointerUp(d));
        if (clickEligible && clickTarget != null && !clickTarget.IsDestroyed && HandlerObject<IPointerClickHandler>(over) == clickTarget
            && Handler<IPointerClickHandler>(clickTarget) is { } click)
            Call(click, static (h, d) => h.OnPointerClick(d));
        if (data.Dragging && dragTarget != null && !dragTarget.IsDestroyed && Handler<IEndDragHandler>(dragTarget) is { } end)
            Call(end, static (h, d) => h.OnEndDrag(d));
        data.Dragging = false;
        pressTarget = clickTarget = dragTarget = null;
        data.PointerPress = data.PointerDrag = null;
    }

    void Call<T>(T handler, Action<T, PointerEventData> call)
    {
        try { call(handler, data); }
        catch (Exception e) { engine.ReportFault(handler as Component, "pointer event", e); }
    }
}

/*
 * Carries pointer state from EventSystem to the components implementing these interfaces; one data
 * object is reused for every event, so handlers must copy values they need later.
 */
using System.Numerics;
using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.UI;

/// <summary>What a pointer handler learns about the pointer. Positions are screen pixels (y down).</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public GameObject? PointerPress { get; internal set; }
    public GameObject? PointerDrag { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>
    /// Written only when a scroll is delivered; other events still see the previous scroll's value.
    /// </summary>
    public float ScrollDelta { get; internal set; }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
/// <summary>
/// Also called when a drag owned by another object cancels the press, so no click need follow.
/// </summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
/// <summary>
/// Looked up from the IDragHandler's object upwards; without an IDragHandler no drag begins.
/// </summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
public interface IScrollHandler { void OnScroll(PointerEventData e); }

using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;

namespace Lexigrove.Platform.UI;

/// <summary>
/// A clickable control: tints its target graphic while hovered, pressed or not interactable, and calls its click
/// listeners, in order, when the pointer goes down and up over it.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    readonly List<Action> clickListeners = new();
    bool hovered;
    bool pressed;
    Vector2 baseScale = Vector2.One;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the button's state; by default the first graphic on its object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalTint { get; set; } = Color.White;
    public Color HoverTint { get; set; } = new(0.95f, 0.95f, 0.95f);
    public Color PressedTint { get; set; } = new(0.8f, 0.8f, 0.8f);
    public Color DisabledTint { get; set; } = new(0.75f, 0.75f, 0.75f, 0.5f);

    /// <summary>Scale while held down, for a tactile press (1 for none).</summary>
    public float PressScale { get; set; } = 1f;

    public bool IsPressed => pressed;

    /// <summary>Adds a click listener. Listeners run in the order they were added.</summary>
    public void AddListener(Action onClick) => clickListeners.Add(onClick);

    public void RemoveListener(Action onClick) => clickListeners.Remove(onClick);

    public void RemoveAllListeners() => clickListeners.Clear();

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        baseScale = Transform.LocalScale;
    }

    bool Usable
    {
        get
        {
            if (!Interactable) return false;
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false }) return false;
            return true;
        }
    }

    /// <summary>Runs the click listeners as if the player had clicked (keys and tests use it).</summary>
    public void Click()
    {
        if (!Usable || !IsActiveAndEnabled) return;
        for (var i = 0; i < clickListeners.Count; i++)
        {
            try { clickListeners[i](); }
            catch (Exception e) { Engine.ReportFault(this, "click", e); }
        }
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!Usable) return;
        pressed = true;
        if (PressScale != 1f) Transform.LocalScale = baseScale * PressScale;
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (pressed && PressScale != 1f) Transform.LocalScale = baseScale;
        pressed = false;
    }

    public void OnPointerClick(PointerEventData e) => Click();

    public void OnPointerEnter(PointerEventData e) => hovered = true;

    public void OnPointerExit(PointerEventData e) => hovered = false;

    protected internal override void LateUpdate()
    {
        if (TargetGraphic == null) return;
        TargetGraphic.Tint = !Usable ? DisabledTint : pressed ? PressedTint : hovered ? HoverTint : NormalTint;
    }

    protected internal override void OnDisable()
    {
        if (pressed && PressScale != 1f) Transform.LocalScale = baseScale;
        pressed = hovered = false;
        if (TargetGraphic != null) TargetGraphic.Tint = NormalTint;
    }
}

using System.Numerics;
using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.UI;

/// <summary>
/// A value from 0 to 1 that the player sets by pressing or dragging across the object's width, its left edge being 0;
/// a fill grows from the left up to the value and a handle sits on it. Setting <see cref="Value"/> tells the listeners
/// when it changed; <see cref="SetValueWithoutNotify"/> does not (for showing a stored value).
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    float value;

    public bool Interactable { get; set; } = true;

    /// <summary>Stretched from the left edge to the value (its anchors are set for it).</summary>
    public RectTransform? Fill { get; set; }

    /// <summary>Centred on the value along the width.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>Raised with the new value whenever it changes by the player or by <see cref="Value"/>.</summary>
    public event Action<float>? ValueChanged;

    public float Value
    {
        get => value;
        set
        {
            var clamped = Math.Clamp(value, 0f, 1f);
            if (clamped == this.value) return;
            SetValueWithoutNotify(clamped);
            ValueChanged?.Invoke(clamped);
        }
    }

    public void SetValueWithoutNotify(float newValue)
    {
        value = Math.Clamp(newValue, 0f, 1f);
        if (Fill != null)
        {
            Fill.AnchorMin = Vector2.Zero;
            Fill.AnchorMax = new Vector2(value, 1f);
            Fill.SizeDelta = Vector2.Zero;
            Fill.AnchoredPosition = Vector2.Zero;
        }
        if (Handle != null)
        {
            Handle.SetAnchors(new Vector2(value, 0.5f));
            Handle.AnchoredPosition = Vector2.Zero;
        }
    }

    protected internal override void Awake() => SetValueWithoutNotify(value);

    public void OnPointerDown(PointerEventData e) => Follow(e.Position);

    public void OnDrag(PointerEventData e) => Follow(e.Position);

    void Follow(Vector2 screen)
    {
        if (!Interactable) return;
        Matrix3x2.Invert(Engine.Display.WorldToScreen, out var screenToWorld);
        var local = RectTransform.InverseTransformPoint(Vector2.Transform(screen, screenToWorld));
        var rect = RectTransform.LocalRect;
        if (rect.Width > 0f) Value = (local.X - rect.X) / rect.Width;
    }
}

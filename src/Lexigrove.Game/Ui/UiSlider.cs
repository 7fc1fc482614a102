using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Ui;

/// <summary>
/// The kit's slider (a volume, for one): a rounded track that fills in the switches' blue up to the value, and a white
/// knob on a darker edge that the player drags. The whole row catches the pointer, so a press anywhere on it sets the value.
/// </summary>
public static class UiSlider
{
    public const float Height = 48f;
    public const float TrackHeight = 16f;
    public const float KnobDiameter = 44f;
    public const string KnobName = "Knob";

    /// <summary>A slider this wide, showing <paramref name="value"/> (0 to 1); <paramref name="onChanged"/> hears every change.</summary>
    public static Slider Create(Transform parent, string name, float width, float value, Action<float> onChanged)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.SizeDelta = new Vector2(width, Height);
        UiShape.Paint(go, ImageShape.Rectangle, Palette.Clear, catchesPointer: true);
        var track = UiShape.Box("Track", go.Transform, Vector2.Zero, new Vector2(width, TrackHeight), ImageShape.Rounded, Palette.Track, TrackHeight / 2f);
        var fill = UiShape.Box("Fill", track.Transform, Vector2.Zero, Vector2.Zero, ImageShape.Rounded, Palette.Sky, TrackHeight / 2f);
        // The knob rides on a holder inset from the track's ends by half the knob and its rim, so it sits on the value
        // at any width and never reaches past the track, at 0 or at full.
        var holder = GameObject.CreateUI("KnobTravel", track.Transform);
        holder.RectTransform.Stretch();
        holder.RectTransform.SizeDelta = new Vector2(-(KnobDiameter + UiButton.Edge), 0);
        var knob = UiShape.Disc(KnobName, holder.Transform, Vector2.Zero, KnobDiameter, Palette.White);
        var rim = knob.GetComponent<Image>()!;
        rim.OutlineWidth = UiButton.Edge / 2f;
        rim.OutlineColor = Palette.MistEdge;
        var slider = go.AddComponent<Slider>(s =>
        {
            s.Fill = fill.RectTransform;
            s.Handle = knob.RectTransform;
        });
        slider.SetValueWithoutNotify(value);
        slider.ValueChanged += onChanged;
        return slider;
    }
}

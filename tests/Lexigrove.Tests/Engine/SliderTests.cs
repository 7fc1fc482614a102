/*
 * Presses and drags a slider on a headless screen and checks that its value, the anchors of its
 * fill and handle, and its listeners agree. Open builds the slider in a TestHost scene and returns
 * the host, the slider and a list that grows with each value heard; the caller disposes the host.
 * Pointer positions are screen pixels at y 640, half of the 1280-high screen, where the slider
 * lies.
 */
using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Hosting;
using Lexigrove.Platform.UI;

namespace Lexigrove.Tests.Engine;

/// <summary>A slider set by pressing and dragging across it: the value, its fill and handle, and who hears of it.</summary>
public class SliderTests
{
    // A 400-wide slider centred on a 720-wide screen: its left edge is at x 160.
    static (HeadlessHost host, Slider slider, List<float> heard) Open(float start = 0.5f)
    {
        Slider slider = null!;
        var host = TestHost.WithScene(canvas =>
        {
            var go = TestHost.Box("Slider", canvas, 0, 0, 400, 40);
            var fill = GameObject.CreateUI("Fill", go.Transform);
            var handle = GameObject.CreateUI("Handle", go.Transform);
            slider = go.AddComponent<Slider>(s =>
            {
                s.Fill = fill.RectTransform;
                s.Handle = handle.RectTransform;
            });
            slider.SetValueWithoutNotify(start);
        });
        var heard = new List<float>();
        slider.ValueChanged += heard.Add;
        return (host, slider, heard);
    }

    /// <summary>
    /// The value is the distance from the left edge over the width: x 260 gives (260 - 160) / 400 =
    /// 0.25.
    /// </summary>
    [Theory]
    [InlineData(260f, 0.25f)]
    [InlineData(460f, 0.75f)]
    [InlineData(164f, 0.01f)]
    [InlineData(556f, 0.99f)]
    public void A_press_sets_the_value_where_it_lands(float x, float expected)
    {
        var (host, slider, heard) = Open();
        using var _ = host;
        host.Tap(new Vector2(x, 640));
        Assert.Equal(expected, slider.Value, 0.01f);
        // A single element is expected, so one tap must notify once, not on both press and
        // release.
        Assert.Equal([expected], heard.Select(v => MathF.Round(v, 2)));
        Assert.Equal(expected, slider.Fill!.AnchorMax.X, 0.01f);
        Assert.Equal(expected, slider.Handle!.AnchorMin.X, 0.01f);
    }

    [Fact]
    public void A_drag_follows_the_pointer_up_to_the_ends_and_a_stored_value_is_shown_without_telling_anyone()
    {
        var (host, slider, heard) = Open(start: 0.1f);
        using var _ = host;
        Assert.Equal(0.1f, slider.Fill!.AnchorMax.X, 0.01f);
        Assert.Empty(heard);

        // The last point lies past the right edge at x 560, so the value must stop at exactly 1.
        host.Drag(new Vector2(200, 640), new Vector2(400, 640), new Vector2(700, 640));
        Assert.Equal(1f, slider.Value);
        Assert.True(heard.Count > 2, "The value changed only " + heard.Count + " times along the drag.");
        // Sorting changes nothing only if the value never stepped back on the way.
        Assert.Equal(heard.Order(), heard);

        host.Drag(new Vector2(400, 640), new Vector2(20, 640));
        Assert.Equal(0f, slider.Value);

        slider.Interactable = false;
        // Were the slider still interactable, x 360 would set 0.5.
        host.Tap(new Vector2(360, 640));
        Assert.Equal(0f, slider.Value);
    }
}

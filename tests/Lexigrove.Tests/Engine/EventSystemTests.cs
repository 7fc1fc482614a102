/*
 * Checks which button receives a pointer when several objects lie under it. Each test builds
 * overlapping boxes in a scene, sends taps through the host and reads the list of names that
 * AddButton's listeners fill. The order of that list and the names missing from it are the result.
 * After a change to a blocker a frame runs before the next tap.
 */
using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Tests.Engine;

public class EventSystemTests
{
    static Button AddButton(GameObject go, List<string> clicks)
    {
        var b = go.AddComponent<Button>();
        b.AddListener(() => clicks.Add(go.Name));
        return b;
    }

    [Fact]
    public void The_topmost_target_gets_the_click_and_only_when_released_over_it()
    {
        var clicks = new List<string>();
        using var host = TestHost.WithScene(canvas =>
        {
            AddButton(TestHost.Box("under", canvas, 0, 0, 300, 300), clicks);
            AddButton(TestHost.Box("over", canvas, 50, 0, 200, 200), clicks);
        });
        var centre = new Vector2(360, 640);
        // Measured from the centre, "over" spans -50 to 150 across and "under" -150 to 150. So +50
        // hits both and the upper one wins, while -120 hits "under" alone.
        host.Tap(centre + new Vector2(50, 0));
        host.Tap(centre + new Vector2(-120, 0));
        // Pressed on "over" and released on "under": neither may click, so the list keeps the two
        // names from the taps.
        host.PointerDown(centre + new Vector2(50, 0));
        host.PointerUp(centre + new Vector2(-120, 0));

        Assert.Equal(new[] { "over", "under" }, clicks);
    }

    [Fact]
    public void An_enabled_full_screen_image_blocks_touches_below_and_a_non_blocking_group_lets_them_through()
    {
        var clicks = new List<string>();
        GameObject blocker = null!;
        using var host = TestHost.WithScene(canvas =>
        {
            AddButton(TestHost.Box("button", canvas, 0, 0, 200, 100), clicks);
            blocker = GameObject.CreateUI("blocker", canvas);
            blocker.RectTransform.Stretch();
            blocker.AddComponent<Image>(i => i.Color = new(0, 0, 0, 0.5f));
        });
        var button = host.FindObject("button");
        host.Tap(button);
        Assert.Empty(clicks);

        blocker.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        host.Frame();
        host.Tap(button);
        Assert.Equal(new[] { "button" }, clicks);

        // The group blocks again here, so the tap can get through only because the image is
        // disabled.
        blocker.GetComponent<Image>()!.Enabled = false;
        blocker.GetComponent<CanvasGroup>()!.BlocksRaycasts = true;
        host.Frame();
        host.Tap(button);
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_is_on_top_whatever_the_creation_order()
    {
        var clicks = new List<string>();
        using var host = TestHost.WithScene(canvas =>
        {
            // Created before the other button is added, so creation order alone would favour
            // "below"; the sorting order of 10 has to outweigh it.
            var top = GameObject.CreateUI("TopCanvas");
            top.AddComponent<Canvas>(c => c.SortingOrder = 10);
            AddButton(TestHost.Box("on top", top.Transform, 0, 0, 200, 200), clicks);
            AddButton(TestHost.Box("below", canvas, 0, 0, 200, 200), clicks);
        });
        host.Tap(new Vector2(360, 640));
        Assert.Equal(new[] { "on top" }, clicks);
    }

    [Fact]
    public void Buttons_that_are_not_interactable_do_nothing_and_tint_as_disabled()
    {
        var clicks = new List<string>();
        Button button = null!;
        using var host = TestHost.WithScene(canvas => button = AddButton(TestHost.Box("b", canvas, 0, 0, 200, 100), clicks));
        button.Interactable = false;
        host.Tap(button.GameObject);
        Assert.Empty(clicks);
        // The tint must show the disabled state even though the button was switched off after it
        // was built.
        Assert.Equal(button.DisabledTint, button.GetComponent<Image>()!.Tint);
    }
}

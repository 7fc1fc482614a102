/*
 * Tests the scroll view through a headless host, with pointer and wheel input in screen pixels and
 * results read from the content's position. The nested Scene class builds a 400 by 400 view with
 * content, a button and an indicator, and the tests vary the content size to choose how far it can
 * scroll. They cover dragging, gliding, springing back, clamping, normalized positions, clicks
 * against drags, layout and a derived view. Scene owns its host, so each test disposes it with a
 * using declaration.
 */
using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Hosting;
using Lexigrove.Platform.UI;

namespace Lexigrove.Tests.Engine;

public class ScrollRectTests
{
    // The canvas is one unit per pixel; the view covers x 160..560 and y 440..840 on screen.
    sealed class Scene : IDisposable
    {
        public HeadlessHost Host = null!;
        public ScrollRect Scroll = null!;
        public RectTransform Content = null!;
        public readonly List<string> Clicks = new();

        public ScrollIndicator Indicator = null!;

        /// <summary>
        /// By default the content is as wide as the view and 1200 high, which leaves 1200 - 400 =
        /// 800 units to scroll vertically and none sideways.
        /// </summary>
        public Scene(float contentWidth = 400, float contentHeight = 1200, bool horizontal = false)
        {
            Host = TestHost.WithScene(canvas =>
            {
                var view = TestHost.Box("View", canvas, 0, 0, 400, 400);
                view.AddComponent<RectMask>();
                var content = GameObject.CreateUI("Content", view.Transform);
                Content = content.RectTransform;
                // Anchor and pivot both sit at the top left corner, so the anchored position reads
                // directly as the distance scrolled: Y is 0 at the top and grows as the content
                // moves up, X is 0 at the left and falls as it moves left.
                Content.SetAnchors(new Vector2(0, 1));
                Content.Pivot = new Vector2(0, 1);
                Content.SizeDelta = new Vector2(contentWidth, contentHeight);
                // The button sits near the top of the content and inside the view at the start, so
                // it can be tapped without scrolling first.
                var button = TestHost.Box("Button", content.Transform, 0, -100, 200, 100);
                button.RectTransform.SetAnchors(new Vector2(0.5f, 1));
                button.AddComponent<Button>().AddListener(() => Clicks.Add("Button"));
                Scroll = view.AddComponent<ScrollRect>(s =>
                {
                    s.Content = content.RectTransform;
                    s.Horizontal = horizontal;
                });
                // The indicator's parts draw nothing and catch no pointer: the view's other tests see no difference.
                var track = GameObject.CreateUI("Track", view.Transform);
                track.RectTransform.Stretch();
                var thumb = GameObject.CreateUI("Thumb", track.Transform);
                Indicator = view.AddComponent<ScrollIndicator>(i =>
                {
                    i.Track = track.RectTransform;
                    i.Thumb = thumb.RectTransform;
                    i.TopFade = GameObject.CreateUI("TopFade", view.Transform);
                    i.BottomFade = GameObject.CreateUI("BottomFade", view.Transform);
                });
            });
        }

        public float Y => Content.AnchoredPosition.Y;

        /// <summary>A quick upward swipe of 200 pixels in five frames, let go while moving.</summary>
        public void Fling()
        {
            // Starts 160 pixels below the view's centre, inside its area, and releases straight
            // after the last move with no pause that would let the speed die away. Screen Y grows
            // downwards, so the falling Y is an upward swipe.
            Host.PointerDown(new Vector2(360, 800));
            Host.MoveSmoothly(new Vector2(360, 800), new Vector2(360, 600), pixelsPerFrame: 40);
            Host.PointerUp(new Vector2(360, 600));
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    // Where the view shows its 1200 units (1 their top), whether the top and bottom fades show, and the thumb's centre
    // above the track's middle; the thumb is a third of the 400-unit track, as the view shows a third of the content.
    [InlineData(1f, false, true, 400f / 3f)]
    [InlineData(0.5f, true, true, 0f)]
    [InlineData(0f, true, false, -400f / 3f)]
    public void The_indicator_shows_the_share_in_view_where_it_is_and_fades_the_edges_with_more_beyond(
        float shown, bool topFade, bool bottomFade, float thumbAt)
    {
        using var s = new Scene();
        s.Scroll.VerticalNormalizedPosition = shown;
        s.Host.Frame();

        Assert.True(s.Indicator.Track!.GameObject.ActiveSelf);
        // The thumb is 400 * 400 / 1200 = 133.3 units high, leaving 266.7 of the track to travel,
        // half of it on either side of the middle. That is why its centre ranges from +133.3 to
        // -133.3.
        Assert.Equal(400f / 3f, s.Indicator.Thumb!.Height, 0.01f);
        Assert.Equal(thumbAt, s.Indicator.Thumb.AnchoredPosition.Y, 0.01f);
        Assert.Equal((topFade, bottomFade), (s.Indicator.TopFade!.ActiveSelf, s.Indicator.BottomFade!.ActiveSelf));
    }

    /// <summary>
    /// The indicator follows the content's size frame by frame: 300 units fit into 400 and hide it,
    /// and after growing to 800 the thumb covers half of the track, 200 units. The bottom fade
    /// appears because the view still stands at the top.
    /// </summary>
    [Fact]
    public void A_content_that_fits_shows_no_indicator_and_one_that_grows_past_the_view_does()
    {
        using var s = new Scene(contentHeight: 300);
        s.Host.Frame();
        Assert.False(s.Indicator.Track!.GameObject.ActiveSelf || s.Indicator.TopFade!.ActiveSelf || s.Indicator.BottomFade!.ActiveSelf);

        s.Content.SizeDelta = new Vector2(400, 800);
        s.Host.Frame();
        Assert.True(s.Indicator.Track.GameObject.ActiveSelf && s.Indicator.BottomFade!.ActiveSelf);
        Assert.Equal(200f, s.Indicator.Thumb!.Height, 0.01f);
    }

    /// <summary>
    /// The content moves one unit for each pixel of the finger: 200 up, then 50 back, leaves 150. X
    /// stays 0 because the horizontal axis is off.
    /// </summary>
    [Fact]
    public void The_content_follows_the_finger_while_held()
    {
        using var s = new Scene();
        s.Host.PointerDown(new Vector2(360, 800));
        s.Host.MoveSmoothly(new Vector2(360, 800), new Vector2(360, 600));
        Assert.True(s.Scroll.IsDragging);
        Assert.Equal(200f, s.Y, 0.01f);
        s.Host.MoveSmoothly(new Vector2(360, 600), new Vector2(360, 650));
        Assert.Equal(150f, s.Y, 0.01f);
        Assert.Equal(0f, s.Content.AnchoredPosition.X);
    }

    [Fact]
    public void Let_go_with_speed_the_content_glides_on_slower_and_slower_and_stops()
    {
        // Content of 4000 units leaves 3600 to scroll, so the glide ends through its own slowing
        // and not at the edge.
        using var s = new Scene(contentHeight: 4000);
        s.Fling();
        var released = s.Y;
        var speedAtRelease = s.Scroll.Velocity.Y;
        Assert.True(speedAtRelease > 500f, "speed " + speedAtRelease);

        s.Host.Wait(0.25f);
        var quarterSecond = s.Y;
        Assert.True(quarterSecond > released + 50f);
        // After a quarter of a second the speed must have dropped by at least a fifth yet still be
        // above zero.
        Assert.InRange(s.Scroll.Velocity.Y, 1f, speedAtRelease * 0.8f);

        s.Host.Wait(10f);
        // The speed has to become exactly zero, not merely small, and the position must then hold
        // exactly.
        Assert.Equal(Vector2.Zero, s.Scroll.Velocity);
        var rest = s.Y;
        Assert.True(rest > quarterSecond);
        s.Host.Wait(0.5f);
        Assert.Equal(rest, s.Y);
    }

    /// <summary>
    /// The drag is the same 200 pixels as elsewhere; with inertia off the second of waiting adds
    /// nothing to it.
    /// </summary>
    [Fact]
    public void Without_inertia_the_content_stops_where_it_was_let_go()
    {
        using var s = new Scene(contentHeight: 4000);
        s.Scroll.Inertia = false;
        s.Host.Drag(new Vector2(360, 800), new Vector2(360, 600));
        s.Host.Wait(1f);
        Assert.Equal(200f, s.Y, 0.01f);
    }

    [Fact]
    public void Pulled_past_its_top_the_content_stretches_less_than_the_finger_and_springs_back()
    {
        using var s = new Scene();
        // The view already stands at its top, so pulling down moves the content to a negative Y,
        // past the edge.
        s.Host.PointerDown(new Vector2(360, 500));
        s.Host.MoveSmoothly(new Vector2(360, 500), new Vector2(360, 700));
        // A rubber band: 200 units of pull show as about 86 units past the edge.
        Assert.InRange(s.Y, -100f, -70f);

        s.Host.PointerUp(new Vector2(360, 700));
        s.Host.Wait(1f);
        // Once released, the stretch is fully undone within a second and leaves no speed behind
        // that could carry the content on.
        Assert.Equal(0f, s.Y, 0.01f);
        Assert.Equal(Vector2.Zero, s.Scroll.Velocity);
    }

    /// <summary>
    /// Makes the same pull as the elastic case, but here the content may not leave its edge even
    /// while the finger holds it.
    /// </summary>
    [Fact]
    public void A_clamped_view_stops_at_its_edge()
    {
        using var s = new Scene();
        s.Scroll.MovementType = ScrollMovement.Clamped;
        s.Host.PointerDown(new Vector2(360, 500));
        s.Host.MoveSmoothly(new Vector2(360, 500), new Vector2(360, 700));
        Assert.Equal(0f, s.Y, 0.01f);
    }

    /// <summary>
    /// Horizontal 0 is the left and vertical 1 the top. With 600 units to scroll sideways and 800
    /// down, X is -600 * h and Y is 800 * (1 - v): for 0.5 and 0.25 that gives -300 and 600.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 800f)]
    [InlineData(0.5f, 0.25f, -300f, 600f)]
    [InlineData(1f, 0.5f, -600f, 400f)]
    public void The_normalized_position_moves_the_content_and_reads_back(float h, float v, float x, float y)
    {
        using var s = new Scene(contentWidth: 1000, horizontal: true);
        var reported = new List<Vector2>();
        s.Scroll.OnValueChanged += p => reported.Add(p);

        s.Scroll.NormalizedPosition = new Vector2(h, v);
        Assert.Equal(x, s.Content.AnchoredPosition.X, 0.01f);
        Assert.Equal(y, s.Content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(h, s.Scroll.HorizontalNormalizedPosition, 0.0001f);
        Assert.Equal(v, s.Scroll.VerticalNormalizedPosition, 0.0001f);

        s.Host.Frame();
        // A frame of the view's own update must leave a position set from code where it is.
        Assert.Equal(new Vector2(x, y), s.Content.AnchoredPosition);
        // The pair (0, 1) is where the view starts, so setting it need not report a change, and
        // reading the last entry of an empty list would throw.
        if (h != 0f || v != 1f) Assert.Equal(new Vector2(h, v), reported[^1]);
    }

    /// <summary>
    /// The button and the view compete for the same pointer. A tap belongs to the button, but once
    /// the press turns into a drag the view takes it over: the click count stays at one, the
    /// content moves by nearly the full 100 units and the button is no longer held down.
    /// </summary>
    [Fact]
    public void A_tap_on_a_button_in_the_view_clicks_it_but_a_drag_that_starts_on_it_does_not()
    {
        using var s = new Scene();
        var button = s.Host.FindObject("Button");
        s.Host.Tap(button);
        Assert.Equal(new[] { "Button" }, s.Clicks);

        var start = s.Host.ScreenPointOf(button);
        s.Host.Drag(start, start - new Vector2(0, 100));
        Assert.Single(s.Clicks);
        Assert.True(s.Y > 90f);
        Assert.False(button.GetComponent<Button>()!.IsPressed);
    }

    [Fact]
    public void The_wheel_scrolls_by_its_sensitivity_and_a_flick_past_the_end_comes_back()
    {
        using var s = new Scene();
        // The wheel acts on what lies under the pointer, so it is first placed at the view's
        // centre.
        s.Host.Input.MovePointer(new Vector2(360, 640));
        s.Host.Input.Scroll(-1f);
        s.Host.Frame();
        // One notch down moves the content 60 units. The three notches up that follow ask for 180,
        // which is 120 more than there is, so the content overshoots the top and has to spring
        // back.
        Assert.Equal(60f, s.Y, 0.01f);

        s.Host.Input.Scroll(3f);
        s.Host.Frame();
        Assert.True(s.Y < 0f);
        s.Host.Wait(2f);
        Assert.Equal(0f, s.Y, 0.01f);
    }

    [Fact]
    public void Stopping_the_movement_ends_a_glide_at_once()
    {
        using var s = new Scene(contentHeight: 4000);
        s.Fling();
        // Stops the view while it still carries the speed of the swipe; the position read right
        // after must not change any more.
        s.Scroll.StopMovement();
        var at = s.Y;
        s.Host.Wait(0.5f);
        Assert.Equal(at, s.Y);
    }

    [Fact]
    public void Content_that_grows_with_its_grid_is_laid_out_before_the_view_measures_it()
    {
        // The content begins with no height, so whatever the view can scroll must come from the
        // grid and the size fitter.
        using var s = new Scene(contentHeight: 0);
        var content = s.Content.GameObject;
        content.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(100, 100);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 4;
        });
        content.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        // With the button already there, 24 cells make 6 rows: 600 units, 200 more than the view shows.
        for (var i = 0; i < 23; i++) GameObject.CreateUI("Cell" + i, content.Transform);

        // No frame has run since the cells were added, so setting the position must itself bring
        // the layout up to date. Measured at the old height of 0 there would be nothing to scroll,
        // and Y would stay 0 instead of reaching 600 - 400 = 200.
        s.Scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(600f, s.Content.Height, 0.01f);
        Assert.Equal(200f, s.Y, 0.01f);
        // Further frames of layout and scrolling must agree with that position and not pull it
        // back.
        s.Host.Frames(30);
        Assert.Equal(200f, s.Y, 0.01f);
    }

    /// <summary>A view that builds on the drag hooks, as a paging view does.</summary>
    sealed class NoticingScrollRect : ScrollRect
    {
        public readonly List<string> Notices = new();
        public float SpeedAtEnd;

        public override void OnBeginDrag(PointerEventData e)
        {
            base.OnBeginDrag(e);
            Notices.Add("begin");
        }

        public override void OnEndDrag(PointerEventData e)
        {
            // The base runs first so that the speed read next is what it leaves for the glide; a
            // paging view needs that value to choose its page.
            base.OnEndDrag(e);
            SpeedAtEnd = Velocity.X;
            Notices.Add("end");
        }
    }

    [Fact]
    public void A_derived_view_hears_the_drag_begin_and_end_and_reads_the_speed_while_the_base_moves_the_content()
    {
        NoticingScrollRect view = null!;
        RectTransform content = null!;
        using var host = TestHost.WithScene(canvas =>
        {
            var box = TestHost.Box("View", canvas, 0, 0, 400, 400);
            content = GameObject.CreateUI("Pages", box.Transform).RectTransform;
            // Anchored at the left edge and centred vertically, so X is 0 on the first page and
            // negative further on. With 2000 units in a view of 400, there are 1600 to scroll.
            content.SetAnchors(new Vector2(0, 0.5f));
            content.Pivot = new Vector2(0, 0.5f);
            content.SizeDelta = new Vector2(2000, 400);
            view = box.AddComponent<NoticingScrollRect>(s =>
            {
                s.Content = content;
                s.Vertical = false;
            });
        });
        host.PointerDown(new Vector2(500, 640));
        host.MoveSmoothly(new Vector2(500, 640), new Vector2(300, 640), pixelsPerFrame: 40);
        host.PointerUp(new Vector2(300, 640));

        Assert.Equal(new[] { "begin", "end" }, view.Notices);
        // The finger moves left, so the speed is negative.
        Assert.True(view.SpeedAtEnd < -500f, "speed " + view.SpeedAtEnd);
        Assert.InRange(content.AnchoredPosition.X, -260f, -200f); // with the finger, then gliding on
        // Follows from the range above: 200 / 1600 is 0.125 and 260 / 1600 about 0.16.
        Assert.InRange(view.HorizontalNormalizedPosition, 0.1f, 0.2f);
    }
}

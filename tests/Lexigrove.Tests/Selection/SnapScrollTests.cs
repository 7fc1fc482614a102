/*
 * Checks the paging arithmetic of SnapPoints on bare numbers, then the same rules on a
 * SnapScrollRect driven by pointer input in a headless host. Positions run from 0 at the first
 * page to 1 at the last, so the step between pages is 1 / (count - 1). Pages builds the view, the
 * strip and its indicators and runs a first frame; each test then owns the returned host and has
 * to dispose it. After input, tests let frames pass before reading the position, while index and
 * lerp are also read straight after a call.
 */
using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Hosting;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;
using Lexigrove.Tests.Engine;
using Lexigrove.Game.Selection;

namespace Lexigrove.Tests.Selection;

public class SnapScrollTests
{
    [Theory]
    [InlineData(0, new float[] { 0f })]
    [InlineData(1, new float[] { 0f })]
    [InlineData(2, new float[] { 0f, 1f })]
    [InlineData(5, new float[] { 0f, 0.25f, 0.5f, 0.75f, 1f })]
    public void Pages_spread_evenly_from_0_to_1(int screens, float[] points)
    {
        // Zero screens still give one point at 0, so callers never meet an empty array. Five
        // screens give steps of 1 / 4 = 0.25.
        Assert.Equal(points, SnapPoints.For(screens, out _));
    }

    static readonly float[] Five = [0f, 0.25f, 0.5f, 0.75f, 1f];

    /// <summary>
    /// The view started on page index and was let go at position; direction 1 heads for higher
    /// positions. From page 1, letting go at 0.6 picks 0.75, the first point beyond, which is page
    /// 3. Letting go at 0.27 is only 0.02 from page 1, so it stays.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0.1f, 1)] // a flick to the left from the first page goes on to the next
    [InlineData(0, 1, 0.03f, 0)] // one that barely moved the view settles back
    [InlineData(1, 1, 0.27f, 1)] // barely past its own page: stays
    [InlineData(1, 1, 0.6f, 3)] // a long flick passes the pages it flew over
    [InlineData(2, -1, 0.45f, 1)]
    [InlineData(4, -1, 0.98f, 4)]
    [InlineData(4, 1, 1.05f, 4)] // pulled past the last page: the last page
    [InlineData(0, -1, -0.05f, 0)]
    public void A_flick_goes_on_to_the_first_page_beyond_the_view_unless_it_stayed_near_a_page(int index, int direction, float position, int page)
    {
        Assert.Equal(page, SnapPoints.NearestFast(Five, index, direction, position));
    }

    /// <summary>
    /// Plain distance decides here: 0.4 is 0.1 from page 2 and 0.15 from page 1, so page 2 wins.
    /// Positions outside 0 to 1 fall to the end pages.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 2)]
    [InlineData(0.125f, 0)] // halfway: the lower page
    [InlineData(0.13f, 1)]
    [InlineData(-0.2f, 0)]
    [InlineData(1.3f, 4)]
    public void A_slow_drag_settles_on_the_nearest_page(float position, int page)
    {
        Assert.Equal(page, SnapPoints.NearestSlow(Five, position));
    }

    [Fact]
    public void A_single_page_stays_put_whatever_the_flick()
    {
        Assert.Equal(0, SnapPoints.NearestFast([0f], 0, 1, 0.7f));
        Assert.Equal(0, SnapPoints.NearestFast([0f], 0, -1, -0.7f));
    }

    /// <summary>A full-screen paged view of coloured pages, each as wide as the screen.</summary>
    static (HeadlessHost host, SnapScrollRect snap, ScrollViewContent content) Pages(int count)
    {
        // Both are assigned inside the scene callback, so they hold nothing usable until it has
        // run.
        SnapScrollRect snap = null!;
        ScrollViewContent strip = null!;
        var host = TestHost.WithScene(canvas =>
        {
            var view = GameObject.CreateUI("View", canvas);
            view.RectTransform.Stretch();
            view.AddComponent<Image>(i => i.Color = Color.Clear);
            var content = GameObject.CreateUI("Content", view.Transform);
            // Anchored and pivoted at the left edge, the strip grows to the right and position 0
            // shows page 0.
            content.RectTransform.SetAnchors(new Vector2(0f, 0.5f));
            content.RectTransform.Pivot = new Vector2(0f, 0.5f);
            // Five pages make 3600 units; less the 720 in view, 2880 can be scrolled, so one page
            // is 720 / 2880 = 0.25.
            content.RectTransform.SizeDelta = new Vector2(720 * count, 1280);
            content.AddComponent<Image>(i => i.Color = Color.Clear);
            for (var i = 0; i < count; i++)
            {
                var page = TestHost.Box("Page " + i, content.Transform, 0, 0, 700, 1200);
                // Centres each page in its own share of the strip: of five, page 0 sits at 0.1
                // (360 units) and page 1 at 0.3 (1080).
                page.RectTransform.SetAnchors(new Vector2((i + 0.5f) / count, 0.5f));
                // Leaves the clear images of the strip and the view to take the pointer.
                page.GetComponent<Image>()!.RaycastTarget = false;
            }
            var indicators = GameObject.CreateUI("Indicators", canvas);
            for (var i = 0; i < count; i++)
            {
                var dot = GameObject.CreateUI("Dot " + i, indicators.Transform);
                GameObject.CreateUI("Ring", dot.Transform);
                GameObject.CreateUI("Mark", dot.Transform);
            }
            snap = view.AddComponent<SnapScrollRect>(s =>
            {
                s.Content = content.RectTransform;
                s.Vertical = false;
                s.Elasticity = 0.6f;
                s.indicatorRoot = indicators.Transform;
            });
            // Made after the scroll rect because it needs a reference to it.
            strip = content.AddComponent<ScrollViewContent>(c =>
            {
                c.snapScroll = snap;
                c.numItems = count;
            });
        });
        host.Frame();
        return (host, snap, strip);
    }

    /// <summary>
    /// Pixels turn into positions over the 2880 scrollable units: 500 to the right from page 3 ends
    /// at 0.75 - 0.174 = 0.576, nearest to page 2 at 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, -300f, 4, 1)] // a quick flick to the left shows the next page
    [InlineData(2, 300f, 4, 1)] // to the right, the previous one
    [InlineData(0, -20f, 2, 0)] // a twitch stays
    [InlineData(4, -300f, 4, 4)] // nothing beyond the last page
    [InlineData(0, -1152f, 30, 2)] // slow, let go at 0.4 of the way: 0.5 is nearer than 0.25
    [InlineData(3, 500f, 40, 2)]
    public void A_released_drag_snaps_to_a_whole_page(int from, float pixels, int frames, int page)
    {
        var (host, snap, _) = Pages(5);
        // The tuple itself can't be disposed, so a second variable takes ownership of the host.
        using var owned = host;
        snap.SetPage(from);
        host.Frame();

        host.Swipe(new Vector2(360, 640), pixels, frames);
        host.Wait(2f);

        Assert.Equal(page, snap.index);
        Assert.Equal(snap.points[page], snap.HorizontalNormalizedPosition, 2);
        Assert.Equal([page], Enumerable.Range(0, 5).Where(i => snap.indicators[i].ActiveSelf));
        Assert.Equal(0, host.Engine.FaultCount);
    }

    [Fact]
    public void A_drag_takes_the_view_from_a_snap_under_way()
    {
        var (host, snap, _) = Pages(5);
        using var owned = host;
        snap.MoveToPage(4);
        host.Frame();
        // Proves the snap had begun; otherwise the last check would pass without any drag.
        Assert.True(snap.lerp);
        host.PointerDown(new Vector2(360, 640));
        host.PointerMove(new Vector2(340, 640));
        host.PointerMove(new Vector2(330, 640));
        Assert.False(snap.lerp);
    }

    [Fact]
    public void Tapping_the_right_half_of_a_two_page_strip_turns_to_the_second_page()
    {
        var (host, snap, _) = Pages(2);
        using var owned = host;
        Assert.Equal(0, snap.index);
        // The strip is two screens wide and shows its left half: the right half starts off screen, so pull it into view.
        snap.SetPage(1);
        host.Frame();
        snap.SetPage(0);
        host.Frame();
        // At 0.5 the strip is shifted by 360, so its middle is at screen x 360: a tap at 500 falls
        // in the right half, one at 200 in the left. The second tap relies on the view still being
        // near this position.
        snap.HorizontalNormalizedPosition = 0.5f;
        host.Frame();
        host.Tap(new Vector2(500, 640));
        Assert.Equal(1, snap.index);
        host.Tap(new Vector2(200, 640));
        Assert.Equal(0, snap.index);
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(7, 4)]
    public void Pages_out_of_range_clamp(int asked, int shown)
    {
        var (host, snap, _) = Pages(5);
        using var owned = host;
        snap.SetPage(asked);
        Assert.Equal(shown, snap.index);
        Assert.Equal(snap.points[shown], snap.HorizontalNormalizedPosition, 4);
        // The view is already on the expected page, so this shows that an out-of-range request
        // leaves it there.
        snap.MoveToPage(asked);
        Assert.Equal(shown, snap.index);
    }
}

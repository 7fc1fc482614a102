/*
 * Checks how a fixed design area is fitted to windows of different shapes. The fitting camera
 * works out the fitted half-size, the visible height and the virtual screen size; the scene's
 * layout area follows it, and cover bars fill what is left over. World units and layout units
 * differ by a factor of 100, so a half-height of 6.4 is a layout height of 1280. Each test starts
 * a game, resizes the host window and reads the result at once, mostly without running a frame, so
 * a resize has to refit immediately.
 */
using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Flow;
using Lexigrove.Game.ScreenFit;
using Lexigrove.Game.Scenes;

namespace Lexigrove.Tests.Shell;

public class ScreenFitTests
{
    /// <summary>
    /// Looked up on each use, because a scene change replaces the fitting camera.
    /// </summary>
    static UICamera Camera => UICamera.instance ?? throw new InvalidOperationException("No fitting camera.");

    static Cover SceneCover(GameHost game) => game.Find<Cover>();

    /// <summary>
    /// Lists the names of the active bars in the fixed order left, right, above, below; an empty
    /// string means that the fitted area fills the screen.
    /// </summary>
    static string BarsShown(Cover cover) =>
        string.Join(",", new[] { cover.left, cover.right, cover.above, cover.below }.Where(b => b!.GameObject.ActiveSelf).Select(b => b!.GameObject.Name));

    static void Near(Vector2 expected, Vector2 actual)
    {
        // The float third argument is a tolerance, while the whole numbers used in other
        // assertions count decimal places.
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
    }

    /// <summary>
    /// The game starts first and is resized afterwards, so every size passes through the refit
    /// path.
    /// </summary>
    static GameHost HomeAt(int width, int height)
    {
        var game = GameHost.Start(SceneIndex.Home);
        game.Host.Resize(width, height);
        return game;
    }

    /// <summary>
    /// Worked example: 1080 x 2400 shows 720 units across and 720 * 2400 / 1080 = 1600 down. The
    /// fitted height stops at 1560, which leaves (1600 - 1560) / 2 = 20 units for each bar. At 1280
    /// x 720 the height stays 1280 and the width becomes 1280 * 1280 / 720 = 2275.556.
    /// </summary>
    [Theory]
    // A phone of the design's own proportions: nothing to cover.
    [InlineData(1080, 1920, 3.6f, 6.4f, 6.4f, 720f, 1280f, 720f, "")]
    // Taller than the design range allows: extra height shows, with a bar of 20 units above and below.
    [InlineData(1080, 2400, 3.6f, 7.8f, 8.0f, 720f, 1600f, 720f, "Above,Below")]
    // Inside the design range: the fitted area is the whole screen.
    [InlineData(720, 1400, 3.6f, 7.0f, 7.0f, 720f, 1400f, 720f, "")]
    // A landscape desktop window: the menu's wider column in the middle, the sky carried on at both sides.
    [InlineData(1280, 720, 3.6f, 6.4f, 6.4f, 2275.556f, 1280f, 1080f, "Left,Right")]
    // A narrow window a little wider than the design keeps the portrait column.
    [InlineData(600, 1000, 3.6f, 6.4f, 6.4f, 768f, 1280f, 720f, "Left,Right")]
    public void The_design_area_fits_the_screen(int width, int height, float halfWidth, float halfHeight, float orthographicSize,
        float virtualWidth, float virtualHeight, float areaWidth, string bars)
    {
        using var game = HomeAt(width, height);

        Assert.Equal(halfWidth, Camera.GetWidth(), 3);
        Assert.Equal(halfHeight, Camera.GetHeight(), 3);
        Assert.Equal(orthographicSize, game.Engine.MainCamera!.OrthographicSize, 3);
        Assert.Equal(virtualWidth, Camera.virtualWidth, 1);
        Assert.Equal(virtualHeight, Camera.virtualHeight, 1);
        // Wide means broader than tall: 600 x 1000 has side bars and still counts as portrait.
        Assert.Equal(width > height, Camera.wide);
        Assert.Equal(bars, BarsShown(SceneCover(game)));
        // The scene lays out in the fitted area, or in a wide window in its wider column.
        var area = game.FindObject("FittedArea").RectTransform;
        // Half-height times 200 gives the full height in layout units: doubled for both halves,
        // then 100 units for each world unit.
        Near(new Vector2(areaWidth, halfHeight * 200), area.Size);
    }

    /// <summary>
    /// At 3440 x 720 the screen is 1280 * 3440 / 720 = 6115.6 units wide, more than the wide layout
    /// may take, so its width is capped by MaxWideAspect.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 2275.556f)]
    // Past the widest a wide layout goes, the sky carries on at the sides.
    [InlineData(3440, 720, 1280f * CCamera.MaxWideAspect)]
    public void The_play_screen_lays_out_across_the_wide_window(int width, int height, float areaWidth)
    {
        using var game = HomeAt(width, height);
        game.Goto(SceneIndex.Play);

        Near(new Vector2(areaWidth, 1280f), game.FindObject("FittedArea").RectTransform.Size);
        // Side bars are expected only where the cap leaves room. At 1280 x 720 the area takes the
        // full 2275.556 units and there are none.
        Assert.Equal(areaWidth < Camera.virtualWidth - 0.01f ? "Left,Right" : "", BarsShown(SceneCover(game)));

        // Going back to portrait must drop the wide layout and not just shrink it.
        game.Host.Resize(720, 1280);
        Assert.False(Camera.wide);
        Near(new Vector2(720f, 1280f), game.FindObject("FittedArea").RectTransform.Size);
    }

    /// <summary>
    /// The gap is in layout units: (1600 - 1560) / 2 = 20, and (2275.556 - 1080) / 2 = 597.778.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 20f)]
    [InlineData(1280, 720, 597.778f)]
    public void The_bars_reach_from_the_fitted_area_to_the_screen_edge(int width, int height, float gap)
    {
        using var game = HomeAt(width, height);
        var cover = SceneCover(game);
        var bar = width > height ? cover.left! : cover.above!;
        // A bar may be larger than its gap and run off the screen, but it must never be smaller.
        Assert.InRange(width > height ? bar.Size.X : bar.Size.Y, gap - 0.01f, 800f);

        // On screen: the bar's drawn rectangle spans from the screen edge to the layout area.
        var drawn = game.Host.Display.Commands.ToArray().Single(c => c.Source == bar.GameObject && c.Kind == DrawKind.Rect);
        if (width > height)
        {
            Assert.InRange(drawn.Position.X - drawn.Size.X / 2f, float.MinValue, 0.5f);
            // Converts the column's left edge to pixels. At 1280 x 720, half of the 1080-unit
            // column is 540 * 720 / 1280 = 303.75 pixels, so the edge lies at 640 - 303.75 =
            // 336.25.
            var areaLeft = width / 2f - SceneFrame.MenuColumnWidth / 2f * height / 1280f;
            Assert.Equal(areaLeft, drawn.Position.X + drawn.Size.X / 2f, 1);
        }
        else
        {
            // The bar may begin beyond the screen edge, but it may leave no more than half a pixel
            // uncovered there.
            Assert.InRange(drawn.Position.Y - drawn.Size.Y / 2f, float.MinValue, 0.5f);
            // 20 units at 1080 / 720 = 1.5 pixels each put the bar's inner edge at 30 pixels.
            Assert.Equal(20f * width / 720f, drawn.Position.Y + drawn.Size.Y / 2f, 1);
        }
    }

    /// <summary>
    /// The sides are about 598 units wide in the first case and (768 - 720) / 2 = 24 in the second.
    /// </summary>
    [Theory]
    // Wide sides carry the sky's soft shapes; a sliver of a side only the sky.
    [InlineData(1280, 720, true)]
    [InlineData(600, 1000, false)]
    public void The_cover_carries_the_scenes_sky_and_its_shapes_beneath_the_scene(int width, int height, bool shapes)
    {
        using var game = HomeAt(width, height);
        var background = game.FindObject("Background").GetComponent<Image>()!;
        var cover = SceneCover(game);
        var bar = cover.left!.GameObject.GetComponent<Image>()!;

        // Both ends of the gradient have to match, or a seam would show where the bar meets the
        // scene's background.
        Assert.Equal(background.Color, bar.Color);
        Assert.Equal(background.GradientBottom, bar.GradientBottom);
        Assert.Equal(shapes, cover.leftShapes!.ActiveInHierarchy);
        Assert.Equal(shapes, cover.rightShapes!.ActiveInHierarchy);
        // Beneath the scene's canvas, so whatever the scene draws, its dimming scrims too, lies over the cover.
        Assert.True(cover.GetComponent<Canvas>()!.SortingOrder < game.FindObject("Canvas").GetComponent<Canvas>()!.SortingOrder);
    }

    [Fact]
    public void Resizing_the_window_refits_in_the_same_frame_and_back_again()
    {
        using var game = HomeAt(1280, 720);
        // These references are kept across all the resizes, so the refit has to change the
        // existing objects and not replace them.
        var area = game.FindObject("FittedArea").RectTransform;
        var cover = SceneCover(game);

        game.Host.Resize(1080, 2400);
        Assert.Equal(8.0f, game.Engine.MainCamera!.OrthographicSize, 3);
        Near(new Vector2(720, 1560), area.Size);
        Assert.Equal("Above,Below", BarsShown(cover));

        game.Engine.Screen.FullScreen = true;
        // 1920 x 1080 has the same proportions as 1280 x 720, so the fit is the same although the
        // pixel count differs.
        game.Host.Resize(1920, 1080);
        Assert.Equal(6.4f, game.Engine.MainCamera!.OrthographicSize, 3);
        Assert.Equal("Left,Right", BarsShown(cover));

        game.Host.Resize(1080, 1920);
        Assert.Equal("", BarsShown(cover));
        Near(new Vector2(720, 1280), area.Size);
    }

    [Fact]
    public void A_very_wide_window_stays_covered_after_a_refit()
    {
        using var game = HomeAt(3440, 720);
        // The small change of height and back forces two more fits after the first, so a bar size
        // that holds only for the first fit is caught.
        game.Host.Resize(3440, 700);
        game.Host.Resize(3440, 720);
        // Here the gap is (6115.6 - 1080) / 2, about 2518 units; the next assertion makes sure the
        // case really goes past 800.
        var gap = (Camera.virtualWidth - SceneFrame.MenuColumnWidth) / 2f;
        Assert.True(gap > 800f);
        Assert.True(SceneCover(game).left!.Size.X >= gap);
        Assert.True(SceneCover(game).right!.Size.X >= gap);
    }

    [Fact]
    public void Each_scene_brings_its_own_fitting_and_the_shared_canvas_follows_its_camera()
    {
        using var game = HomeAt(1280, 720);
        game.Goto(SceneIndex.World, useScreenFader: true);

        Assert.Equal("Left,Right", BarsShown(SceneCover(game)));
        // Exactly one fitting camera may remain after the switch; a leftover from Home would
        // compete with the new one.
        Assert.Single(game.FindAll<UICamera>());
        // This canvas outlives the scene change, so it has to be pointed at the new scene's camera
        // once the old one is gone.
        var shared = DonotDestroyOnLoad.instance!.GetComponent<Canvas>()!;
        Assert.Same(game.Engine.MainCamera, shared.Camera);
        Assert.Same(UICamera.instance!.GameObject.GetComponent<Camera>(), shared.Camera);
        Assert.Equal(0, game.Engine.FaultCount);
    }

    /// <summary>
    /// The window's aspect of 1024 / 768 = 1.333 lies below the design minimum of 1280 / 720 =
    /// 1.778. The half-height is therefore 6.4 / 1.333 = 4.8, which shows 960 units of height for a
    /// design of 720 and leaves 120 for each bar.
    /// </summary>
    [Fact]
    public void A_landscape_design_fits_by_its_own_rule()
    {
        using var game = GameHost.Start(SceneIndex.Home, configure: s =>
        {
            s.DesignArea.Landscape = true;
            s.DesignArea.MinWidth = 1280;
            s.DesignArea.MaxWidth = 1560;
            s.DesignArea.MinHeight = 720;
            s.DesignArea.MaxHeight = 720;
        });
        game.Host.Resize(1024, 768);

        Assert.Equal(1280f / 720f, Camera.minAspect, 4);
        Assert.Equal(1560f / 720f, Camera.maxAspect, 4);
        Assert.Equal(6.4f, Camera.GetWidth(), 3);
        Assert.Equal(3.6f, Camera.GetHeight(), 3);
        // Narrower than the design: width over aspect, so the full design width shows.
        Assert.Equal(4.8f, game.Engine.MainCamera!.OrthographicSize, 3);
        Assert.Equal(1280f, Camera.virtualWidth, 1);
        Assert.Equal(960f, Camera.virtualHeight, 1);
        Assert.Equal("Above,Below", BarsShown(SceneCover(game)));
    }

    sealed class Pinned : Component;

    /// <summary>
    /// The fitted half-size is 3.6 x 7.8, so a margin of 0.5 gives 3.1 and 7.3. Measured from the
    /// screen edge at 8.0 the height would be 7.5, so the case tells the two edges apart.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, false, -3.1f, 7.3f)]
    [InlineData(true, true, false, true, 3.1f, -7.3f)]
    public void A_margin_object_pins_itself_to_the_fitted_areas_edges(bool left, bool right, bool top, bool bottom, float x, float y)
    {
        using var game = HomeAt(1080, 2400);
        var go = new GameObject("Pinned");
        // Starts away from both expected positions, so an axis that is not pinned fails the test.
        go.Transform.Position = new Vector2(0.25f, 0.75f);
        go.AddComponent<MarginObject>(m =>
        {
            (m.isMarginLeft, m.isMarginRight, m.isMarginTop, m.isMarginBottom) = (left, right, top, bottom);
            (m.marginLeft, m.marginRight, m.marginTop, m.marginBottom) = (0.5f, 0.5f, 0.5f, 0.5f);
        });
        game.Frame();

        Assert.Equal(x, go.Transform.Position.X, 3);
        Assert.Equal(y, go.Transform.Position.Y, 3);
    }

    /// <summary>
    /// In the tall window the two targets differ in height only, 1560 against 1600; after the
    /// resize to landscape they differ in width.
    /// </summary>
    [Fact]
    public void Rectangles_listed_for_refining_take_the_fitted_area_or_the_whole_screen()
    {
        using var game = HomeAt(1080, 2400);
        var fitted = GameObject.CreateUI("Panel", game.FindObject("FittedArea").Transform).RectTransform;
        var whole = GameObject.CreateUI("Dim", game.FindObject("FittedArea").Transform).RectTransform;
        new GameObject("Refiner").AddComponent<RefineCanvas>(r =>
        {
            r.canvases = [fitted];
            r.screensizeCanvases = [whole];
        });
        var fullScreen = GameObject.CreateUI("Full", game.FindObject("FittedArea").Transform);
        fullScreen.AddComponent<CanvasRefiner>(c => c.isFullScreen = true);
        game.Frame();

        Near(new Vector2(720, 1560), fitted.Size);
        Near(new Vector2(720, 1600), whole.Size);
        Near(new Vector2(720, 1600), fullScreen.RectTransform.Size);

        game.Host.Resize(1280, 720);
        // The listed panel takes the camera's fitted width of 720, not the wider 1080-unit column
        // that Home uses for its own layout.
        Near(new Vector2(720, 1280), fitted.Size);
        // Precision 0 compares whole numbers: 2275.556 and 2275.6 both round to 2276.
        Assert.Equal(2275.6f, whole.Size.X, 0);
        Assert.Equal(1280f, fullScreen.RectTransform.Size.Y, 1);
    }
}

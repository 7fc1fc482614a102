using Lexigrove.Desktop.Tests.Support;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Scenes;

namespace Lexigrove.Desktop.Tests;

/// <summary>
/// The design area in a real window: a portrait column in the middle of a wide window, bars in a darker shade of the
/// scene's colours beside it, and a fresh fit as soon as the window changes size. The screenshots stay in the test
/// output folder (screenshots/*.xwd) for a look by eye.
/// </summary>
public sealed class ScreenFitWindowTests
{
    [RealWindowFact]
    public void The_home_scene_stands_in_a_portrait_column_between_themed_bars_and_refits_on_resizing_and_full_screen()
    {
        using var screen = new XvfbScreen();
        using var game = new GameUnderTest(screen, "--window", "1280x720");
        var wide = game.WaitForMap(m => m.Scene == SceneIndex.Home && m.Buttons.Any(b => b.Name == HomeScene.PlayButtonName), "the home scene");
        Assert.Equal((1280, 720), (wide.WindowWidth, wide.WindowHeight));

        // 720 design units across a window 1280 design units tall: a 405-pixel column from x = 437.5.
        var before = Shot(game, wide, "home-1280x720", s => IsColumnBetweenBars(s, wide, 437.5f, 842.5f));
        AssertColumnBetweenBars(before, wide, 437.5f, 842.5f);
        Assert.Equal(640f, Centre(wide.Button(HomeScene.PlayButtonName)), 1f);

        // To the top of the screen first, so that the taller window stays on it.
        var window = WindowId(screen);
        screen.Run("xdotool", ["windowmove", window, "0", "0"]);
        screen.Run("xdotool", ["windowsize", window, "600", "1000"]);
        var narrow = game.WaitForMap(m => m.WindowWidth == 600 && m.WindowHeight == 1000 && m.WindowY + 1000 <= XvfbScreen.Height,
            "the window at 600x1000 on the screen");

        // Now 1000 pixels show 1280 design units: the column is 562.5 pixels wide with thin bars either side.
        var after = Shot(game, narrow, "home-600x1000", s => IsColumnBetweenBars(s, narrow, 18.75f, 581.25f));
        AssertColumnBetweenBars(after, narrow, 18.75f, 581.25f);
        Assert.Equal(300f, Centre(narrow.Button(HomeScene.PlayButtonName)), 1f);
        Assert.True(narrow.Button(HomeScene.PlayButtonName).Width > wide.Button(HomeScene.PlayButtonName).Width * 1.3f, "The layout grew with the window's height.");

        // Full screen (1280x1024 here) and back: a 576-pixel column in the middle, then the narrow layout again.
        screen.PressKey("F11", narrow.WindowX + 300, narrow.WindowY + 500);
        var full = game.WaitForMap(m => m.WindowWidth == XvfbScreen.Width && m.WindowHeight == XvfbScreen.Height, "full screen");
        AssertColumnBetweenBars(Shot(game, full, "home-fullscreen", s => IsColumnBetweenBars(s, full, 352f, 928f)), full, 352f, 928f);
        screen.PressKey("F11", XvfbScreen.Width / 2, XvfbScreen.Height / 2);
        var back = game.WaitForMap(m => m.WindowWidth == 600 && m.WindowHeight == 1000, "the window size from before full screen");
        AssertColumnBetweenBars(Shot(game, back, "home-after-fullscreen", s => IsColumnBetweenBars(s, back, 18.75f, 581.25f)), back, 18.75f, 581.25f);

        game.CloseWindow();
        Assert.Equal(0, game.WaitForExit());
    }

    static float Centre(ScreenBox box) => box.X + box.Width / 2f;

    /// <summary>Screenshots until the picture shows the layout (it lags the map by a frame or two) and keeps the last one.</summary>
    static XwdImage Shot(GameUnderTest game, AutomationSnapshot map, string name, Func<XwdImage, bool> ready)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(folder);
        XwdImage? last = null;
        game.WaitForScreen(_ =>
        {
            var bytes = game.Screen.Run("xwd", ["-root", "-silent"]);
            File.WriteAllBytes(Path.Combine(folder, name + ".xwd"), bytes);
            last = XwdImage.Parse(bytes);
            return ready(last);
        }, "the fitted layout at " + map.WindowWidth + "x" + map.WindowHeight);
        return last!;
    }

    /// <summary>Rows sampled down the window, away from the title and the button.</summary>
    static IEnumerable<int> Rows(AutomationSnapshot map) => Enumerable.Range(1, 9).Select(i => map.WindowHeight * i / 10 - 3);

    static bool IsColumnBetweenBars(XwdImage shot, AutomationSnapshot map, float left, float right) =>
        Rows(map).All(y => Sides(shot, map, y, left, right) is var (bar, column, otherBar) && bar == otherBar && Darker(bar, column));

    static void AssertColumnBetweenBars(XwdImage shot, AutomationSnapshot map, float left, float right)
    {
        foreach (var y in Rows(map))
        {
            var (leftBar, column, rightBar) = Sides(shot, map, y, left, right);
            Assert.Equal(leftBar, rightBar);
            Assert.NotEqual(0x000000, leftBar);
            Assert.True(Darker(leftBar, column), $"Row {y}: the bar #{leftBar:X6} is a darker shade than the column #{column:X6}.");
            // The bars keep the scene's green, not a grey or black frame.
            Assert.True(Green(leftBar) > Red(leftBar) + 20 && Green(leftBar) > Blue(leftBar), $"Row {y}: the bar #{leftBar:X6} is green.");
            // The edges sit where the fit puts them, to within the line drawn along them.
            Assert.Equal(leftBar, Pixel(shot, map, (int)left - 6, y));
            Assert.Equal(column, Pixel(shot, map, (int)left + 6, y));
            Assert.Equal(column, Pixel(shot, map, (int)right - 6, y));
            Assert.Equal(rightBar, Pixel(shot, map, (int)right + 6, y));
        }
    }

    /// <summary>A bar pixel, a column pixel and the other bar's pixel on one row.</summary>
    static (int bar, int column, int otherBar) Sides(XwdImage shot, AutomationSnapshot map, int y, float left, float right) =>
        (Pixel(shot, map, (int)(left / 2), y), Pixel(shot, map, (int)(left + 12), y), Pixel(shot, map, (int)((right + map.WindowWidth) / 2), y));

    static int Pixel(XwdImage shot, AutomationSnapshot map, int x, int y) => shot[map.WindowX + x, map.WindowY + y];

    static bool Darker(int a, int b) => Red(a) + Green(a) + Blue(a) + 30 < Red(b) + Green(b) + Blue(b);
    static int Red(int c) => (c >> 16) & 0xFF;
    static int Green(int c) => (c >> 8) & 0xFF;
    static int Blue(int c) => c & 0xFF;

    static string WindowId(XvfbScreen screen) =>
        System.Text.Encoding.ASCII.GetString(screen.Run("xdotool", ["search", "--name", "^Lexigrove$"])).Split('\n')[0].Trim();
}

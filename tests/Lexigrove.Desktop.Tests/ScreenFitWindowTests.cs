using Lexigrove.Desktop.Tests.Support;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Rewards;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Ui;

namespace Lexigrove.Desktop.Tests;

/// <summary>
/// The design area in a real window: the menu's column in the middle of a wide window with the scene's sky carried on
/// beside it without a seam, the portrait column in a narrow one, and a fresh fit as soon as the window changes size.
/// The screenshots stay in the test output folder (screenshots/*.xwd) for a look by eye.
/// </summary>
public sealed class ScreenFitWindowTests
{
    [RealWindowFact]
    public void The_home_scene_fills_the_window_with_its_sky_and_refits_on_resizing_and_full_screen()
    {
        using var screen = new XvfbScreen();
        using var game = new GameUnderTest(screen, "--window", "1280x720");
        var wide = game.WaitForMap(m => m.Scene == SceneIndex.Home && m.Buttons.Any(b => b.Name == HomeScene.PlayButtonName), "the home scene");
        Assert.Equal((1280, 720), (wide.WindowWidth, wide.WindowHeight));

        // The menu's 1080-unit column across a window 1280 design units tall: 607.5 pixels from x = 336.25.
        AssertSeamless(Shot(game, wide, "home-1280x720", s => IsSeamless(s, wide, 943.75f)), wide, 943.75f);
        Assert.Equal(640f, Centre(wide.Button(HomeScene.PlayButtonName)), 1f);
        // The corner controls sit at the window's corners, not the column's edges.
        Assert.Equal(Spacing.Small * 0.5625f, wide.Button(HomeScene.SettingsButtonName).X, 1.5f);
        var balance = wide.Targets.Single(t => t.Name == CoinDisplay.BalanceTargetId);
        Assert.InRange(1280f - (balance.X + balance.Width), 0f, 40f * 0.5625f);

        // To the top of the screen first, so that the taller window stays on it.
        var window = game.WindowId();
        screen.Run("xdotool", ["windowmove", window, "0", "0"]);
        screen.Run("xdotool", ["windowsize", window, "600", "1000"]);
        var narrow = game.WaitForMap(m => m.WindowWidth == 600 && m.WindowHeight == 1000 && m.WindowY + 1000 <= XvfbScreen.Height,
            "the window at 600x1000 on the screen");

        // Now 1000 pixels show 1280 design units: the portrait column is 562.5 pixels wide, the sky a little beyond it.
        AssertSeamless(Shot(game, narrow, "home-600x1000", s => IsSeamless(s, narrow, 581.25f)), narrow, 581.25f);
        Assert.Equal(300f, Centre(narrow.Button(HomeScene.PlayButtonName)), 1f);
        Assert.Equal(Spacing.Small * 0.78125f, narrow.Button(HomeScene.SettingsButtonName).X, 1.5f);
        Assert.True(narrow.Button(HomeScene.PlayButtonName).Width > wide.Button(HomeScene.PlayButtonName).Width * 1.3f, "The layout grew with the window's height.");

        // Full screen (1280x1024 here) and back: an 864-pixel column in the middle, then the narrow layout again.
        screen.PressKey("F11", narrow.WindowX + 300, narrow.WindowY + 500);
        var full = game.WaitForMap(m => m.WindowWidth == XvfbScreen.Width && m.WindowHeight == XvfbScreen.Height, "full screen");
        AssertSeamless(Shot(game, full, "home-fullscreen", s => IsSeamless(s, full, 1072f)), full, 1072f);
        Assert.Equal(Spacing.Small * 0.8f, full.Button(HomeScene.SettingsButtonName).X, 1.5f);
        screen.PressKey("F11", XvfbScreen.Width / 2, XvfbScreen.Height / 2);
        var back = game.WaitForMap(m => m.WindowWidth == 600 && m.WindowHeight == 1000, "the window size from before full screen");
        AssertSeamless(Shot(game, back, "home-after-fullscreen", s => IsSeamless(s, back, 581.25f)), back, 581.25f);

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

    /// <summary>Rows sampled down the window, below the corner controls.</summary>
    static IEnumerable<int> Rows(AutomationSnapshot map) => Enumerable.Range(2, 8).Select(i => map.WindowHeight * i / 10 - 3);

    /// <summary>Either side of the column's right edge the sky is the same: no bar, no line.</summary>
    static bool IsSeamless(XwdImage shot, AutomationSnapshot map, float right) =>
        Rows(map).All(y => Near(Pixel(shot, map, (int)right - 6, y), Pixel(shot, map, (int)right + 6, y)));

    static void AssertSeamless(XwdImage shot, AutomationSnapshot map, float right)
    {
        foreach (var y in Rows(map))
        {
            var (inside, outside) = (Pixel(shot, map, (int)right - 6, y), Pixel(shot, map, (int)right + 6, y));
            Assert.True(Near(inside, outside), $"Row {y}: the sky beside the column #{outside:X6} matches the column's #{inside:X6}.");
            // The scene's green sky, not a grey or black frame.
            Assert.True(Green(outside) > Red(outside) + 10 && Green(outside) > Blue(outside), $"Row {y}: the sky #{outside:X6} is green.");
        }
    }

    static bool Near(int a, int b) => Math.Abs(Red(a) - Red(b)) <= 4 && Math.Abs(Green(a) - Green(b)) <= 4 && Math.Abs(Blue(a) - Blue(b)) <= 4;

    static int Pixel(XwdImage shot, AutomationSnapshot map, int x, int y) => shot[map.WindowX + x, map.WindowY + y];

    static int Red(int c) => (c >> 16) & 0xFF;
    static int Green(int c) => (c >> 8) & 0xFF;
    static int Blue(int c) => c & 0xFF;
}

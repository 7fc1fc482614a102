using Lexigrove.Desktop.Tests.Support;
using Lexigrove.Desktop.Window;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Scenes;
using static Lexigrove.Desktop.Tests.Support.WindowPlayer;

namespace Lexigrove.Desktop.Tests;

/// <summary>
/// The play screen through clicks outside the window, focus moving away and back, and full screen switched in and out:
/// no frame on screen shows the board laid out for another size than the window's.
/// </summary>
public sealed class FullScreenSwitchWindowTests
{
    /// <summary>Sampled pixels of the window that may differ from the picture at rest (a stale-size frame differs in a third).</summary>
    const float Tolerance = 0.05f;

    [RealWindowFact]
    public void Clicks_outside_focus_changes_and_full_screen_switches_never_show_a_frame_of_another_size()
    {
        using var screen = new XvfbScreen(1920, 1080);
        using var game = new GameUnderTest(screen, "--window", "1280x720");
        SolveLevelWindowTests.OpenFirstLevel(game);
        var play = game.WaitForMap(m => m.Scene == SceneIndex.Play && m.Targets.Any(t => t.Name == PlayScene.BoardTargetId), "the first level");
        WaitUntilStill(game, play);
        var atRest = screen.Screenshot();

        // A click on the root window, one back inside on nothing, the focus given away and taken back.
        AssertEveryShotLike(screen, play, atRest, () => screen.Click(60, 60), "after a click outside the window");
        var empty = (X: play.WindowX + play.WindowWidth / 2, Y: play.WindowY + 40);
        AssertEveryShotLike(screen, play, atRest, () => screen.Click(empty.X, empty.Y), "after a click back inside");
        AssertEveryShotLike(screen, play, atRest, () => screen.Run("xdotool", ["windowfocus", RootWindow(screen)]), "after the focus went to the root window");
        AssertEveryShotLike(screen, play, atRest, game.Focus, "after the focus came back");

        // Into full screen and out: no frame is drawn until the window has reported its new size. (What the X server
        // keeps of the old picture in the resized window until then is blanked at once, but a screenshot may still
        // catch it in the few milliseconds before: the log, not the pixels, says which size each mode was first drawn at.)
        screen.PressKey("F11", empty.X, empty.Y);
        var full = game.WaitForMap(m => m.WindowWidth == 1920 && m.WindowHeight == 1080, "full screen");
        game.WaitForLog(GameWindow.SwitchSettledLine + "1920x1080");
        WaitUntilStill(game, full);
        screen.PressKey("F11", empty.X, empty.Y);
        var back = game.WaitForMap(m => m.WindowWidth == 1280 && m.WindowHeight == 720, "the window again");
        game.WaitForLog(GameWindow.SwitchSettledLine + "1280x720");
        Assert.DoesNotContain(game.Log.Split('\n'), l => l.Contains(GameWindow.SwitchSettledLine, StringComparison.Ordinal)
            && !l.Contains("1920x1080", StringComparison.Ordinal) && !l.Contains("1280x720", StringComparison.Ordinal));
        game.WaitForScreen(s => DifferingShare(s, back, atRest, play) < Tolerance, "the window's picture as before full screen");

        game.CloseWindow();
        Assert.Equal(0, game.WaitForExit());
    }

    /// <summary>Screenshots as fast as they come while <paramref name="act"/> runs and for a second after: each is the picture at rest.</summary>
    static void AssertEveryShotLike(XvfbScreen screen, AutomationSnapshot map, XwdImage atRest, Action act, string when)
    {
        var shots = ShotsWhile(act, screen);
        for (var i = 0; i < shots.Count; i++)
        {
            var share = DifferingShare(shots[i], map, atRest, map);
            Assert.True(share < Tolerance, $"shot {i} of {shots.Count} {when} differs from the picture at rest in {share:P0} of the window");
        }
    }

    /// <summary>Screenshots taken as fast as they come while <paramref name="act"/> runs and for a second after.</summary>
    static List<XwdImage> ShotsWhile(Action act, XvfbScreen screen)
    {
        var shots = new List<XwdImage>();
        using var stop = new CancellationTokenSource();
        var grabbing = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested) shots.Add(screen.Screenshot());
        });
        act();
        Thread.Sleep(1000);
        stop.Cancel();
        grabbing.Wait();
        Assert.NotEmpty(shots);
        return shots;
    }

    /// <summary>The share of sampled pixels of a window that differ from the same window in another shot.</summary>
    static float DifferingShare(XwdImage shot, AutomationSnapshot map, XwdImage reference, AutomationSnapshot referenceMap)
    {
        const int step = 6;
        int differing = 0, sampled = 0;
        for (var y = 0; y < map.WindowHeight; y += step)
            for (var x = 0; x < map.WindowWidth; x += step)
            {
                sampled++;
                if (shot[map.WindowX + x, map.WindowY + y] != reference[referenceMap.WindowX + x, referenceMap.WindowY + y]) differing++;
            }
        return differing / (float)sampled;
    }

    static string RootWindow(XvfbScreen screen) =>
        System.Text.Encoding.ASCII.GetString(screen.Run("xdotool", ["search", "--maxdepth", "0", "--name", ""])).Split('\n')[0].Trim();
}

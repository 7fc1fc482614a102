/*
 * Checks that an idle game window skips drawing but still repaints when another window has covered
 * it. It takes a colour histogram of the home scene at rest, covers the window with an xmessage,
 * removes that and waits for the same histogram to return. The frame counts the game logs on
 * closing then show how many frames ran without being drawn.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Lexigrove.Desktop.Tests.Support;
using Lexigrove.Game.Flow;
using static Lexigrove.Desktop.Tests.Support.WindowPlayer;

namespace Lexigrove.Desktop.Tests;

/// <summary>The real window at rest stops drawing, yet never shows a stale picture.</summary>
public sealed partial class RedrawWindowTests
{
    [RealWindowFact]
    public void A_window_at_rest_stops_drawing_and_is_drawn_again_when_a_window_that_covered_it_goes()
    {
        using var screen = new XvfbScreen();
        using var game = new GameUnderTest(screen);
        var home = game.WaitForMap(m => m.Scene == SceneIndex.Home, "the home scene");
        // The baseline is taken only after the picture has settled; a running animation would make
        // the later comparison fail.
        WaitUntilStill(game, home);
        var atRest = WindowPixels(screen.Screenshot(), home);

        // The virtual screen has no compositor: what the cover hid is gone until the game draws it again.
        using (Cover(screen, home))
            game.WaitForScreen(s => !Same(WindowPixels(s, home), atRest), "the cover over the window");
        game.WaitForScreen(s => Same(WindowPixels(s, home), atRest), "the home scene whole again once the cover went");

        // Leaves the game idle so that undrawn frames add up: the 120 needed below would take 40 a
        // second over these three seconds.
        Thread.Sleep(3000);
        game.CloseWindow();
        Assert.Equal(0, game.WaitForExit());
        var closing = ClosingLine().Match(game.Log);
        Assert.True(closing.Success, "the log tells the frames run and drawn");
        var (frames, drawn) = (int.Parse(closing.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(closing.Groups[2].Value, CultureInfo.InvariantCulture));
        Assert.True(frames - drawn >= 120, $"seconds at rest were not drawn ({drawn} of {frames} frames drawn)");
    }

    static Dictionary<int, int> WindowPixels(XwdImage shot, AutomationSnapshot map) =>
        shot.Histogram(map.WindowX, map.WindowY, map.WindowWidth, map.WindowHeight);

    /// <summary>
    /// Compares how many pixels each colour has, not where they are. With equal numbers of colours,
    /// checking one side's entries is enough.
    /// </summary>
    static bool Same(Dictionary<int, int> a, Dictionary<int, int> b) =>
        a.Count == b.Count && a.All(p => b.GetValueOrDefault(p.Key) == p.Value);

    /// <summary>Another program's window over the middle of the game's, until disposed.</summary>
    static CoverWindow Cover(XvfbScreen screen, AutomationSnapshot map)
    {
        // For a window of 400x600 at (100, 50) this gives 200x200+200+250.
        var geometry = string.Create(CultureInfo.InvariantCulture,
            $"{map.WindowWidth / 2}x{map.WindowHeight / 3}+{map.WindowX + map.WindowWidth / 4}+{map.WindowY + map.WindowHeight / 3}");
        var start = new ProcessStartInfo("xmessage") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var arg in new[] { "-geometry", geometry, "a window over the game" }) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = screen.Display;
        return new CoverWindow(Process.Start(start) ?? throw new InvalidOperationException("xmessage did not start."));
    }

    /// <summary>
    /// Killing the process closes its X connection, and the server then removes its window, which
    /// uncovers the game.
    /// </summary>
    sealed class CoverWindow(Process process) : IDisposable
    {
        public void Dispose()
        {
            process.Kill();
            process.WaitForExit();
            process.Dispose();
        }
    }

    /// <summary>
    /// "Closing after 300 frames (20 drawn)" yields 300 and 20, a difference of 280.
    /// </summary>
    [GeneratedRegex(@"Closing after (\d+) frames \((\d+) drawn\)")]
    private static partial Regex ClosingLine();
}

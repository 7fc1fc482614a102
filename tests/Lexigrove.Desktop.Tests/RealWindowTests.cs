/*
 * Drives the program as a player would and judges it from outside, by its pixels, log, exit code
 * and saved files. A test starts an XvfbScreen and then a GameUnderTest on it, and the reverse
 * order of disposal ends the game before its screen. The game's map snapshots give the scene, the
 * window's place on the screen and the buttons' boxes, which clicks and pixel checks build on.
 * Because the game runs in its own process, the tests wait for a map, a picture or a log line
 * before each next step. The display test starts the program directly, as it needs a screen that
 * does not exist.
 */
using Lexigrove.Desktop.Tests.Support;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Scenes;

namespace Lexigrove.Desktop.Tests;

/// <summary>The program in a real window on a virtual X screen, driven with the mouse and the window manager's close.</summary>
public sealed class RealWindowTests
{
    /// <summary>
    /// Written as 0xRRGGBB, the form in which the screenshots' pixels and histogram keys are
    /// compared. The match is exact, so a slightly different shade in the demo fails the tests.
    /// </summary>
    const int Cream = 0xFFF4E6, Sky = 0xDCEEFB, Coral = 0xFF7043, Teal = 0x00897B, Gold = 0xFFC107;

    [RealWindowFact]
    public void The_demo_shows_a_click_on_its_button_recolours_the_background_and_closing_the_window_ends_with_0()
    {
        using var screen = new XvfbScreen();
        // The demo is laid out for a portrait window.
        using var game = new GameUnderTest(screen, "--demo", "--window", "490x870");
        var map = game.WaitForFirstFrame();
        Assert.Equal(0, map.Scene);
        Assert.True(map.WindowHeight > map.WindowWidth, "The window opens in portrait.");

        var tap = map.Button("TapButton");
        // The fonts' sizes are rasterized a couple a frame: the first frames may draw a caption at a stand-in size.
        var shot = game.WaitForScreen(s => Window(s, map).GetValueOrDefault(Cream) > 0 && CountIn(s, map, tap, 0xFFFFFF) > 100,
            "the demo's background and the button's caption in white");
        var colours = Window(shot, map);
        Assert.True(colours.Count > 50, "A drawn scene has many colours (shapes, anti-aliased edges, text), not " + colours.Count);
        // At the requested 490x870 this asks for more than 426,300 / 4 = 106,575 cream pixels.
        Assert.True(colours[Cream] > map.WindowWidth * map.WindowHeight / 4, "Most of the window is the background colour.");
        // A colour missing from the histogram counts as 0, so a single pure black pixel in the
        // window, such as an undrawn strip, fails here.
        Assert.Equal(0, colours.GetValueOrDefault(0x000000));
        foreach (var colour in new[] { Coral, Teal, Gold }) Assert.True(colours.GetValueOrDefault(colour) > 500, $"#{colour:X6} is drawn");

        game.Click(map, "TapButton");
        // Samples one pixel, three in from the window's top left corner, where the background
        // shows. Map coordinates are added to the window's own position because the screenshot
        // covers the whole screen.
        game.WaitForScreen(s => s[map.WindowX + 3, map.WindowY + 3] == Sky, "the background after one tap");

        game.CloseWindow();
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("Lexigrove ended with exit code 0", game.Log, StringComparison.Ordinal);
    }

    [RealWindowFact]
    public void On_a_doubled_screen_the_picture_is_drawn_at_full_resolution_and_clicks_land_where_they_are_drawn()
    {
        using var screen = new XvfbScreen();
        // Has to be set before the game starts on this screen. 192 dpi is twice the usual 96,
        // which is where the expected scale of 2 comes from.
        screen.Run("xprop", ["-root", "-format", "RESOURCE_MANAGER", "8s", "-set", "RESOURCE_MANAGER", "Xft.dpi: 192"]);
        using var game = new GameUnderTest(screen, "--demo");
        var map = game.WaitForFirstFrame();
        Assert.Equal(2f, map.Scale);

        game.WaitForScreen(s => Window(s, map).GetValueOrDefault(Cream) > map.WindowWidth * map.WindowHeight / 4, "the demo filling the window");
        // The button's box comes from the map taken at scale 2, so a mismatch between the drawn
        // and the clickable place would miss the button and leave the background cream.
        game.Click(map, "TapButton");
        game.WaitForScreen(s => s[map.WindowX + 3, map.WindowY + 3] == Sky, "the background after one tap");
    }

    [RealWindowFact]
    public void The_quit_button_ends_the_program_with_0_after_the_final_save()
    {
        using var screen = new XvfbScreen();
        using var game = new GameUnderTest(screen, "--demo");
        var map = game.WaitForFirstFrame();

        game.Click(map, "QuitButton");

        Assert.Equal(0, game.WaitForExit());
        // Looked for only after the exit, since the save happens on the way out and an earlier
        // look could come too soon.
        Assert.True(File.Exists(Path.Combine(game.Folder, "data", "preferences.json")), "The final save wrote the player's preferences.");
    }

    [RealWindowFact]
    public void A_stop_signal_ends_the_program_like_a_window_close_with_the_final_save()
    {
        using var screen = new XvfbScreen();
        using var game = new GameUnderTest(screen, "--demo");
        game.WaitForFirstFrame();

        game.Terminate();

        // An exit code of 0 shows that the program handled the signal and left by its normal path;
        // a process killed by the signal would not report 0.
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("Asked to stop", game.Log, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(game.Folder, "data", "preferences.json")), "The final save wrote the player's preferences.");
    }

    [RealWindowFact]
    public void Without_a_sound_device_the_game_runs_silently_and_says_so_once()
    {
        using var screen = new XvfbScreen();
        // The frame limit makes the program end by itself, so the test sends no close and the log
        // covers a whole short run.
        using var game = new GameUnderTest(screen, "--demo", "--frames", "20");

        Assert.Equal(0, game.WaitForExit());

        var lines = game.Log.Split('\n');
        // Counts lines, not words: the expected message holds both "audio" and "sound" yet matches
        // once. Together with the next check this means that no other line may mention either
        // word, so a new log line about sound breaks the test.
        Assert.Single(lines, l => l.Contains("audio", StringComparison.OrdinalIgnoreCase) || l.Contains("sound", StringComparison.OrdinalIgnoreCase));
        Assert.Single(lines, l => l.Contains("No audio device could be opened; the game runs without sound.", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("First frame on screen", StringComparison.Ordinal));
    }

    [RealWindowFact]
    public void A_resized_window_lays_the_scene_out_again_and_F11_or_Alt_Enter_toggle_full_screen_and_back()
    {
        using var screen = new XvfbScreen();
        using var game = new GameUnderTest(screen, "--demo");
        game.WaitForFirstFrame();
        var window = game.WindowId();

        screen.Run("xdotool", ["windowsize", window, "600", "900"]);
        var resized = game.WaitForMap(m => m.WindowWidth == 600 && m.WindowHeight == 900, "the new window size");
        var tap = resized.Button("TapButton");
        // The box is relative to the window, so a button centred in 600 pixels has its middle at
        // 300, give or take one pixel.
        Assert.Equal(300, tap.X + tap.Width / 2, 1.0);

        // The key goes to a point given in screen coordinates: here the window's middle, half of
        // 600x900 added to its position, and in full screen the middle of the screen.
        screen.PressKey("F11", resized.WindowX + 300, resized.WindowY + 450);
        game.WaitForMap(m => m.WindowWidth == XvfbScreen.Width && m.WindowHeight == XvfbScreen.Height, "full screen");
        screen.PressKey("F11", XvfbScreen.Width / 2, XvfbScreen.Height / 2);
        // Kept for its position as well as its size, because the next key press is aimed by where
        // the window stands after full screen.
        var back = game.WaitForMap(m => m.WindowWidth == 600 && m.WindowHeight == 900, "the window size from before full screen");

        screen.PressKey("alt+Return", back.WindowX + 300, back.WindowY + 450);
        game.WaitForMap(m => m.WindowWidth == XvfbScreen.Width, "full screen by Alt+Enter");
        screen.PressKey("alt+Return", XvfbScreen.Width / 2, XvfbScreen.Height / 2);
        game.WaitForMap(m => m.WindowWidth == 600 && m.WindowHeight == 900, "the window again");
    }

    [RealWindowFact]
    public void The_game_opens_on_its_splash_goes_home_and_the_play_button_leads_on()
    {
        using var screen = new XvfbScreen();
        using var game = new GameUnderTest(screen);
        Assert.Equal(0, game.WaitForFirstFrame().Scene);

        // Waits for the button as well as the scene, since the click below needs the play button
        // to be in this snapshot.
        var home = game.WaitForMap(m => m.Scene == SceneIndex.Home && m.Buttons.Any(b => b.Name == HomeScene.PlayButtonName), "the home scene");
        game.WaitForScreen(s => Window(s, home).Count > 50, "the home scene drawn");

        game.Click(home, HomeScene.PlayButtonName);
        game.WaitForMap(m => m.Scene == SceneIndex.Play, "the first level");
        game.CloseWindow();
        Assert.Equal(0, game.WaitForExit());
    }

    [RealWindowFact]
    public void With_a_sound_device_the_game_loads_and_plays_its_music_and_effects()
    {
        using var screen = new XvfbScreen();
        using var game = new GameUnderTest(screen, sound: true);
        var home = game.WaitForMap(m => m.Scene == SceneIndex.Home && m.Buttons.Any(b => b.Name == HomeScene.PlayButtonName), "the home scene");

        game.Click(home, HomeScene.PlayButtonName);
        game.WaitForMap(m => m.Scene == SceneIndex.Play, "the first level");
        game.CloseWindow();

        Assert.Equal(0, game.WaitForExit());
        // Comes before the two absence checks because a run that never opened a device could also
        // lack a loading error. The log is read after the exit, so it includes what was written
        // while closing.
        Assert.Contains("Sound device opened", game.Log, StringComparison.Ordinal);
        Assert.DoesNotContain("Could not load the sound", game.Log, StringComparison.Ordinal);
        Assert.DoesNotContain("No audio device", game.Log, StringComparison.Ordinal);
    }

    [RealWindowFact]
    public void Losing_the_focus_pauses_the_game_and_getting_it_back_resumes_it()
    {
        using var screen = new XvfbScreen();
        screen.Run("xdotool", ["mousemove", "5", "5"]); // off the window, or the X server hands it the focus back
        using var game = new GameUnderTest(screen, "--demo");
        game.WaitForFirstFrame();
        var window = game.WindowId();
        var root = RootWindowId(screen);

        // The window is given the focus first so that it has one to lose; moving it to the root
        // window then takes it away without closing or covering the game.
        screen.Run("xdotool", ["windowfocus", window]);
        screen.Run("xdotool", ["windowfocus", root]);
        game.WaitForLog("The window lost the focus; pausing");
        screen.Run("xdotool", ["windowfocus", window]);
        game.WaitForLog("The window has the focus again; resuming");
    }

    [RealWindowFact]
    public void Without_a_reachable_display_the_program_says_so_and_ends_with_1()
    {
        // Takes the first display number from 4200 to 4299 with neither a socket nor a lock file,
        // so that no running X server answers. If all hundred are in use, First throws and the
        // test fails.
        var unused = Enumerable.Range(4200, 100).First(n => !File.Exists("/tmp/.X11-unix/X" + n) && !File.Exists($"/tmp/.X{n}-lock"));
        var folder = Directory.CreateTempSubdirectory("lexigrove-nodisplay-").FullName;
        try
        {
            var start = new System.Diagnostics.ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Lexigrove"))
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(Path.Combine(folder, "data"));
            // Set for the child process alone. The state and cache folders point into the
            // temporary folder too, so what the program writes there goes with it at the end.
            start.Environment["DISPLAY"] = ":" + unused;
            start.Environment["XDG_STATE_HOME"] = folder;
            start.Environment["XDG_CACHE_HOME"] = folder;
            using var process = System.Diagnostics.Process.Start(start)!;
            var errors = process.StandardError.ReadToEndAsync();
            // The wait has to succeed before ExitCode is read, which throws while a process is
            // still running.
            Assert.True(process.WaitForExit(20_000), "The program ended.");

            Assert.Equal(1, process.ExitCode);
            Assert.Contains("Lexigrove cannot open its window: The X display :" + unused + " cannot be reached.", errors.Result, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Splits the line "xwininfo: Window id: 0x50a (the root window)" at its spaces and takes the
    /// fourth piece, 0x50a. Empty pieces are dropped, so extra spaces do not shift the index.
    /// </summary>
    static string RootWindowId(XvfbScreen screen) =>
        System.Text.Encoding.ASCII.GetString(screen.Run("xwininfo", ["-root"])).Split('\n').First(l => l.Contains("Window id:", StringComparison.Ordinal)).Split(' ', StringSplitOptions.RemoveEmptyEntries)[3];

    /// <summary>
    /// Pixel counts by colour for the window's rectangle alone, leaving out the rest of the screen.
    /// A colour that does not occur has no entry, hence the callers' GetValueOrDefault.
    /// </summary>
    static Dictionary<int, int> Window(XwdImage shot, AutomationSnapshot map) =>
        shot.Histogram(map.WindowX, map.WindowY, map.WindowWidth, map.WindowHeight);

    /// <summary>
    /// Moves the window-relative box to screen coordinates and cuts fractions off, so a box at
    /// 100.7 is counted from 100. The result is 0 when the colour is absent.
    /// </summary>
    static int CountIn(XwdImage shot, AutomationSnapshot map, ScreenBox box, int colour) =>
        shot.Histogram(map.WindowX + (int)box.X, map.WindowY + (int)box.Y, (int)box.Width, (int)box.Height).GetValueOrDefault(colour);
}

using Lexigrove.Platform.Content;
using System.Diagnostics;
using System.Globalization;
using Lexigrove.Desktop;
using Lexigrove.Game;
using Lexigrove.Game.Progress;
using Lexigrove.Platform.Diagnostics;
using Raylib_cs;
using Debug = Lexigrove.Platform.Diagnostics.Debug;
using Lexigrove.Game.Flow;

namespace Lexigrove.Bench.Game;

/// <summary>
/// Start-up and memory against a bare Raylib program: each run is a fresh process of this bench, timed from its launch
/// to its first frame on screen. The game's run is the desktop program's own start (window, sound, fonts, boot, scene
/// build, first draw) opening on the home scene, or on the splash as a player's launch does; the bare run opens the
/// same window with the same flags, loads the same font and draws one line with it. With a frame count, both keep
/// drawing that many frames and report their peak resident memory (VmHWM). A game launch run by hand
/// (`startup-home 1 --data-dir <folder>`) also prints when its boot and its window, sound and renderer were ready.
/// </summary>
public static class StartupRun
{
    public const string FirstFrameMarker = "first frame on screen";
    const string Window = "540x960";
    const int Runs = 7;

    public static int Run(string[] args)
    {
        if (!WindowBench.HasDisplay()) return 2;
        var frames = args.Length > 1 ? args[1] : "1";
        var modes = new[] { "startup-home", "startup-splash", "startup-bare" };
        var times = modes.ToDictionary(m => m, _ => new List<double>());
        var peaks = modes.ToDictionary(m => m, _ => new List<long>());
        Console.WriteLine($"Start-up run: {Window} window, {Runs} launches of each, alternating, {frames} frame(s) drawn per launch");
        for (var run = 0; run < Runs; run++)
            foreach (var mode in modes)
            {
                var (ms, peak) = LaunchRetrying(mode, frames);
                times[mode].Add(ms);
                peaks[mode].Add(peak);
            }
        foreach (var mode in modes)
        {
            var t = times[mode].Order().ToList();
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "  {0,-15} launch to first frame: median {1,6:0} ms, min {2,6:0} ms, max {3,6:0} ms; peak resident median {4} kB",
                mode, t[t.Count / 2], t[0], t[^1], peaks[mode].Order().ToList()[peaks[mode].Count / 2]));
        }
        return 0;
    }

    /// <summary>A loaded virtual screen now and then refuses a new client; such a launch draws nothing and is made again.</summary>
    static (double Ms, long PeakKb) LaunchRetrying(string mode, string frames)
    {
        for (var attempt = 1; ; attempt++)
        {
            try { return Launch(mode, frames); }
            catch (InvalidOperationException e) when (attempt < 3) { Console.WriteLine("  (" + e.Message + " Again.)"); }
        }
    }

    static (double Ms, long PeakKb) Launch(string mode, string frames)
    {
        var data = Directory.CreateTempSubdirectory("lexigrove-startup-").FullName;
        try
        {
            var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // Started the way `dotnet run` leaves it: through the app host, or through dotnet with the bench's dll.
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(StartupRun).Assembly.Location);
            foreach (var a in new[] { mode, frames, "--data-dir", data }) start.ArgumentList.Add(a);
            start.Environment["XDG_STATE_HOME"] = Path.Combine(data, "state");
            start.Environment["XDG_CONFIG_HOME"] = Path.Combine(data, "config");
            start.Environment["ALSA_CONFIG_PATH"] = Path.Combine(data, "no-alsa.conf");
            var watch = Stopwatch.StartNew();
            using var child = Process.Start(start)!;
            child.ErrorDataReceived += (_, _) => { };
            child.BeginErrorReadLine();
            double? firstFrame = null;
            long peak = 0;
            while (child.StandardOutput.ReadLine() is { } line)
            {
                if (line == FirstFrameMarker) firstFrame ??= watch.Elapsed.TotalMilliseconds;
                else if (line.StartsWith("VmHWM ", StringComparison.Ordinal)) peak = long.Parse(line[6..], CultureInfo.InvariantCulture);
            }
            child.WaitForExit();
            if (firstFrame == null) throw new InvalidOperationException(mode + " drew no frame (exit code " + child.ExitCode + ").");
            return (firstFrame.Value, peak);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The child side: the game on its first scene, or the bare program.</summary>
    public static int Child(string mode, string[] args)
    {
        var frames = int.Parse(args[1], CultureInfo.InvariantCulture);
        var rest = args.Skip(2).ToArray();
        if (mode == "startup-bare") Bare(frames);
        else TheGame(mode == "startup-home" ? SceneIndex.Home : SceneIndex.Splash, frames, rest);
        Console.WriteLine("VmHWM " + PeakResidentKb());
        return 0;
    }

    static void TheGame(int firstScene, int frames, string[] rest)
    {
        var sinceLaunch = Stopwatch.StartNew();
        Debug.Sink = new FirstFrameSink();
        var args = rest.Concat(["--window", Window, "--frames", frames.ToString(CultureInfo.InvariantCulture)]).ToArray();
        var folders = LexigroveGame.InstallOnDisk(args, AppContext.BaseDirectory);
        Console.WriteLine($"stage: boot {sinceLaunch.ElapsedMilliseconds} ms");
        using var host = new DesktopHost(DesktopOptions.Parse(args), ContentRoot.Path, folders.ConfigFolder, sinceLaunch);
        Console.WriteLine($"stage: window, sound and renderer {sinceLaunch.ElapsedMilliseconds} ms");
        LexigroveGame.RegisterScenes(host.Engine);
        host.Run(firstScene, CPlayerPrefs.Save);
    }

    static void Bare(int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(540, 960, "Lexigrove");
        Raylib.SetTargetFPS(60);
        var font = Raylib.LoadFontEx(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "Quicksand-Bold.ttf"), 48, null, 0);
        for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(40, 90, 60, 255));
            Raylib.DrawTextEx(font, "Lexigrove", new System.Numerics.Vector2(120, 400), 48, 0, Color.White);
            Raylib.EndDrawing();
            if (i == 0) Console.WriteLine(FirstFrameMarker);
        }
        Raylib.UnloadFont(font);
        Raylib.CloseWindow();
    }

    static long PeakResidentKb()
    {
        var line = File.ReadLines("/proc/self/status").First(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
        return long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
    }

    /// <summary>Tells the parent when the desktop host reports its first frame.</summary>
    sealed class FirstFrameSink : ILogSink
    {
        public void Write(string line)
        {
            if (!line.StartsWith("First frame on screen", StringComparison.Ordinal)) return;
            Console.WriteLine(FirstFrameMarker);
            Console.WriteLine(line);
        }
    }
}

using Lexigrove.Platform.Content;
using System.Diagnostics;
using System.Globalization;
using Lexigrove.Desktop;
using Lexigrove.Game;
using Lexigrove.Game.Progress;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.Storage;
using Debug = Lexigrove.Platform.Diagnostics.Debug;
using Lexigrove.Game.Flow;

namespace Lexigrove.Bench.Game;

/// <summary>
/// Start-up and memory against a bare Raylib program: each run is a fresh process, timed from its launch to its first
/// frame on screen. The game's runs are the desktop program's own start (window, sound, fonts, boot, scene build, first
/// draw) in this bench's build, opening on the home scene or on the splash as a player's launch does; the bare run is
/// the bare window program (same window, flags and font, one line of text). <c>--game &lt;program&gt;</c> adds a published build
/// of the game (opening on the splash) and <c>--bare &lt;program&gt;</c> another build of the bare program (a Native AOT one); every
/// figure is also given as a ratio to the bare program's JIT build. With a frame count, each keeps drawing that many frames and its peak resident memory (VmHWM) is reported.
/// A game launch run by hand (<c>startup-home 1 --data-dir &lt;folder&gt;</c>) also prints when its boot and its window, sound and
/// renderer were ready.
/// </summary>
public static class StartupRun
{
    public const string FirstFrameMarker = "first frame on screen";
    const string FirstFrameLogLine = "First frame on screen";
    const string Window = "540x960";
    const int Runs = 7;

    public static int Run(string[] args)
    {
        if (!WindowBench.HasDisplay()) return 2;
        var frames = args.Length > 1 && !args[1].StartsWith("--", StringComparison.Ordinal) ? args[1] : "1";
        var published = OptionValue(args, "--game");
        var bareAot = OptionValue(args, "--bare");
        var runs = new List<(string Name, string? Program, Func<string, string[]> Args)>
        {
            ("jit home", null, _ => ["startup-home", frames]),
            ("jit splash", null, _ => ["startup-splash", frames]),
        };
        if (published != null) runs.Add(("published splash", published, data => ["--window", Window, "--frames", frames, "--data-dir", data, "--verbose"]));
        if (bareAot != null) runs.Add(("bare given", bareAot, _ => ["first-frame", frames]));
        runs.Add(("bare jit", BareWindowProgram, _ => ["first-frame", frames]));
        var times = runs.ToDictionary(r => r.Name, _ => new List<double>());
        var peaks = runs.ToDictionary(r => r.Name, _ => new List<long>());
        Console.WriteLine($"Start-up run: {Window} window, {Runs} launches of each, alternating, {frames} frame(s) drawn per launch");
        for (var run = 0; run < Runs; run++)
            foreach (var (name, program, childArgs) in runs)
            {
                var (ms, peak) = LaunchRetrying(program, childArgs);
                times[name].Add(ms);
                peaks[name].Add(peak);
            }
        var bareMedian = Median(times[runs[^1].Name]);
        foreach (var (name, _, _) in runs)
        {
            var t = times[name].Order().ToList();
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "  {0,-17} launch to first frame: median {1,6:0} ms ({2:0.00}x bare), min {3,6:0} ms, max {4,6:0} ms; peak resident median {5} kB",
                name, Median(t), Median(t) / bareMedian, t[0], t[^1], peaks[name].Order().ToList()[peaks[name].Count / 2]));
        }
        return 0;
    }

    /// <summary>The bare window program built beside this bench.</summary>
    public static string BareWindowProgram => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Lexigrove.BareWindow.exe" : "Lexigrove.BareWindow");

    /// <summary>The value after the option <paramref name="name"/>, as a full path unless <paramref name="fullPath"/> is false.</summary>
    public static string? OptionValue(string[] args, string name, bool fullPath = true)
    {
        var at = Array.IndexOf(args, name);
        return at < 0 || at + 1 >= args.Length ? null : fullPath ? Path.GetFullPath(args[at + 1]) : args[at + 1];
    }

    static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>A loaded virtual screen now and then refuses a new client; such a launch draws nothing and is made again.</summary>
    static (double Ms, long PeakKb) LaunchRetrying(string? program, Func<string, string[]> args)
    {
        for (var attempt = 1; ; attempt++)
        {
            try { return Launch(program, args); }
            catch (InvalidOperationException e) when (attempt < 3) { Console.WriteLine("  (" + e.Message + " Again.)"); }
        }
    }

    static (double Ms, long PeakKb) Launch(string? program, Func<string, string[]> args)
    {
        double? firstFrame = null;
        var watch = Stopwatch.StartNew();
        using var child = new ChildLaunch(program, data => program == null ? [.. args(data), "--data-dir", data] : args(data), line =>
        {
            if (line == FirstFrameMarker || line.Contains(FirstFrameLogLine, StringComparison.Ordinal))
                firstFrame ??= watch.Elapsed.TotalMilliseconds;
        });
        long peak = 0;
        while (!child.HasExited)
        {
            peak = Math.Max(peak, child.StatusKb("VmHWM"));
            Thread.Sleep(10);
        }
        child.WaitForExit(TimeSpan.FromSeconds(30));
        if (firstFrame == null) throw new InvalidOperationException((program ?? "the bench's game") + " drew no frame (exit code " + child.ExitCode + ").");
        return (firstFrame.Value, peak);
    }

    /// <summary>The child side: the game in this bench's build on its first scene, for a frame count (0: until stopped).</summary>
    public static int Child(string mode, string[] args)
    {
        var frames = int.Parse(args[1], CultureInfo.InvariantCulture);
        TheGame(mode is "startup-home" or "idle-home" ? SceneIndex.Home : mode == "idle-play" ? SceneIndex.Play : SceneIndex.Splash, frames, args.Skip(2).ToArray());
        return 0;
    }

    static void TheGame(int firstScene, int frames, string[] rest)
    {
        var sinceLaunch = Stopwatch.StartNew();
        Debug.Sink = new ReportingSink();
        var args = rest.Concat(["--window", Window]).Concat(frames > 0 ? ["--frames", frames.ToString(CultureInfo.InvariantCulture)] : Array.Empty<string>()).ToArray();
        // As the desktop program does: last launch's start-up compiled on spare cores, the boot run while the window opens.
        StartupCompileList.Start(UserFolders.Resolve(args).CacheFolder);
        var boot = Task.Run(() =>
        {
            LexigroveGame.InstallOnDisk(args, AppContext.BaseDirectory);
            Console.WriteLine($"stage: boot {sinceLaunch.ElapsedMilliseconds} ms");
        });
        using var host = new DesktopHost(DesktopOptions.Parse(args), ContentRoot.Path, UserFolders.Resolve(args).ConfigFolder, sinceLaunch);
        Console.WriteLine($"stage: window, sound and renderer {sinceLaunch.ElapsedMilliseconds} ms");
        boot.GetAwaiter().GetResult();
        LexigroveGame.Attach(host.Engine);
        host.Run(firstScene, CPlayerPrefs.Save);
    }

    /// <summary>Tells the parent when the desktop host reports its first frame, and its closing figures.</summary>
    sealed class ReportingSink : ILogSink
    {
        public void Write(LogLevel level, string line)
        {
            if (line.StartsWith(FirstFrameLogLine, StringComparison.Ordinal)) Console.WriteLine(FirstFrameMarker);
            if (line.StartsWith(FirstFrameLogLine, StringComparison.Ordinal) || line.StartsWith("Closing after", StringComparison.Ordinal))
                Console.WriteLine(line);
        }
    }
}

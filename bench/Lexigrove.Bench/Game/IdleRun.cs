using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Lexigrove.Game.Flow;

namespace Lexigrove.Bench.Game;

/// <summary>
/// Processor time and resident memory of the game in its window against the bare window program presenting empty
/// frames, one fresh process each, one after another: the home scene left alone, the play scene left alone, the play
/// scene while a finger (xdotool) traces round the wheel, and the bare window. Each is measured over the same stretch
/// after its launch; the game's own closing line gives its frames, how many it drew and its managed bytes a frame.
/// <c>--game &lt;program&gt;</c> adds a published build left on its home scene, with the first launch's panel up and with its panels
/// answered, and on its play scene; <c>--bare &lt;program&gt;</c> measures another build of the
/// bare program (a Native AOT one); <c>--rounds N</c> launches the whole sequence N times, interleaved, and reports the
/// medians. The play rows first press a letter on the wheel, which ends the first level's tracing hint, so what is
/// measured is a play scene at rest.
/// </summary>
public static class IdleRun
{
    const double From = 5;
    const double MeasuredSeconds = 20;
    const int FrameRate = 60;
    /// <summary>Room for a published build's walk from its launch to the play scene.</summary>
    const int WalkSeconds = 20;
    /// <summary>When the play rows press a letter, in seconds after the play scene's load (or the launch).</summary>
    const double TouchAt = 3;

    public static int Run(string[] args)
    {
        if (!WindowBench.HasDisplay()) return 2;
        var published = StartupRun.OptionValue(args, "--game");
        var bare = StartupRun.OptionValue(args, "--bare") ?? StartupRun.BareWindowProgram;
        Console.WriteLine($"Idle run: processor time from {From} s to {From + MeasuredSeconds} s after each launch (100 % = one core); resident memory at 10 s and 60 s");
        var rounds = int.Parse(StartupRun.OptionValue(args, "--rounds", fullPath: false) ?? "1", CultureInfo.InvariantCulture);
        var slots = WheelSlots();
        var path = published != null ? PublishedPlayPath.Learn(published) : null;
        var cpus = new Dictionary<string, List<double>>();
        for (var round = 0; round < rounds; round++)
        {
            // Memory at 60 s is read in the first round only; the later ones end with their measured stretch.
            var first = round == 0;
            var runs = new List<(string Name, double Cpu)>
            {
                Measure("jit home", null, data => ["idle-home", Frames(32), "--data-dir", data], rssAt60: false),
                Measure("jit play", null, data => ["idle-play", Frames(62), "--data-dir", data], rssAt60: first, touch: slots[0]),
                Measure("jit play tracing", null, data => ["idle-play", Frames(26), "--data-dir", data], rssAt60: false, trace: slots),
            };
            if (published != null)
            {
                // Counted from home's load: the published build opens on its splash first.
                runs.Add(Measure("published home", published, data => PublishedPlayPath.Args(data, Frames(32 + WalkSeconds)), rssAt60: false,
                    fromHome: true));
                // Home again, its first launch's panels answered: home alone.
                runs.Add(Measure("published home alone", published, data => PublishedPlayPath.Args(data, Frames(32 + WalkSeconds)), rssAt60: false, path: path,
                    stayHome: true));
                // The play scene's figures count from its load, reached from the launch by the clicks of a new player.
                runs.Add(Measure("published play", published, data => PublishedPlayPath.Args(data, Frames(62 + WalkSeconds)), rssAt60: first, path: path,
                    touch: slots[0]));
            }
            runs.Add(Measure("bare window", bare, _ => ["idle", Frames(62)], rssAt60: first));
            foreach (var (name, cpu) in runs) (cpus.TryGetValue(name, out var list) ? list : cpus[name] = []).Add(cpu);
        }
        var bareCpu = Median(cpus["bare window"]);
        if (rounds > 1) Console.WriteLine($"Medians of {rounds} rounds, each launching every program once in turn:");
        foreach (var (name, values) in cpus)
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,-18} processor {1,6:0.000} % (runs {2}); {3:0.00}x the bare window's processor time",
                name, Median(values), string.Join(" ", values.Select(v => v.ToString("0.000", CultureInfo.InvariantCulture))), Median(values) / bareCpu));
        return 0;
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    static string Frames(int seconds) => (seconds * FrameRate).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// One measured launch. A loaded virtual screen now and then refuses a new client, and a program that could not open
    /// its window ends at once: such a launch is made again (twice at most) rather than counted as resting at no cost.
    /// </summary>
    static (string Name, double Cpu) Measure(string name, string? program, Func<string, string[]> args, bool rssAt60, List<(int X, int Y)>? trace = null,
        PublishedPlayPath? path = null, (int X, int Y)? touch = null, bool stayHome = false, bool fromHome = false)
    {
        for (var attempt = 1; ; attempt++)
        {
            try { return MeasureOnce(name, program, args, rssAt60, trace, path, touch, stayHome, fromHome); }
            catch (InvalidOperationException e) when (attempt < 3) { Console.WriteLine($"  ({name}: {e.Message} Again.)"); }
        }
    }

    static (string Name, double Cpu) MeasureOnce(string name, string? program, Func<string, string[]> args, bool rssAt60, List<(int X, int Y)>? trace,
        PublishedPlayPath? path, (int X, int Y)? touch, bool stayHome, bool fromHome)
    {
        var closing = "";
        var scenes = new PublishedPlayPath.SceneLog();
        using var child = new ChildLaunch(program, args, line =>
        {
            scenes.Read(line);
            if (line.Contains("Closing after", StringComparison.Ordinal)) closing = line;
        });
        // The seconds below count from the launch, or from the play scene's load on a walk there.
        var origin = path?.Walk(child, scenes, stayHome) ?? (fromHome ? scenes.WaitFor(SceneIndex.Home, child, TimeSpan.FromSeconds(30)) : 0);
        if (touch is { } at)
        {
            // A new player's first level traces its first answer until the player starts a word: a press on a letter.
            child.WaitUntil(origin + TouchAt);
            using var press = Xdotool.Start("mousemove", at.X, at.Y, "mousedown", 1, "sleep", 0.3, "mouseup", 1);
            press.WaitForExit();
        }
        child.WaitUntil(origin + From);
        var cpu0 = child.CpuSeconds();
        using var finger = trace != null ? Trace(trace, MeasuredSeconds) : null;
        child.WaitUntil(origin + 10);
        var rss10 = child.StatusKb("VmRSS");
        child.WaitUntil(origin + From + MeasuredSeconds);
        if (child.HasExited) throw new InvalidOperationException($"it ended before its measured stretch did (exit code {child.ExitCode}).");
        var cpu = (child.CpuSeconds() - cpu0) / MeasuredSeconds * 100;
        var rss60 = 0L;
        if (rssAt60)
        {
            child.WaitUntil(origin + 60);
            rss60 = child.StatusKb("VmRSS");
        }
        child.WaitForExit(TimeSpan.FromSeconds(120));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,-18} processor {1,6:0.000} %; resident {2} MB at 10 s{3}", name, cpu, rss10 / 1024,
            rssAt60 ? $", {rss60 / 1024} MB at 60 s" : ""));
        if (closing != "") Console.WriteLine("  " + new string(' ', 18) + " " + closing[closing.IndexOf("Closing after", StringComparison.Ordinal)..]);
        return (name, cpu);
    }

    /// <summary>Where the play scene's wheel slots are on the virtual screen, from a short run with the automation map on.</summary>
    static List<(int X, int Y)> WheelSlots()
    {
        var map = Path.Combine(Path.GetTempPath(), $"lexigrove-idle-map-{Environment.ProcessId}.json");
        try
        {
            using var child = new ChildLaunch(null, data => ["idle-play", Frames(30), "--data-dir", data, "--automation", map], _ => { });
            for (var wait = Stopwatch.StartNew(); wait.Elapsed < TimeSpan.FromSeconds(30); Thread.Sleep(200))
            {
                if (!File.Exists(map)) continue;
                using var json = JsonDocument.Parse(File.ReadAllBytes(map));
                var window = json.RootElement.GetProperty("window");
                var slots = json.RootElement.GetProperty("targets").EnumerateArray()
                    .Where(t => t.GetProperty("id").GetString()!.StartsWith("WheelSlot", StringComparison.Ordinal))
                    .Select(t => Xdotool.CentreOf(window, t))
                    .ToList();
                if (slots.Count >= 3) return slots;
            }
            throw new InvalidOperationException("The play scene showed no wheel in 30 s.");
        }
        finally
        {
            File.Delete(map);
        }
    }

    /// <summary>Presses on the first slot and glides from slot to slot and back for the given time, then lets go.</summary>
    static Process Trace(List<(int X, int Y)> slots, double seconds)
    {
        const double Step = 0.1;
        var chain = new List<object> { "mousemove", slots[0].X, slots[0].Y, "mousedown", 1 };
        var order = slots.Concat(Enumerable.Reverse(slots)).ToList();
        for (var i = 0; i < seconds / Step; i++) chain.AddRange(["mousemove", order[i % order.Count].X, order[i % order.Count].Y, "sleep", Step]);
        chain.AddRange(["mouseup", 1]);
        return Xdotool.Start([.. chain]);
    }
}

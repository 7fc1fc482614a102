using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Lexigrove.Desktop;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Scenes;

namespace Lexigrove.Bench.Game;

/// <summary>
/// A published build taken from its launch to the first level's play scene the way a new player gets there, with
/// xdotool: the first launch's panels on home (the consent, the tutorial, the daily reward, the sign-in offer), then Play, which
/// opens a new player's first level. The clicks are
/// learnt once from a launch with the automation map on (where each button is, how long after its scene's load it
/// could be pressed); the measured launches then run without the map, as a player's do, and replay the clicks, each a
/// moment after the scene it belongs to has logged its load (the program is started with --verbose).
/// </summary>
public sealed class PublishedPlayPath
{
    const double Margin = 0.5;
    static readonly TimeSpan StepLimit = TimeSpan.FromSeconds(30);

    /// <summary>The buttons on the way, scene by scene.</summary>
    static readonly (int Scene, string Button)[] Way = [(SceneIndex.Home, HomeScene.PlayButtonName)];

    /// <summary>What a new player's first launch shows over home first: the consent, the tutorial, the daily reward, the sign-in offer.</summary>
    static readonly string[] Dismissed = ["AcceptButton", "TutorialDoneButton", "LaterButton", "NotNowButton"];

    readonly List<(int Scene, double AfterLoad, int X, int Y)> clicks;

    PublishedPlayPath(List<(int Scene, double AfterLoad, int X, int Y)> clicks) => this.clicks = clicks;

    /// <summary>The program's arguments for a measured launch that runs for <paramref name="frames"/> frames.</summary>
    public static string[] Args(string data, string frames) => ["--window", "540x960", "--frames", frames, "--data-dir", data, "--verbose"];

    /// <summary>Finds the clicks on one launch of <paramref name="program"/> with the automation map on.</summary>
    public static PublishedPlayPath Learn(string program)
    {
        var map = Path.Combine(Path.GetTempPath(), $"lexigrove-path-map-{Environment.ProcessId}.json");
        var scenes = new SceneLog();
        try
        {
            using var child = new ChildLaunch(program, data => [.. Args(data, "7200"), "--automation", map], scenes.Read);
            var clicks = new List<(int, double, int, int)>();
            foreach (var (scene, button) in Way)
            {
                var loaded = scenes.WaitFor(scene, child, StepLimit);
                while (true)
                {
                    var (name, x, y) = WaitForButton(map, scene, [.. Dismissed, button], child);
                    clicks.Add((scene, child.Watch.Elapsed.TotalSeconds - loaded, x, y));
                    Click(x, y);
                    if (name == button) break;
                    Thread.Sleep(500); // the panel goes
                }
            }
            return new PublishedPlayPath(clicks);
        }
        finally
        {
            File.Delete(map);
        }
    }

    /// <summary>
    /// Replays the clicks on a launch (made with <see cref="Args"/>, its lines fed to <paramref name="scenes"/>); returns
    /// when the play scene loaded, in seconds since the launch. With <paramref name="stayHome"/> it answers home's panels
    /// only, leaves Play alone and returns when the last panel was answered.
    /// </summary>
    public double Walk(ChildLaunch child, SceneLog scenes, bool stayHome = false)
    {
        for (var i = 0; i < clicks.Count; i++)
        {
            var (scene, afterLoad, x, y) = clicks[i];
            var loaded = scenes.WaitFor(scene, child, StepLimit);
            child.WaitUntil(loaded + afterLoad + Margin);
            if (stayHome && i == clicks.Count - 1) return child.Watch.Elapsed.TotalSeconds;
            Click(x, y);
        }
        return scenes.WaitFor(SceneIndex.Play, child, StepLimit);
    }

    /// <summary>The first of the buttons the map shows reachable on the scene, and where it is on the screen.</summary>
    static (string Name, int X, int Y) WaitForButton(string map, int scene, string[] names, ChildLaunch child)
    {
        var seen = "nothing";
        for (var wait = Stopwatch.StartNew(); wait.Elapsed < StepLimit && !child.HasExited; Thread.Sleep(100))
        {
            if (!File.Exists(map)) continue;
            using var json = JsonDocument.Parse(File.ReadAllBytes(map));
            var root = json.RootElement;
            if (root.GetProperty("scene").GetInt32() != scene) continue;
            var window = root.GetProperty("window");
            var reachable = root.GetProperty("buttons").EnumerateArray().Where(b => b.GetProperty("reachable").GetBoolean()).ToList();
            seen = string.Join(", ", reachable.Select(b => b.GetProperty("name").GetString()));
            foreach (var name in names)
                if (reachable.FirstOrDefault(b => b.GetProperty("name").GetString() == name) is { ValueKind: JsonValueKind.Object } b)
                {
                    var (x, y) = Xdotool.CentreOf(window, b);
                    return (name, x, y);
                }
        }
        throw new InvalidOperationException($"The published build showed none of {string.Join(", ", names)} on scene {scene} in {StepLimit.TotalSeconds} s (reachable: {seen}).");
    }

    /// <summary>Holds the button down long enough for a frame to see it.</summary>
    static void Click(int x, int y)
    {
        using var xdotool = Xdotool.Start("mousemove", x, y, "sleep", 0.2, "mousedown", 1, "sleep", 0.25, "mouseup", 1);
        xdotool.WaitForExit();
    }

    /// <summary>The scene loads a launch logged, with when each reached the bench.</summary>
    public sealed class SceneLog
    {
        readonly Stopwatch since = Stopwatch.StartNew();
        readonly List<(int Scene, double At)> loads = [];

        public void Read(string line)
        {
            var at = line.IndexOf(DesktopHost.SceneLoadedLine, StringComparison.Ordinal);
            if (at < 0 || !int.TryParse(line.AsSpan(at + DesktopHost.SceneLoadedLine.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var scene)) return;
            lock (loads) loads.Add((scene, since.Elapsed.TotalSeconds));
        }

        /// <summary>When the scene loaded (the latest load, in the launch's seconds).</summary>
        public double WaitFor(int scene, ChildLaunch child, TimeSpan limit)
        {
            for (var wait = Stopwatch.StartNew(); wait.Elapsed < limit && !child.HasExited; Thread.Sleep(20))
                lock (loads)
                    for (var i = loads.Count - 1; i >= 0; i--)
                        if (loads[i].Scene == scene) return loads[i].At - since.Elapsed.TotalSeconds + child.Watch.Elapsed.TotalSeconds;
            throw new InvalidOperationException($"The published build did not load scene {scene} in {limit.TotalSeconds} s.");
        }
    }
}

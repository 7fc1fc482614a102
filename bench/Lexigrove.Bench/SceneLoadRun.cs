/*
 * Measures how long the game takes to boot and to load each scene, without a window. Run boots one
 * host, times that once, then goes through the scenes table on the same host, so a scene starts
 * from whatever state the earlier loads left. Boot and Load are internal so that other runs in the
 * assembly can share the same setup and the same meaning of a load.
 */
using System.Diagnostics;
using Lexigrove.Game;
using Lexigrove.Platform.Analytics;
using Lexigrove.Platform.Hosting;
using Lexigrove.Platform.Net;
using Lexigrove.Platform.Storage;
using Lexigrove.Game.Config;
using Lexigrove.Game.Flow;

namespace Lexigrove.Bench;

/// <summary>
/// The game's own scenes, headless: the boot up to the splash's first frame, then each scene loaded again and again
/// (its build, the scene-loaded notice and its first frame with the display list), with the bytes each load allocates.
/// </summary>
public static class SceneLoadRun
{
    public const int WarmUpLoads = 20;
    public const int MeasuredLoads = 100;

    static readonly (int index, string name)[] scenes =
    [
        (SceneIndex.Splash, "splash"), (SceneIndex.Home, "home"), (SceneIndex.World, "world"),
        (SceneIndex.LevelSelection, "level selection"), (SceneIndex.Play, "play (first level)"),
    ];

    public static int Run()
    {
        Console.WriteLine($"Scene load run: headless 720x1280, in-memory player data, {WarmUpLoads} warm-up loads, {MeasuredLoads} measured per scene");

        // Taken before anything of the game has run here, so the boot figure includes first-call
        // costs such as just-in-time compilation.
        var started = Stopwatch.GetTimestamp();
        using var host = Boot();
        Console.WriteLine($"boot to the splash's first frame, cold: {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms");

        foreach (var (index, name) in scenes)
        {
            for (var i = 0; i < WarmUpLoads; i++) Load(host, index);
            var stats = new FrameStats(MeasuredLoads);
            // Read after the warm-up loads and after the statistics object is made, so neither
            // counts towards the loads. The counter covers this thread only.
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < MeasuredLoads; i++)
            {
                var t0 = Stopwatch.GetTimestamp();
                Load(host, index);
                stats.Add(Stopwatch.GetTimestamp() - t0);
            }
            // Read before the printing below, whose strings would otherwise be charged to the
            // loads.
            stats.AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            Console.WriteLine();
            Console.WriteLine($"{name}: {CoreFrameRun.Describe(host.Display)}");
            Console.WriteLine(stats.Summary("  load + first frame"));
        }
        return 0;
    }

    /// <summary>
    /// The player data lives in memory and analytics go nowhere, so a run leaves no saved progress
    /// behind. The caller owns the returned host and disposes it, as Run does with using.
    /// </summary>
    internal static HeadlessHost Boot()
    {
        var host = new HeadlessHost(new HostOptions
        {
            Boot = () =>
                LexigroveGame.Install(new GameSettings(), new MemoryPreferenceStore(), new NullAnalytics(), new HttpWebRequests()),
        });
        LexigroveGame.Attach(host.Engine);
        return host.Start(SceneIndex.Splash);
    }

    internal static void Load(HeadlessHost host, int index)
    {
        // LoadNow and the frame after it belong to one measured load; dropping the frame would
        // change what every figure means.
        host.Engine.Scenes.LoadNow(index);
        host.Frame();
    }
}

using System.Diagnostics;
using System.Globalization;
using Brightwick;
using Lexigrove.Platform.Hosting;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Levels;
using Lexigrove.Game.Progress;

namespace Lexigrove.Bench.Game;

/// <summary>
/// Scene builds, headless: the play scene of every level (loading its record, laying out the board, the wheel),
/// and the world and level selection scenes, each timed from the load to the end of its first frame
/// (the frame where the scene's start steps run) with its display list built.
/// </summary>
public static class SceneBuildRun
{
    public static int Run()
    {
        using var host = GameBench.Open(SceneIndex.Home);
        var levels = LevelOrder.All().ToList();
        Console.WriteLine($"Scene build run: headless {GameBench.Width}x{GameBench.Height}, {levels.Count} levels");

        // The first build runs code the runtime has not compiled yet; it is reported apart.
        GameBench.Show(levels[0]);
        var first = Time(host, SceneIndex.Play);
        var play = new FrameStats(levels.Count);
        var slowest = levels[0];
        var slowestMs = 0.0;
        int over = 0, overWithCollection = 0;
        foreach (var level in levels)
        {
            GameBench.Show(level);
            var collections = GC.CollectionCount(0);
            var ticks = Time(host, SceneIndex.Play);
            play.Add(ticks);
            var ms = ticks * 1000.0 / Stopwatch.Frequency;
            if (ms > slowestMs) (slowest, slowestMs) = (level, ms);
            if (ms < 5.0) continue;
            over++;
            if (GC.CollectionCount(0) > collections) overWithCollection++;
        }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  first play scene build (code not yet compiled): {0:0.00} ms", Milliseconds(first)));
        Console.WriteLine(play.Summary("  play scene, every level", withAllocations: false));
        Console.WriteLine($"  slowest: {slowest}; {over} builds over 5 ms, {overWithCollection} of them with a garbage collection");
        var largest = GameBench.Largest();
        GameBench.Show(largest);
        var builds = new FrameStats(200);
        for (var i = 0; i < 200; i++) builds.Add(Time(host, SceneIndex.Play));
        Console.WriteLine(builds.Summary($"  play scene of the largest level, {largest}, {(GameBench.ListBoard ? "list" : "crossword")} board", withAllocations: false));

        Report(host, "world scene", SceneIndex.World, 50);
        // Its first build compiles the scene's code; every other one is measured.
        GameState.currentWorld = GameState.currentSubWorld = 0;
        Time(host, SceneIndex.LevelSelection);
        var selection = new FrameStats(Utils.NumWorlds * Const.NUM_SUBWORLD * 4);
        for (var round = 0; round < 4; round++)
            for (var world = 0; world < Utils.NumWorlds; world++)
                for (var subWorld = 0; subWorld < Const.NUM_SUBWORLD; subWorld++)
                {
                    GameState.currentWorld = world;
                    GameState.currentSubWorld = subWorld;
                    selection.Add(Time(host, SceneIndex.LevelSelection));
                }
        Console.WriteLine(selection.Summary("  level selection, every sub-world", withAllocations: false));
        Report(host, "home scene", SceneIndex.Home, 50);
        return 0;
    }

    static void Report(HeadlessHost host, string name, int scene, int builds)
    {
        Time(host, scene);
        var stats = new FrameStats(builds);
        for (var i = 0; i < builds; i++) stats.Add(Time(host, scene));
        Console.WriteLine(stats.Summary("  " + name, withAllocations: false));
    }

    /// <summary>Loads the scene and runs its first frame; the time includes taking down the scene before.</summary>
    static long Time(HeadlessHost host, int scene)
    {
        var started = Stopwatch.GetTimestamp();
        host.Engine.Scenes.LoadNow(scene);
        host.Frame();
        return Stopwatch.GetTimestamp() - started;
    }

    static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}

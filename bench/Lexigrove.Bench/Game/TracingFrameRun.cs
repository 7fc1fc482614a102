using System.Diagnostics;
using System.Numerics;
using Lexigrove.Game.Puzzle;
using Lexigrove.Platform.Hosting;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Levels;

namespace Lexigrove.Bench.Game;

/// <summary>
/// The play scene of the largest level, headless, while the player traces: the pointer is held and moves over the
/// wheel letter by letter, out to the last slot and back (selecting, then letting go of letters), for ever.
/// Times the frame step and the display-list build and counts the managed bytes of the measured frames.
/// </summary>
public static class TracingFrameRun
{
    const int FramesPerSlot = 6;

    public static int Run()
    {
        var largest = GameBench.Largest();
        using var host = GameBench.Open(SceneIndex.Play, largest);
        host.Frames(2);
        var pan = host.Find<Pan>();
        var answers = LevelWords.Split(host.Find<MainController>().gameLevel!.answers).Count;
        Console.WriteLine($"Tracing frame run: {largest} ({answers} answers, {pan.panWord.Length} letters, {(GameBench.ListBoard ? "list" : "crossword")} board), headless {GameBench.Width}x{GameBench.Height}, " +
                          $"warm-up {CoreFrameRun.WarmUpTime.TotalSeconds:0} s, {CoreFrameRun.MeasuredFrames} frames measured");
        var path = TracePath(host, pan);
        var frame = 0;
        host.Input.PressPointer(path(0));
        var started = Stopwatch.GetTimestamp();
        for (; frame < CoreFrameRun.WarmUpFrames || Stopwatch.GetElapsedTime(started) < CoreFrameRun.WarmUpTime; frame++)
        {
            host.Input.MovePointer(path(frame));
            host.Frame();
        }

        Measure(host, path, ref frame, "play scene while tracing", keepTweensRunning: null);
        Measure(host, path, ref frame, "play scene while tracing, every tween running (restarted as they end)", EveryTween(host, pan));
        return 0;
    }

    /// <summary>Every tween the scene has, started again as each ends: the wheel's shuffle and the board letters' pulse.</summary>
    public static Action EveryTween(HeadlessHost host, Pan pan)
    {
        var cells = host.Find<WordRegion>().lines.SelectMany(l => l.cells).ToList();
        return () =>
        {
            if (host.Engine.Tweens.Count > 0) return;
            pan.Shuffle();
            foreach (var cell in cells) cell.OnScaleUpComplete();
        };
    }

    static void Measure(HeadlessHost host, Func<int, Vector2> path, ref int frame, string name, Action? keepTweensRunning)
    {
        for (var i = 0; i < CoreFrameRun.WarmUpFrames; i++, frame++)
        {
            keepTweensRunning?.Invoke();
            host.Input.MovePointer(path(frame));
            host.Frame();
        }
        var update = new FrameStats(CoreFrameRun.MeasuredFrames);
        var build = new FrameStats(CoreFrameRun.MeasuredFrames);
        var total = new FrameStats(CoreFrameRun.MeasuredFrames);
        var engine = host.Engine;
        var tweens = 0;
        var collections = GC.CollectionCount(0);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < CoreFrameRun.MeasuredFrames; i++, frame++)
        {
            keepTweensRunning?.Invoke();
            host.Input.MovePointer(path(frame));
            CoreFrameRun.TimedFrame(host, update, build, total);
            tweens += engine.Tweens.Count;
        }
        total.AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        Console.WriteLine();
        Console.WriteLine($"{name}: {CoreFrameRun.Describe(host.Display)}, {tweens / (double)CoreFrameRun.MeasuredFrames:0.#} tweens running on average, " +
                          $"{LineDrawer.instance?.currentIndexes.Count ?? 0} letters selected at the end");
        Console.WriteLine(update.Summary("  update (Engine.Frame)", withAllocations: false));
        Console.WriteLine(build.Summary("  display list (BuildDisplayList)", withAllocations: false));
        Console.WriteLine(total.Summary("  update + display list"));
        Console.WriteLine($"  gen-0 collections during the run: {GC.CollectionCount(0) - collections}");
    }

    /// <summary>The held pointer's place in a frame: slot to slot, out along the wheel and back, a few frames per hop.</summary>
    public static Func<int, Vector2> TracePath(HeadlessHost host, Pan pan)
    {
        var camera = host.Engine.MainCamera!;
        var slots = pan.letterPositions.ConvertAll(p => camera.WorldToScreenPoint(p));
        // 0, 1, ..., n-1, n-2, ..., 1 and round again.
        var order = Enumerable.Range(0, slots.Count).Concat(Enumerable.Range(1, slots.Count - 2).Reverse()).ToArray();
        return frame =>
        {
            var hop = frame / FramesPerSlot;
            var from = slots[order[hop % order.Length]];
            var to = slots[order[(hop + 1) % order.Length]];
            return Vector2.Lerp(from, to, frame % FramesPerSlot / (float)FramesPerSlot);
        };
    }
}

using System.Diagnostics;
using Lexigrove.Platform.Hosting;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;

namespace Lexigrove.Bench;

/// <summary>
/// The engine core alone, headless: the frame step and the display-list build, timed frame by frame over 600 frames
/// after a warm-up, with the managed bytes the thread allocated across them. The warm-up lasts long enough on the wall
/// clock for the runtime to finish optimising the frame code, as it has a second into a real game.
/// </summary>
public static class CoreFrameRun
{
    public const int WarmUpFrames = 300;
    public static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(2);
    public const int MeasuredFrames = 600;

    public static int Run()
    {
        Console.WriteLine($"Core frame run: headless {BenchScene.DesignSize.X}x{BenchScene.DesignSize.Y}, warm-up {WarmUpTime.TotalSeconds:0} s (at least {WarmUpFrames} frames), {MeasuredFrames} frames measured");
        Measure("benchmark scene, first frames after loading (code not yet optimised)", 0, warm: false);
        Measure("benchmark scene", 0);
        Measure("empty frame", 1);
        Measure("scroll view of 80 tile buttons, swiped and flung", 2, pointerScript: Swipes);
        return 0;
    }

    /// <summary>A swipe up, then a swipe down, each of 40 frames and let go while moving, every 240 frames.</summary>
    static void Swipes(HeadlessHost host, int frame)
    {
        var input = host.Input;
        var step = frame % 240;
        var upwards = step < 120;
        var t = step % 120;
        var from = new System.Numerics.Vector2(360, upwards ? 1000 : 400);
        var direction = upwards ? -12f : 12f;
        if (t == 0) input.PressPointer(from);
        else if (t <= 40) input.MovePointer(from + new System.Numerics.Vector2(0, direction * t));
        else if (t == 41) input.ReleasePointer(input.PointerPosition);
    }

    static void Measure(string name, int scene, bool warm = true, Action<HeadlessHost, int>? pointerScript = null)
    {
        using var host = NewHost(scene);
        var engine = host.Engine;
        if (warm) WarmUp(host, pointerScript);

        var update = new FrameStats(MeasuredFrames);
        var build = new FrameStats(MeasuredFrames);
        var total = new FrameStats(MeasuredFrames);
        var scroll = host.TryFind<ScrollRect>();
        float lowest = float.MaxValue, highest = float.MinValue;
        var gcBefore = GC.CollectionCount(0);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            pointerScript?.Invoke(host, i);
            TimedFrame(host, update, build, total);
            if (scroll == null) continue;
            lowest = MathF.Min(lowest, scroll.ContentPosition.Y);
            highest = MathF.Max(highest, scroll.ContentPosition.Y);
        }
        total.AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var collections = GC.CollectionCount(0) - gcBefore;

        Console.WriteLine();
        Console.WriteLine($"{name}: {Describe(host.Display)}, {engine.Tweens.Count} tweens running");
        Console.WriteLine(update.Summary("  update (Engine.Frame)", withAllocations: false));
        Console.WriteLine(build.Summary("  display list (BuildDisplayList)", withAllocations: false));
        Console.WriteLine(total.Summary("  update + display list"));
        Console.WriteLine($"  gen-0 collections during the run: {collections}");
        if (scroll != null) Console.WriteLine($"  the content moved between y = {lowest:0.#} and {highest:0.#} canvas units");
    }

    /// <summary>One frame step and display-list build, each timed, and the two together.</summary>
    public static void TimedFrame(HeadlessHost host, FrameStats update, FrameStats build, FrameStats total)
    {
        var t0 = Stopwatch.GetTimestamp();
        host.Engine.Frame(host.Step);
        var t1 = Stopwatch.GetTimestamp();
        host.Engine.BuildDisplayList();
        var t2 = Stopwatch.GetTimestamp();
        update.Add(t1 - t0);
        build.Add(t2 - t1);
        total.Add(t2 - t0);
    }

    public static void WarmUp(HeadlessHost host, Action<HeadlessHost, int>? pointerScript = null)
    {
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < WarmUpFrames || Stopwatch.GetElapsedTime(started) < WarmUpTime; i++)
        {
            pointerScript?.Invoke(host, i);
            host.Frame();
        }
        // Measured frames start a fresh pointer script.
        host.Input.ReleasePointer(host.Input.PointerPosition);
        host.Frame();
    }

    public static HeadlessHost NewHost(int scene)
    {
        var host = new HeadlessHost(new HostOptions { Width = (int)BenchScene.DesignSize.X, Height = (int)BenchScene.DesignSize.Y });
        BenchScene.Register(host.Engine);
        return host.Start(scene);
    }

    /// <summary>What the frame drew, to show the scene is what it claims to be.</summary>
    public static string Describe(DisplayList list)
    {
        int rects = 0, texts = 0, lines = 0, points = 0;
        foreach (ref readonly var c in list.Commands)
        {
            switch (c.Kind)
            {
                case DrawKind.Rect when c.Radius > 0f: rects++; break;
                case DrawKind.Text: texts++; break;
                case DrawKind.Polyline: lines++; points += c.PointCount; break;
            }
        }
        return $"{list.Count} draw commands ({rects} rounded rectangles, {texts} texts, {lines} line of {points} points)";
    }
}

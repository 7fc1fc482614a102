/*
 * Times frames of the benchmark scenes in a real window. Run opens one window and one renderer,
 * then calls Measure once per scene; each call builds its own engine and steps it through
 * WindowBench.TimedFrame, which fills three sets of figures: core work, drawing, and the whole
 * frame. The window must be open before the renderer is made, and it is disposed after it.
 */
using Lexigrove.Platform.Content;
using System.Diagnostics;
using Lexigrove.Desktop.Rendering;
using Lexigrove.Desktop.Window;
using Lexigrove.Platform.Audio;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Fonts;
using Lexigrove.Platform.Timing;
using Raylib_cs;

namespace Lexigrove.Bench;

/// <summary>
/// The benchmark scene in the game's real window, drawn by the game's renderer, unpaced (no frame-rate cap), so the
/// figures are the cost of a frame rather than the wait for the next one. The engine clock steps a fixed 1/60 s so the
/// tweens move as in the game.
/// </summary>
public static class WindowFrameRun
{
    public static int Run()
    {
        if (!WindowBench.HasDisplay()) return 2;
        Console.WriteLine($"Window frame run: {WindowBench.Width}x{WindowBench.Height} window, {WindowBench.WarmUpFrames} warm-up frames, {CoreFrameRun.MeasuredFrames} measured, no frame cap");
        var content = ContentRoot.Path;
        using var window = GameWindow.Open((WindowBench.Width, WindowBench.Height));
        // Zero turns off Raylib's frame limiter, which would otherwise sleep inside EndDrawing and
        // be counted as drawing time.
        Raylib.SetTargetFPS(0);
        Console.WriteLine("  window: " + window + ", renderer: " + WindowBench.GlRenderer());
        var fonts = FontLibrary.InContent(content);
        using var renderer = new DisplayListRenderer(fonts, content) { SoftEdges = !window.Multisampled };
        Measure(window, renderer, fonts, "benchmark scene", 0);
        // The last argument is the scene's index as BenchScene.Register sets it up; the name is
        // only a label for the output, so the two have to be kept in step by hand.
        Measure(window, renderer, fonts, "benchmark scene without its tweens (as the bare Raylib run)", 3);
        Measure(window, renderer, fonts, "empty frame", 1);
        return 0;
    }

    static void Measure(GameWindow window, DisplayListRenderer renderer, FontLibrary fonts, string name, int scene)
    {
        // A new engine for each measurement keeps one scene's state out of the next; only the
        // window, renderer and fonts are shared.
        var engine = new Engine(new FrameClock(), new EngineServices(fonts, new SilentAudio(), new HeadlessApp()));
        BenchScene.Register(engine);
        // Done before the load so that the scene is loaded with the window's size already passed
        // to the engine's screen.
        window.SyncScreen(engine.Screen);
        engine.Scenes.LoadNow(scene);

        var core = new FrameStats(CoreFrameRun.MeasuredFrames);
        var draw = new FrameStats(CoreFrameRun.MeasuredFrames);
        var frame = new FrameStats(CoreFrameRun.MeasuredFrames);
        long bytesBefore = 0;
        var last = Stopwatch.GetTimestamp();
        // Negative indexes are the warm-up: i runs from -120 to -1 unmeasured, and recording
        // starts at 0. Closing the window ends the loop early with fewer samples.
        for (var i = -WindowBench.WarmUpFrames; i < CoreFrameRun.MeasuredFrames && !Raylib.WindowShouldClose(); i++)
        {
            if (i == 0) bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            // TimedFrame moves last forward in warm-up frames too, so the first measured whole
            // frame starts at the end of the last warm-up frame.
            WindowBench.TimedFrame(engine, window, renderer, i >= 0, core, draw, frame, ref last);
        }
        frame.AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        engine.NotifyQuit();

        Console.WriteLine();
        Console.WriteLine($"{name}: {CoreFrameRun.Describe(engine.Display.List)}");
        // Allocations are set on the whole-frame figures only, so the core and drawing summaries
        // leave them out.
        Console.WriteLine(core.Summary("  core update + display list", withAllocations: false));
        Console.WriteLine(draw.Summary("  Raylib drawing and present", withAllocations: false));
        Console.WriteLine(frame.Summary("  whole frame (frame to frame)"));
    }
}

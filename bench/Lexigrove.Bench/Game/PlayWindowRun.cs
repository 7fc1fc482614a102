/*
 * Measures how much the game's renderer costs over plain Raylib calls, both in one window and one
 * process. Run first steps the engine and draws each frame through the renderer, with a held
 * pointer moving and tweens restarted. It then builds the bare drawing from the display list that
 * loop left behind, so the order of the two loops matters. The closing ratio divides their mean
 * drawing times.
 */
using Lexigrove.Desktop;
using Lexigrove.Platform.Content;
using System.Diagnostics;
using Lexigrove.Desktop.Rendering;
using Lexigrove.Desktop.Window;
using Lexigrove.Game.Puzzle;
using Lexigrove.Platform.Fonts;
using Raylib_cs;
using Lexigrove.Game.Flow;

namespace Lexigrove.Bench.Game;

/// <summary>
/// The largest level's play scene in the game's window while the finger traces and every tween runs, drawn by the game's
/// renderer without a frame cap; then the primitives of its last frame drawn straight with Raylib for as many frames.
/// </summary>
public static class PlayWindowRun
{
    /// <param name="args">The mode's words; a size (<c>1920x1080</c>) after the mode opens the window at that size.</param>
    public static int Run(string[] args)
    {
        if (!WindowBench.HasDisplay()) return 2;
        var content = ContentRoot.Path;
        // A missing size, or one the options parser yields as null, falls back to the bench's
        // default.
        var size = args.Length > 1 ? DesktopOptions.Parse(["--window", args[1]]).WindowSize ?? (WindowBench.Width, WindowBench.Height) : (WindowBench.Width, WindowBench.Height);
        using var window = GameWindow.Open(size);
        Raylib.SetTargetFPS(0);
        Console.WriteLine($"Play window run: {window}, renderer {WindowBench.GlRenderer()}, {WindowBench.WarmUpFrames} warm-up frames, {CoreFrameRun.MeasuredFrames} measured, no frame cap");

        using var host = GameBench.Open(SceneIndex.Play, GameBench.Largest());
        // Must precede TracePath, which converts the wheel's slots to screen points once and keeps
        // them.
        window.SyncScreen(host.Engine.Screen);
        host.Frames(2);
        var pan = host.Find<Pan>();
        var path = TracingFrameRun.TracePath(host, pan);
        var everyTween = TracingFrameRun.EveryTween(host, pan);
        using var renderer = new DisplayListRenderer(FontLibrary.InContent(content), content) { SoftEdges = !window.Multisampled };
        host.Input.PressPointer(path(0));

        var core = new FrameStats(CoreFrameRun.MeasuredFrames);
        var draw = new FrameStats(CoreFrameRun.MeasuredFrames);
        var whole = new FrameStats(CoreFrameRun.MeasuredFrames);
        var last = Stopwatch.GetTimestamp();
        // Negative values of i are warm-up frames and go unrecorded. Closing the window ends the
        // loop early, leaving fewer samples.
        for (var i = -WindowBench.WarmUpFrames; i < CoreFrameRun.MeasuredFrames && !Raylib.WindowShouldClose(); i++)
        {
            everyTween();
            // The offset starts the path at frame 0; a negative frame could give TracePath a
            // negative array index.
            host.Input.MovePointer(path(i + WindowBench.WarmUpFrames));
            WindowBench.TimedFrame(host.Engine, window, renderer, i >= 0, core, draw, whole, ref last);
        }
        Console.WriteLine();
        Console.WriteLine($"game renderer: {CoreFrameRun.Describe(host.Display)}, {host.Engine.Tweens.Count} tweens running");
        Console.WriteLine(core.Summary("  core update + display list", withAllocations: false));
        Console.WriteLine(draw.Summary("  drawing and present", withAllocations: false));
        Console.WriteLine(whole.Summary("  whole frame (frame to frame)", withAllocations: false));

        // The engine is not stepped again, so host.Display still describes the last traced frame.
        using var bare = new BarePrimitives(host.Display, content, window.DpiScale);
        var bareDraw = new FrameStats(CoreFrameRun.MeasuredFrames);
        for (var i = -WindowBench.WarmUpFrames; i < CoreFrameRun.MeasuredFrames && !Raylib.WindowShouldClose(); i++)
        {
            // The clock spans EndDrawing, so presenting the frame is counted along with the
            // drawing.
            var t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            bare.Draw();
            Raylib.EndDrawing();
            if (i >= 0) bareDraw.Add(Stopwatch.GetTimestamp() - t0);
        }
        Console.WriteLine();
        Console.WriteLine($"bare Raylib, the same primitives: {bare}");
        Console.WriteLine(bareDraw.Summary("  drawing and present", withAllocations: false));
        // Means of 3 ms and 2 ms would print 1.50x.
        Console.WriteLine($"  game renderer / bare Raylib (mean drawing and present): {draw.MeanMs / bareDraw.MeanMs:0.00}x");
        return 0;
    }
}

/*
 * Measures what the benchmark picture costs when drawn with nothing but Raylib. Run first has
 * Capture start a headless host and copy boxes, labels and the line out of its display list; that
 * host is disposed before the window opens, so no engine frame runs inside the timed loop. The
 * loop then draws the same copies each frame and feeds two FrameStats, one for drawing and
 * presenting, one for the gap between frame ends. Window size and frame counts come from the other
 * runs' constants, which keeps the results comparable.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Lexigrove.Platform.Rendering;
using Raylib_cs;
using Color = Lexigrove.Platform.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Lexigrove.Bench;

/// <summary>
/// The comparison: the benchmark scene's rounded rectangles, texts and line, as the engine placed them in one frame,
/// drawn straight with Raylib calls every frame, with no engine at all (and nothing moving). The difference to the
/// window run is what the engine and its renderer add.
/// </summary>
public static class BareRaylibRun
{
    /// <summary>
    /// Roundness is Raylib's 0 to 1 share of half the short side, not a radius in pixels.
    /// </summary>
    readonly record struct Box(Rectangle Rect, float Roundness, RlColor Colour);
    readonly record struct Label(string Text, Vector2 TopLeft, float Size, RlColor Colour);

    public static int Run()
    {
        if (!WindowBench.HasDisplay()) return 2;
        var (boxes, labels, line, thickness, lineColour, background, fontSize) = Capture();
        Console.WriteLine($"Bare Raylib run: {WindowBench.Width}x{WindowBench.Height} window, {boxes.Count} rounded rectangles, {labels.Count} texts, a line of {line.Length} points; {WindowBench.WarmUpFrames} warm-up frames, {CoreFrameRun.MeasuredFrames} measured, no frame cap");

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(WindowBench.Width, WindowBench.Height, "Bare Raylib bench");
        Raylib.SetTargetFPS(0);
        Console.WriteLine("  renderer: " + WindowBench.GlRenderer());
        var fontPath = Path.Combine(AppContext.BaseDirectory, "content", "fonts", "Quicksand-Bold.ttf");
        // Needs the GL context that InitWindow creates. The null and 0 select Raylib's default
        // character set, which covers labels such as W80.
        var font = Raylib.LoadFontEx(fontPath, (int)MathF.Round(fontSize), null, 0);

        var draw = new FrameStats(CoreFrameRun.MeasuredFrames);
        var frame = new FrameStats(CoreFrameRun.MeasuredFrames);
        long bytesBefore = 0;
        // Warm-up frames (negative i) move this on too, so the first measured gap starts where the
        // last warm-up frame ended.
        var last = Stopwatch.GetTimestamp();
        var points = line.AsSpan();
        for (var i = -WindowBench.WarmUpFrames; i < CoreFrameRun.MeasuredFrames && !Raylib.WindowShouldClose(); i++)
        {
            if (i == 0) bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            // Kinds are drawn in groups, not in command order. The picture survives that because
            // the tiles don't overlap, the labels lie on the tiles and the line goes on top.
            foreach (var b in CollectionsMarshal.AsSpan(boxes)) Raylib.DrawRectangleRounded(b.Rect, b.Roundness, 0, b.Colour);
            foreach (var l in CollectionsMarshal.AsSpan(labels)) Raylib.DrawTextEx(font, l.Text, l.TopLeft, l.Size, 0f, l.Colour);
            // 40 points give 39 segments; an empty or one-point line draws nothing.
            for (var p = 0; p + 1 < points.Length; p++) Raylib.DrawLineEx(points[p], points[p + 1], thickness, lineColour);
            // Swaps the buffers, so t1 includes presenting; with a target of 0 FPS Raylib adds no
            // wait of its own.
            Raylib.EndDrawing();
            var t1 = Stopwatch.GetTimestamp();
            if (i >= 0)
            {
                draw.Add(t1 - t0);
                frame.Add(t1 - last);
            }
            last = t1;
        }
        frame.AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Raylib.UnloadFont(font);
        Raylib.CloseWindow();

        Console.WriteLine();
        Console.WriteLine(draw.Summary("  Raylib drawing and present", withAllocations: false));
        Console.WriteLine(frame.Summary("  whole frame (frame to frame)"));
        return 0;
    }

    static RlColor ToRaylib(Color c) =>
        new((byte)Math.Clamp(MathF.Round(c.R * 255f), 0f, 255f), (byte)Math.Clamp(MathF.Round(c.G * 255f), 0f, 255f),
            (byte)Math.Clamp(MathF.Round(c.B * 255f), 0f, 255f), (byte)Math.Clamp(MathF.Round(c.A * 255f), 0f, 255f));

    /// <summary>Where the engine put everything in the scene's first frame, headless.</summary>
    static (List<Box>, List<Label>, Vector2[], float, RlColor, RlColor, float) Capture()
    {
        using var host = CoreFrameRun.NewHost(0);
        var list = host.Display;
        var boxes = new List<Box>();
        var labels = new List<Label>();
        var line = Array.Empty<Vector2>();
        var thickness = 1f;
        var lineColour = RlColor.White;
        var fontSize = 0f;
        foreach (ref readonly var c in list.Commands)
        {
            switch (c.Kind)
            {
                case DrawKind.Rect:
                    var shortSide = MathF.Min(c.Size.X, c.Size.Y);
                    // The command holds the box's centre, while Raylib wants its top left corner.
                    // A radius of 14 on an 80 by 110 box gives 28 / 80 = 0.35; the cap at 1 stands
                    // for fully round short ends.
                    boxes.Add(new Box(new Rectangle(c.Position - c.Size / 2f, c.Size), MathF.Min(1f, 2f * c.Radius / shortSide), ToRaylib(c.Color)));
                    break;
                case DrawKind.Text:
                    labels.Add(new Label(c.Text ?? "", c.Position, c.FontSize, ToRaylib(c.Color)));
                    fontSize = c.FontSize;
                    break;
                case DrawKind.Polyline:
                    // Copied out, since the host is disposed on return. The last polyline in the
                    // list wins, along with its thickness and colour.
                    line = list.Points.GetRange(c.PointStart, c.PointCount).ToArray();
                    thickness = c.Thickness;
                    lineColour = ToRaylib(c.Color);
                    break;
            }
        }
        return (boxes, labels, line, thickness, lineColour, ToRaylib(list.Background), fontSize);
    }
}

using System.Diagnostics;
using System.Runtime.InteropServices;
using Lexigrove.Desktop.Rendering;
using Lexigrove.Desktop.Window;
using Lexigrove.Platform.Core;
using Raylib_cs;

namespace Lexigrove.Bench;

/// <summary>What the two window runs share: the window size, the warm-up and the check for a display.</summary>
static class WindowBench
{
    public const int Width = 720;
    public const int Height = 1280;
    public const int WarmUpFrames = 120;

    public const string XvfbHint =
        "xvfb-run -a -s \"-screen 0 800x1400x24\" dotnet run -c Release --project bench/Lexigrove.Bench -- ";

    /// <summary>
    /// One frame in the window at a fixed 1/60 s step: the core (update and display list), then the drawing and present,
    /// each timed when <paramref name="measured"/>, and the whole frame from the end of the one before.
    /// </summary>
    public static void TimedFrame(Engine engine, GameWindow window, DisplayListRenderer renderer, bool measured,
        FrameStats core, FrameStats draw, FrameStats whole, ref long last)
    {
        var t0 = Stopwatch.GetTimestamp();
        window.SyncScreen(engine.Screen);
        engine.Frame(1f / 60f);
        var list = engine.BuildDisplayList();
        var t1 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        renderer.Draw(list, window.DpiScale);
        Raylib.EndDrawing();
        renderer.EndFrame();
        var t2 = Stopwatch.GetTimestamp();
        if (measured)
        {
            core.Add(t1 - t0);
            draw.Add(t2 - t1);
            whole.Add(t2 - last);
        }
        last = t2;
    }

    public static bool HasDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
            !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return true;
        Console.Error.WriteLine("No display. Under a virtual X screen: " + XvfbHint + "<window|raylib>");
        return false;
    }

    const int GlRendererName = 0x1F01;

    [DllImport("libGL.so.1", EntryPoint = "glGetString")]
    static extern IntPtr GlGetString(int name);

    /// <summary>The OpenGL renderer's name (software rendering under a virtual screen).</summary>
    public static string GlRenderer()
    {
        try { return Marshal.PtrToStringAnsi(GlGetString(GlRendererName)) ?? "unknown"; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return "unknown"; }
    }
}

using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Lexigrove.Desktop.Window;
using Raylib_cs;

namespace Lexigrove.BareWindow;

/// <summary>
/// A bare Raylib program with the game's window: the same flags and the game's font, 540x960 unless
/// <c>--window WxH</c> says otherwise.
/// `first-frame [frames]` draws a line of text each frame and prints "first frame on screen" after the first;
/// `idle [frames]` draws that first frame, then only polls its input and sleeps, 60 times a second: the least an open
/// window can cost.
/// It paces itself as the game's own loop does: a plain sleep to the next beat, never Raylib's frame cap or
/// <c>WaitTime</c>, which spin at the end of each wait, and the first frame is drawn at once. Its window is multisampled
/// unless the renderer is a software one, as the game's is.
/// Both print their peak resident memory (VmHWM, kB) at the end.
/// </summary>
public static class Program
{
    public const string FirstFrameMarker = "first frame on screen";

    public static int Main(string[] args)
    {
        var positional = new List<string>();
        var (width, height) = (540, 960);
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--window" && i + 1 < args.Length && TryParseSize(args[++i], out var size)) (width, height) = size;
            else positional.Add(args[i]);
        }
        var mode = positional.Count > 0 ? positional[0] : "first-frame";
        var frames = positional.Count > 1 ? int.Parse(positional[1], CultureInfo.InvariantCulture) : 1;
        if (mode is not ("first-frame" or "idle"))
        {
            Console.Error.WriteLine("Usage: Lexigrove.BareWindow first-frame|idle [frames] [--window WxH]");
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        Raylib.SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, "Lexigrove");
        // As the game does: a renderer that draws on the processor gets a window without multisampling.
        if (GlRenderer.IsSoftware(GlRenderer.CurrentName()))
        {
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(width, height, "Lexigrove");
        }
        var font = Raylib.LoadFontEx(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "Quicksand-Bold.ttf"), 48, null, 0);
        var background = new Color(40, 90, 60, 255);
        var period = Stopwatch.Frequency / 60;
        var nextTick = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            if (i > 0)
            {
                nextTick += period;
                var wait = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), nextTick);
                if (wait > TimeSpan.Zero) Thread.Sleep(wait);
            }
            if (mode == "idle" && i > 0)
            {
                Raylib.PollInputEvents();
                continue;
            }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            Raylib.DrawTextEx(font, "Lexigrove", new Vector2(120, 400), 48, 0, Color.White);
            Raylib.EndDrawing();
            if (i == 0) Console.WriteLine(FirstFrameMarker);
        }
        Raylib.UnloadFont(font);
        Raylib.CloseWindow();
        Console.WriteLine("VmHWM " + PeakResidentKb());
        return 0;
    }

    static bool TryParseSize(string text, out (int Width, int Height) size)
    {
        var parts = text.Split('x');
        size = default;
        if (parts.Length != 2 || !int.TryParse(parts[0], CultureInfo.InvariantCulture, out var w) || !int.TryParse(parts[1], CultureInfo.InvariantCulture, out var h) || w <= 0 || h <= 0)
            return false;
        size = (w, h);
        return true;
    }

    static long PeakResidentKb()
    {
        var line = File.ReadLines("/proc/self/status").First(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
        return long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
    }
}

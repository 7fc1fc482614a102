using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Lexigrove.BareWindow;

/// <summary>
/// A bare Raylib program with the game's window: the same flags, a 540x960 size and the game's font.
/// `first-frame [frames]` draws a line of text each frame and prints "first frame on screen" after the first;
/// `idle [frames]` draws that first frame, then only polls its input and waits, 60 times a second: the least an open
/// window can cost.
/// Both print their peak resident memory (VmHWM, kB) at the end.
/// </summary>
public static class Program
{
    public const string FirstFrameMarker = "first frame on screen";

    public static int Main(string[] args)
    {
        var mode = args.Length > 0 ? args[0] : "first-frame";
        var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        if (mode is not ("first-frame" or "idle"))
        {
            Console.Error.WriteLine("Usage: Lexigrove.BareWindow first-frame|idle [frames]");
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(540, 960, "Lexigrove");
        Raylib.SetTargetFPS(60);
        var font = Raylib.LoadFontEx(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "Quicksand-Bold.ttf"), 48, null, 0);
        var background = new Color(40, 90, 60, 255);
        for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            if (mode == "idle" && i > 0)
            {
                Raylib.PollInputEvents();
                Raylib.WaitTime(1.0 / 60);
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

    static long PeakResidentKb()
    {
        var line = File.ReadLines("/proc/self/status").First(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
        return long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
    }
}

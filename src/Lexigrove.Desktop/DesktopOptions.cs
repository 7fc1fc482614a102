using System.Globalization;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Desktop;

/// <summary>The program's command line. Options the desktop does not know are left to the game (the data folder, settings).</summary>
public sealed class DesktopOptions
{
    public const string Usage =
        "Usage: Lexigrove [--data-dir <folder>] [--window <width>x<height>] [--demo] [--automation <file>] [--frames <count>] [--development] [--verbose]";

    /// <summary>The window's inner size in pixels; null picks a portrait size that fits the monitor.</summary>
    public (int Width, int Height)? WindowSize { get; private init; }

    /// <summary>Where the automation map of buttons and marked objects is written; null switches it off.</summary>
    public string? AutomationFile { get; private init; }

    /// <summary>Ends the program after this many frames (tests); 0 runs until the window closes.</summary>
    public int FrameLimit { get; private init; }

    public bool ShowHelp { get; private init; }

    /// <summary>Shows the engine's demo scene (<see cref="Demo.DemoScene"/>) instead of the game.</summary>
    public bool Demo { get; private init; }

    /// <summary>Every log line on the terminal too, not only the warnings and errors (the log file always has every line).</summary>
    public bool Verbose { get; private init; }

    /// <summary>Reads the options; a malformed value raises <see cref="FormatException"/> with a message for the player.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        (int, int)? window = null;
        string? automation = null;
        var frames = 0;
        var help = false;
        var demo = false;
        var verbose = false;
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            string Value() => inlineValue ?? (i + 1 < args.Count ? args[++i] : throw new FormatException(name + " needs a value."));
            switch (name)
            {
                case "--window": window = ParseSize(Value()); break;
                case "--automation": automation = Path.GetFullPath(Value()); break;
                case "--frames": frames = ParseCount(Value()); break;
                case UserFolders.DataDirOption: Value(); break;
                case "--demo": demo = true; break;
                case "--verbose" or "-v": verbose = true; break;
                case "--help" or "-h": help = true; break;
            }
        }
        return new DesktopOptions { WindowSize = window, AutomationFile = automation, FrameLimit = frames, ShowHelp = help, Demo = demo, Verbose = verbose };
    }

    static (string name, string? value) Split(string arg)
    {
        var eq = arg.StartsWith("--", StringComparison.Ordinal) ? arg.IndexOf('=', StringComparison.Ordinal) : -1;
        return eq < 0 ? (arg, null) : (arg[..eq], arg[(eq + 1)..]);
    }

    static (int, int) ParseSize(string text)
    {
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) && w > 0 && h > 0 && w <= 16384 && h <= 16384)
            return (w, h);
        throw new FormatException("--window wants a size such as 540x960, not \"" + text + "\".");
    }

    static int ParseCount(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new FormatException("--frames wants a positive whole number, not \"" + text + "\".");
}

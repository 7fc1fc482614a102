using System.Text.Json;
using Debug = Lexigrove.Platform.Diagnostics.Debug;

namespace Lexigrove.Desktop.Window;

/// <summary>
/// Where the window was and how big, in window points, and whether it was full screen: kept in a small file in the
/// player's config folder so the next run opens the same way. A damaged file is ignored (and said so in the log).
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const string FileName = "window.json";
    /// <summary>Larger than any screen; a bigger figure is a damaged file.</summary>
    const int MaxSide = 16384;

    /// <summary>The remembered placement, or null when there is none or it cannot be used.</summary>
    public static WindowPlacement? Load(string file)
    {
        if (!File.Exists(file)) return null;
        try
        {
            var placement = JsonSerializer.Deserialize(File.ReadAllText(file), WindowPlacementJson.Default.WindowPlacement);
            if (placement is { Width: > 0 and <= MaxSide, Height: > 0 and <= MaxSide }) return placement;
            Debug.Log("The window settings in " + file + " hold no usable size; opening the window at its default size.");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Debug.LogWarning("The window settings in " + file + " could not be read (" + e.Message + "); opening the window at its default size.");
        }
        return null;
    }

    /// <summary>Writes the file through a temporary one, so a crash mid-write leaves the old file whole.</summary>
    public void Save(string file)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var temporary = file + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(this, WindowPlacementJson.Default.WindowPlacement));
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("The window settings could not be saved to " + file + ": " + e.Message);
        }
    }

    /// <summary>
    /// Whether the placement can be used on these monitors (x, y, width, height): the middle of the window's top edge,
    /// where its title bar is, lies on one of them, and the window is no bigger than that monitor. A placement left from
    /// a monitor that is gone, or a bigger one, is not used.
    /// </summary>
    public bool FitsOnAMonitor(IEnumerable<(int X, int Y, int Width, int Height)> monitors)
    {
        var x = X + Width / 2;
        var y = Y + Math.Min(16, Height / 2);
        return monitors.Any(m => x >= m.X && x < m.X + m.Width && y >= m.Y && y < m.Y + m.Height && Width <= m.Width && Height <= m.Height);
    }
}

using Raylib_cs;
using Debug = Lexigrove.Platform.Diagnostics.Debug;

namespace Lexigrove.Desktop.Window;

/// <summary>
/// Remembers the window between runs: the placement read at start-up is applied to the new window, the window's last
/// size and place outside full screen are followed every frame, and they are written back when the game ends.
/// </summary>
public sealed class WindowMemory
{
    readonly string file;
    WindowPlacement? last;

    public WindowMemory(string file)
    {
        this.file = file;
        Remembered = WindowPlacement.Load(file);
        last = Remembered;
    }

    /// <summary>In the player's config folder.</summary>
    public static WindowMemory InConfigFolder(string configFolder) => new(Path.Combine(configFolder, WindowPlacement.FileName));

    public WindowPlacement? Remembered { get; }

    /// <summary>Puts the open (still hidden) window where it was, if that is on a monitor now.</summary>
    public bool PlaceWindow()
    {
        if (Remembered is not { } placement) return false;
        if (!placement.FitsOnAMonitor(Monitors()))
        {
            Debug.Log($"The remembered window ({placement.Width}x{placement.Height} at {placement.X},{placement.Y}) is on no monitor now; fitting it to the monitor.");
            return false;
        }
        Raylib.SetWindowPosition(placement.X, placement.Y);
        return true;
    }

    /// <summary>Full screen again if the game ended in full screen (the window keeps its size for when it leaves).</summary>
    public void RestoreFullScreen(GameWindow window)
    {
        // The plain window as it opened is what leaving full screen comes back to, and what is saved for it.
        Follow(window);
        if (Remembered is not { FullScreen: true } || window.FullScreen) return;
        window.ToggleFullScreen();
        Debug.Log("Full screen, as the game was left");
    }

    /// <summary>Notes the window's size and place while it is a plain window, and whether it is full screen.</summary>
    public void Follow(GameWindow window)
    {
        if (window.FullScreen)
        {
            if (last is { FullScreen: false } l) last = l with { FullScreen = true };
            return;
        }
        if (Raylib.IsWindowMinimized()) return;
        var position = Raylib.GetWindowPosition();
        var (x, y, width, height) = ((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // A new record only when the window moved: this runs every frame.
        if (last is { FullScreen: false } seen && (seen.X, seen.Y, seen.Width, seen.Height) == (x, y, width, height)) return;
        last = new WindowPlacement(x, y, width, height, FullScreen: false);
    }

    public void Save() => last?.Save(file);

    static IEnumerable<(int, int, int, int)> Monitors()
    {
        for (var m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var origin = Raylib.GetMonitorPosition(m);
            yield return ((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
        }
    }
}

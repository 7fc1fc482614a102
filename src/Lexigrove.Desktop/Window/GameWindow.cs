using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Raylib_cs;
using Debug = Lexigrove.Platform.Diagnostics.Debug;

namespace Lexigrove.Desktop.Window;

/// <summary>
/// The game's window: landscape by default and sized to the monitor, resizable down to a minimum, high-DPI aware,
/// with F11 and Alt+Enter (or the game's settings) switching between the window and borderless full screen.
/// The engine works in framebuffer pixels; on a doubled screen those are twice the window's logical points.
/// </summary>
public sealed class GameWindow : IDisplayMode, IDisposable
{
    public const string Title = "Lexigrove";
    public const int MinWidth = 360;
    public const int MinHeight = 560;

    /// <summary>The first window takes this share of the monitor's width and height (1280x720 on a 1920x1080 screen).</summary>
    const float MonitorShare = 2f / 3f;

    GameWindow(bool multisampled) => Multisampled = multisampled;

    public bool Multisampled { get; }

    /// <summary>Framebuffer pixels per logical window point.</summary>
    public float DpiScale { get; private set; } = 1f;

    public int PixelWidth { get; private set; }
    public int PixelHeight { get; private set; }

    public bool FullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    /// <summary>The mode the game asked for, switched to at the start of the next frame, outside the game's own code.</summary>
    bool? requested;

    readonly ModeSwitchSettle settle = new();

    bool IDisplayMode.FullScreen => requested ?? FullScreen;

    void IDisplayMode.SetFullScreen(bool fullScreen) => requested = fullScreen;

    /// <summary>
    /// Opens the window hidden, sizes and places it, then shows it. A size from the command line wins; otherwise the
    /// window opens as the player left it (<paramref name="memory"/>), or centred at a size that fits the monitor.
    /// </summary>
    public static GameWindow Open((int Width, int Height)? size, WindowMemory? memory = null)
    {
        using var display = DisplayCheck.EnsureReachable(); // held until the window below is open
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var remembered = size == null ? memory?.Remembered : null;
        var chosen = size ?? (remembered is { } r ? (r.Width, r.Height) : null);
        var (width, height) = chosen is { } s ? (Math.Max(MinWidth, s.Width), Math.Max(MinHeight, s.Height)) : (450, 800);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow;
        var multisampled = true;
        Raylib.SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, Title);
        var renderer = Raylib.IsWindowReady() ? GlRenderer.CurrentName() : null;
        if (Raylib.IsWindowReady()) Debug.Log("OpenGL renderer: " + (renderer ?? "unknown"));
        if (!Raylib.IsWindowReady() || GlRenderer.IsSoftware(renderer))
        {
            // Some drivers offer no multisampled surface; smooth edges are worth less than a window. A renderer that
            // draws on the processor pays for every sample of every pixel, so the (still hidden) window opens again
            // without: the shapes' own edge blending keeps them smooth enough.
            Debug.Log(Raylib.IsWindowReady()
                ? "A software renderer: the window opens without multisampling."
                : "The window could not open with 4x multisampling; opening it without.");
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
            multisampled = false;
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(width, height, Title);
            if (!Raylib.IsWindowReady()) throw new WindowUnavailableException("The game window could not be opened (no display or no OpenGL 3.3).");
        }
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a way out.
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        WindowIcon.Apply();
        if (size == null && !(remembered != null && memory!.PlaceWindow())) FitToMonitor();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        var window = new GameWindow(multisampled);
        if (remembered != null) memory!.RestoreFullScreen(window);
        window.Measure();
        return window;
    }

    static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0) return;
        // A desktop screen is wide: the game opens landscape, its board beside the wheel. On a monitor taller than
        // wide the same share of each side keeps the window in the monitor's own shape.
        var width = Math.Max(MinWidth, (int)MathF.Round(monitorWidth * MonitorShare));
        var height = Math.Max(MinHeight, (int)MathF.Round(monitorHeight * MonitorShare));
        Raylib.SetWindowSize(width, height);
        // The framebuffer follows when the window system confirms the size; the first frame should be drawn at it.
        for (var wait = 0; wait < 50 && (Raylib.GetRenderWidth() != width || Raylib.GetRenderHeight() != height); wait++)
        {
            Raylib.PollInputEvents();
            Thread.Sleep(4);
        }
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (monitorWidth - width) / 2, (int)origin.Y + Math.Max(0, (monitorHeight - height) / 2));
    }

    /// <summary>Reads the framebuffer size and scale; tells the engine's screen when they changed.</summary>
    public void SyncScreen(Screen screen)
    {
        Measure();
        screen.FullScreen = FullScreen;
        if (screen.Width != PixelWidth || screen.Height != PixelHeight || screen.DpiScale != DpiScale)
            screen.Resize(PixelWidth, PixelHeight, DpiScale);
    }

    void Measure()
    {
        PixelWidth = Math.Max(1, Raylib.GetRenderWidth());
        PixelHeight = Math.Max(1, Raylib.GetRenderHeight());
        // The monitor's content scale: what Raylib multiplies its logical points by to reach the framebuffer.
        var scale = Raylib.GetWindowScaleDPI().X;
        DpiScale = scale >= 0.5f && scale <= 8f ? scale : 1f;
    }

    public override string ToString() =>
        $"{PixelWidth}x{PixelHeight} pixels, scale {DpiScale:0.##}" + (Multisampled ? ", 4x multisampling" : ", no multisampling");

    /// <summary>
    /// F11 or Alt+Enter toggles borderless full screen, and so does a mode the game asked for that differs from the
    /// present one; leaving it restores the window's size and place.
    /// </summary>
    public void HandleFullScreenKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var toggle = Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)));
        if (requested is { } wanted)
        {
            toggle = wanted != FullScreen;
            requested = null;
        }
        if (!toggle) return;
        ToggleFullScreen();
        Debug.Log(FullScreen ? "Full screen" : "Windowed");
    }

    /// <summary>Switches between the window and borderless full screen; frames wait for the new size (<see cref="AwaitingNewSize"/>).</summary>
    public void ToggleFullScreen()
    {
        settle.Switched(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Whether a switch of mode was made and the window has not reported its new size yet: nothing is drawn until it has.</summary>
    public bool AwaitingNewSize()
    {
        var pending = settle.Pending;
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (settle.Waiting(width, height)) return true;
        if (pending) Debug.Log($"{SwitchSettledLine}{width}x{height}, {settle.Beats} beats after the switch");
        return false;
    }

    /// <summary>The log line of the first beat drawn after a switch of mode, followed by the size it is drawn at.</summary>
    public const string SwitchSettledLine = "Drawing again at ";

    public void Dispose()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}

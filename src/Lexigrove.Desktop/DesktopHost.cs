using System.Diagnostics;
using System.Runtime.InteropServices;
using Lexigrove.Desktop.Audio;
using Lexigrove.Desktop.Automation;
using Lexigrove.Desktop.Rendering;
using Lexigrove.Desktop.Window;
using Lexigrove.Platform.Audio;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Fonts;
using Lexigrove.Platform.Timing;
using Raylib_cs;
using Debug = Lexigrove.Platform.Diagnostics.Debug;

namespace Lexigrove.Desktop;

/// <summary>
/// Runs the engine in a real window at 60 frames a second: input in, a frame, the display list out to Raylib.
/// Closing the window (or the game asking to quit) tells every component, runs the final save, then releases the assets.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>A longer stall (a dragged window, a breakpoint) counts as this much game time, so nothing jumps.</summary>
    const float MaxFrameSeconds = 1f / 3f;

    readonly DesktopOptions options;
    readonly GameWindow window;
    readonly WindowMemory windowMemory;
    readonly IAudioBackend audio;
    readonly DisplayListRenderer renderer;
    readonly WindowInput input = new();
    readonly AutomationMap? automation;
    readonly Stopwatch sinceLaunch;
    readonly Stopwatch running = new();
    volatile bool stopRequested;

    /// <param name="configFolder">The player's config folder, where the window's size and place are remembered.</param>
    public DesktopHost(DesktopOptions options, string contentFolder, string configFolder, Stopwatch sinceLaunch)
    {
        this.options = options;
        this.sinceLaunch = sinceLaunch;
        windowMemory = WindowMemory.InConfigFolder(configFolder);
        window = GameWindow.Open(options.WindowSize, windowMemory);
        audio = RaylibAudio.Open(contentFolder);
        var fonts = FontLibrary.InContent(contentFolder);
        var app = new DesktopApp();
        Engine = new Engine(new FrameClock(), new EngineServices(fonts, audio, app));
        app.TargetFrameRate = 60;
        renderer = new DisplayListRenderer(fonts, contentFolder);
        if (options.AutomationFile != null) automation = new AutomationMap(options.AutomationFile, Engine);
    }

    public Engine Engine { get; }

    /// <summary>
    /// Shows <paramref name="firstScene"/> and runs until the window closes, the game quits, or the process is asked to
    /// stop (Ctrl+C, a log-out, a closed terminal); returns the exit code the game set. However the loop ends, even by a fault, every
    /// component hears the quit and the final save runs, so the player's progress is kept.
    /// </summary>
    public int Run(int firstScene, Action finalSave)
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopGently);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopGently);
        // Closing the terminal the game was started from (SIGHUP), or Ctrl+\ (SIGQUIT), ends it as gently.
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, StopGently);
        using var quit = PosixSignalRegistration.Create(PosixSignal.SIGQUIT, StopGently);
        var frames = 0;
        try
        {
            window.SyncScreen(Engine.Screen);
            Engine.Scenes.LoadNow(firstScene);
            while (!Raylib.WindowShouldClose() && !stopRequested)
            {
                Frame(frames == 0);
                if (frames++ == 0)
                {
                    Debug.Log($"First frame on screen {sinceLaunch.ElapsedMilliseconds} ms after launch; window {window}");
                    running.Start();
                }
                if (Engine.QuitRequested) break;
                if (options.FrameLimit > 0 && frames >= options.FrameLimit) break;
            }
            if (stopRequested) Debug.Log("Asked to stop");
        }
        finally
        {
            Debug.Log($"Closing after {frames} frames, {(frames - 1) / Math.Max(0.001, running.Elapsed.TotalSeconds):0.0} frames a second");
            windowMemory.Save();
            Engine.NotifyQuit();
            try { finalSave(); }
            catch (Exception e) { Debug.LogException(e, "The final save failed"); }
        }
        return Engine.ExitCode;
    }

    void Frame(bool first)
    {
        window.HandleFullScreenKeys();
        windowMemory.Follow(window);
        window.SyncScreen(Engine.Screen);
        input.Feed(Engine, window.DpiScale);
        Engine.Frame(first ? 0f : MathF.Min(Raylib.GetFrameTime(), MaxFrameSeconds));
        audio.Update();
        var list = Engine.BuildDisplayList();
        Raylib.BeginDrawing();
        renderer.Draw(list, window.DpiScale);
        Raylib.EndDrawing();
        renderer.EndFrame();
        automation?.AfterFrame(Raylib.GetWindowPosition(), window.DpiScale);
    }

    /// <summary>A stop signal ends the loop after the current frame, as a window close does; a second one ends the process.</summary>
    void StopGently(PosixSignalContext context)
    {
        if (stopRequested) return;
        context.Cancel = true;
        stopRequested = true;
    }

    public void Dispose()
    {
        renderer.Dispose();
        (audio as IDisposable)?.Dispose();
        window.Dispose();
    }
}

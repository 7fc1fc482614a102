using System.Diagnostics;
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

    /// <param name="configFolder">The player's config folder, where the window's size and place are remembered.</param>
    public DesktopHost(DesktopOptions options, string contentFolder, string configFolder, Stopwatch sinceLaunch)
    {
        this.options = options;
        this.sinceLaunch = sinceLaunch;
        windowMemory = WindowMemory.InConfigFolder(configFolder);
        window = GameWindow.Open(options.WindowSize, windowMemory);
        audio = RaylibAudio.Open(contentFolder);
        var fonts = new FontLibrary(Path.Combine(contentFolder, "fonts"));
        var app = new DesktopApp();
        Engine = new Engine(new FrameClock(), new EngineServices(fonts, audio, app));
        app.TargetFrameRate = 60;
        renderer = new DisplayListRenderer(fonts, contentFolder);
        if (options.AutomationFile != null) automation = new AutomationMap(options.AutomationFile, Engine);
    }

    public Engine Engine { get; }

    /// <summary>Shows <paramref name="firstScene"/> and runs until the window closes; returns the exit code the game set.</summary>
    public int Run(int firstScene, Action finalSave)
    {
        window.SyncScreen(Engine.Screen);
        Engine.Scenes.LoadNow(firstScene);
        var frames = 0;
        while (!Raylib.WindowShouldClose())
        {
            window.HandleFullScreenKeys();
            windowMemory.Follow(window);
            window.SyncScreen(Engine.Screen);
            input.Feed(Engine, window.DpiScale);
            Engine.Frame(frames == 0 ? 0f : MathF.Min(Raylib.GetFrameTime(), MaxFrameSeconds));
            audio.Update();
            var list = Engine.BuildDisplayList();
            Raylib.BeginDrawing();
            renderer.Draw(list, window.DpiScale);
            Raylib.EndDrawing();
            renderer.EndFrame();
            if (frames++ == 0)
            {
                Debug.Log($"First frame on screen {sinceLaunch.ElapsedMilliseconds} ms after launch; window {window}");
                running.Start();
            }
            automation?.AfterFrame(Raylib.GetWindowPosition(), window.DpiScale);
            if (Engine.QuitRequested) break;
            if (options.FrameLimit > 0 && frames >= options.FrameLimit) break;
        }
        Debug.Log($"Closing after {frames} frames, {(frames - 1) / Math.Max(0.001, running.Elapsed.TotalSeconds):0.0} frames a second");
        windowMemory.Save();
        Engine.NotifyQuit();
        try { finalSave(); }
        catch (Exception e) { Debug.LogException(e, "The final save failed"); }
        return Engine.ExitCode;
    }

    public void Dispose()
    {
        renderer.Dispose();
        (audio as IDisposable)?.Dispose();
        window.Dispose();
    }
}

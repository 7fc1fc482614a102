using System.Diagnostics;
using System.Runtime.InteropServices;
using Lexigrove.Desktop.Audio;
using Lexigrove.Desktop.Automation;
using Lexigrove.Desktop.Rendering;
using Lexigrove.Desktop.Window;
using Lexigrove.Platform.Audio;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Fonts;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.Timing;
using Raylib_cs;
using Debug = Lexigrove.Platform.Diagnostics.Debug;

namespace Lexigrove.Desktop;

/// <summary>
/// Runs the engine in a real window at 60 frames a second: input in, a frame, the display list out to Raylib. A frame
/// whose display list is the one already on screen is not drawn again (see <see cref="RedrawGate"/>), and once nothing moves
/// and nothing is due the game's frame is not run either (see <see cref="RestGate"/>): a screen at rest sleeps until the
/// window has news, another thread hands work in or something comes due (see <see cref="WindowEvents"/>). Closing the window (or the game asking to quit) tells every component, runs the final save, then releases the assets.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>A longer stall (a dragged window, a breakpoint) counts as this much game time, so nothing jumps.</summary>
    const float MaxFrameSeconds = 1f / 3f;
    /// <summary>
    /// The managed bytes a frame are counted from here on (15 s at 60 frames a second), past the first scene's build and
    /// the start-up's one-off work (the ad networks' first fetches, the day's message).
    /// </summary>
    const int SettledAfterFrames = 900;
    /// <summary>
    /// The longest a rest sleeps without a look at the window (one beat's work): a wake-up that went astray costs at
    /// most this, and the look costs nothing worth counting.
    /// </summary>
    const float MaxRestSeconds = 0.5f;

    /// <summary>The log line a scene's load writes, followed by its build index.</summary>
    public const string SceneLoadedLine = "Scene loaded: ";

    readonly DesktopOptions options;
    readonly GameWindow window;
    readonly WindowMemory windowMemory;
    readonly IAudioBackend audio;
    readonly DisplayListRenderer renderer;
    readonly WindowInput input = new();
    readonly WindowWatch watch;
    readonly WindowEvents? events;
    readonly RedrawGate redraws = new();
    readonly RestGate rest = new();
    readonly DesktopApp app = new();
    readonly AutomationMap? automation;
    readonly Stopwatch sinceLaunch;
    readonly Stopwatch running = new();
    volatile bool stopRequested;
    bool resting;
    bool sceneLeftGarbage;

    /// <param name="options">The command line's choices.</param>
    /// <param name="contentFolder">Where the levels, fonts and sounds are.</param>
    /// <param name="configFolder">The player's config folder, where the window's size and place are remembered.</param>
    /// <param name="sinceLaunch">Started when the process started, for the start-up times in the log.</param>
    public DesktopHost(DesktopOptions options, string contentFolder, string configFolder, Stopwatch sinceLaunch)
    {
        this.options = options;
        this.sinceLaunch = sinceLaunch;
        windowMemory = WindowMemory.InConfigFolder(configFolder);
        // The sound device opens while the window does; neither needs the other.
        var opening = Task.Run(() => RaylibAudio.Open(contentFolder));
        try
        {
            window = GameWindow.Open(options.WindowSize, windowMemory);
        }
        catch
        {
            (opening.GetAwaiter().GetResult() as IDisposable)?.Dispose();
            throw;
        }
        watch = new WindowWatch();
        audio = opening.GetAwaiter().GetResult();
        var fonts = FontLibrary.InContent(contentFolder);
        Engine = new Engine(new FrameClock(), new EngineServices(fonts, audio, app) { Clipboard = new WindowClipboard(), DisplayMode = window });
        renderer = new DisplayListRenderer(fonts, contentFolder) { SoftEdges = !window.Multisampled };
        // In the log, so a report (and the benchmarks driving a published build) can tell which screen was up when.
        Engine.Scenes.SceneLoaded += index => Debug.Log(SceneLoadedLine + index);
        Engine.Scenes.SceneLoaded += _ => sceneLeftGarbage = true;
        if (options.AutomationFile != null) automation = new AutomationMap(options.AutomationFile, Engine);
        // Once every X connection the loop reads is open: the window's, the exposures' and the raw buttons'.
        events = WindowEvents.Open();
        if (events != null) Engine.MainThread.Posted = events.Wake;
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
        long settledBytes = 0;
        try
        {
            window.SyncScreen(Engine.Screen);
            Engine.Scenes.LoadNow(firstScene);
            var pacer = new FramePacer(() => app.TargetFrameRate);
            var seconds = 0f;
            while (!stopRequested)
            {
                Raylib.PollInputEvents();
                if (Raylib.WindowShouldClose()) break;
                var ran = Frame(seconds);
                if (frames == 0)
                {
                    Debug.Log($"First frame on screen {sinceLaunch.ElapsedMilliseconds} ms after launch; window {window}");
                    running.Start();
                }
                frames += pacer.BeatsWaited;
                if (settledBytes == 0 && frames >= SettledAfterFrames) settledBytes = GC.GetAllocatedBytesForCurrentThread();
                if (Engine.QuitRequested) break;
                if (options.FrameLimit > 0 && frames >= options.FrameLimit) break;
                seconds = pacer.WaitForNextFrame(ran ? null : RestingEvents(), RestLimit(frames, pacer.BeatSeconds));
            }
            if (stopRequested) Debug.Log("Asked to stop");
        }
        finally
        {
            Debug.Log(ClosingFigures(frames, settledBytes));
            if (Raylib.IsWindowReady()) windowMemory.Follow(window);
            windowMemory.Save();
            Engine.NotifyQuit();
            try { finalSave(); }
            catch (Exception e) { Debug.LogException(e, "The final save failed"); }
        }
        return Engine.ExitCode;
    }

    /// <summary>
    /// The window's events to sleep on past the beat, when a beat at rest ran no frame and no sound needs feeding
    /// (a streamed or looping voice is topped up each beat). A beat that ran the frame may have left the window
    /// layer's events read but not handled, which a wait on its connection would not see: the next beat polls them first.
    /// </summary>
    WindowEvents? RestingEvents() => rest.Resting && audio is not RaylibAudio { AnyVoice: true } ? events : null;

    /// <summary>How long a rest may sleep: until the engine's next due time, the end of a run of counted frames, or the longest nap.</summary>
    TimeSpan RestLimit(int frames, float beatSeconds)
    {
        var seconds = MathF.Min(MaxRestSeconds, rest.SecondsUntilDue(Engine, automation?.NextCheckAt ?? float.PositiveInfinity));
        if (options.FrameLimit > 0) seconds = MathF.Min(seconds, (options.FrameLimit - frames) * beatSeconds);
        return TimeSpan.FromSeconds(Math.Max(0f, seconds));
    }

    /// <summary>What the run cost, for the log and the benchmarks: frames run and drawn, allocation, fonts, memory.</summary>
    string ClosingFigures(int frames, long settledBytes)
    {
        var perSecond = (frames - 1) / Math.Max(0.001, running.Elapsed.TotalSeconds);
        var allocation = frames > SettledAfterFrames
            ? $", {(GC.GetAllocatedBytesForCurrentThread() - settledBytes) / (double)(frames - SettledAfterFrames):0.#} managed bytes a frame after the first {SettledAfterFrames}"
            : "";
        return $"Closing after {frames} frames ({redraws.DrawnFrames} drawn), {perSecond:0.0} frames a second, the game's frame run on {rest.FramesRun}{allocation}; " +
            $"{renderer.Fonts.Count} font sizes held of {renderer.Fonts.Loads} rasterized ({renderer.Fonts.AtlasPixels / 1024} K atlas pixels), " +
            $"{Environment.WorkingSet / (1024 * 1024)} MB resident, {GC.GetTotalMemory(false) / 1024} KB of managed objects, " +
            (GC.CollectionCount(0) == 0 ? "no collection yet"
                : $"{GC.CollectionCount(0)} collections, the last leaving the collector {GC.GetGCMemoryInfo().TotalCommittedBytes / 1024} KB");
    }

    /// <summary>
    /// One beat on input polled just before it: the game's frame, unless the game rests and nothing wakes it; drawn only
    /// when the picture changed or was lost. Says whether the game's frame ran.
    /// </summary>
    bool Frame(float seconds)
    {
        window.HandleFullScreenKeys();
        if (window.AwaitingNewSize())
        {
            // The beat is skipped (the button's presses wait in their queue). What the window kept of the old picture
            // is blanked at once, so the old layout never shows in the new window; the first frame at the new size is drawn whole.
            Raylib.BeginDrawing();
            renderer.DrawBlank();
            Rlgl.DrawRenderBatchActive();
            Raylib.SwapScreenBuffer();
            redraws.Invalidate();
            audio.Update();
            return false;
        }
        window.SyncScreen(Engine.Screen);
        var pictureLost = watch.PictureMayBeLost(window);
        if (pictureLost) redraws.Invalidate();
        input.Feed(Engine, window.DpiScale);
        var inputQuiet = Engine.Input.Quiet;
        var wasResting = rest.Resting;
        if (!rest.MustRun(Engine, seconds, inputQuiet, pictureLost, automation?.NextCheckAt ?? float.PositiveInfinity, out var frameSeconds))
        {
            audio.Update();
            return false;
        }
        // Asking the window system where the window is costs a round trip: once a frame that runs, and at the end.
        windowMemory.Follow(window);
        // A stall while things move (a dragged window, a breakpoint) counts as a short step, so nothing jumps; the
        // seconds of a rest count whole, so what came due while resting fires now, not later.
        Engine.Frame(wasResting ? frameSeconds : MathF.Min(frameSeconds, MaxFrameSeconds));
        audio.Update();
        var list = Engine.BuildDisplayList();
        var drawn = redraws.ShouldDraw(list);
        if (drawn)
        {
            Raylib.BeginDrawing();
            renderer.Draw(list, window.DpiScale);
            // The end of Raylib's own frame, without its input poll and its wait: the loop does both itself.
            Rlgl.DrawRenderBatchActive();
            Raylib.SwapScreenBuffer();
            // A text drawn with a stand-in size is drawn again until its own size is ready.
            if (renderer.DrewStandIns) redraws.Invalidate();
            renderer.EndFrame();
            resting = false;
        }
        else if (!resting)
        {
            renderer.AtRest();
            resting = true;
            if (sceneLeftGarbage) CollectSceneGarbage();
        }
        automation?.AfterFrame(Raylib.GetWindowPosition(), window.DpiScale);
        rest.AfterFrame(Engine, drawn, inputQuiet, seconds);
        return true;
    }

    /// <summary>
    /// The scene left behind (and everything the new one made while opening) is collected once the new one is still
    /// on screen: a few milliseconds nobody sees, with a shallow stack, instead of a collection in the middle of play,
    /// and the heap stays as small as what is alive. Until the collector has run once, less than its first budget was
    /// ever allocated and nothing is worth collecting: a short session then never wakes it.
    /// </summary>
    void CollectSceneGarbage()
    {
        sceneLeftGarbage = false;
        if (GC.CollectionCount(0) == 0) return;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    /// <summary>A stop signal ends the loop after the current frame, as a window close does; a second one ends the process.</summary>
    void StopGently(PosixSignalContext context)
    {
        if (stopRequested) return;
        context.Cancel = true;
        stopRequested = true;
        events?.Wake();
    }

    public void Dispose()
    {
        renderer.Dispose();
        automation?.Dispose();
        watch.Dispose();
        input.Dispose();
        Engine.MainThread.Posted = null;
        events?.Dispose();
        (audio as IDisposable)?.Dispose();
        window.Dispose();
    }
}

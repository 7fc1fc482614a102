using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.Input;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.Routines;
using Lexigrove.Platform.Scenes;
using Lexigrove.Platform.Timing;
using Lexigrove.Platform.Tweening;
using Lexigrove.Platform.UI;

namespace Lexigrove.Platform.Core;

/// <summary>
/// The runtime: scene objects, their components and the frame step. A host (desktop or headless) owns one engine,
/// feeds it input and time, calls <see cref="Frame"/> once per frame and draws its display list.
/// </summary>
public sealed partial class Engine
{
    readonly List<Component> components = new();
    readonly List<Component> pendingStart = new();
    readonly List<Component> pendingAwake = new();
    readonly List<GameObject> destroyQueue = new();
    readonly List<Component> componentDestroyQueue = new();
    int buildDepth;
    int removedCount;

    public Engine(FrameClock clock, EngineServices? services = null)
    {
        Clock = clock;
        Services = services ?? new EngineServices();
        Input = new InputState();
        Screen = new Screen();
        Scenes = new SceneManager(this);
        Coroutines = new CoroutineScheduler(this);
        Tweens = new TweenRunner(this);
        Events = new EventSystem(this);
        Display = new DisplayListBuilder(this);
        MainThread = new MainThreadQueue(this);
        Current = this;
    }

    /// <summary>The engine that is running; new objects join it.</summary>
    public static Engine? Current { get; private set; }

    public FrameClock Clock { get; }
    public EngineServices Services { get; }
    public InputState Input { get; }
    public Screen Screen { get; }
    public SceneManager Scenes { get; }
    public CoroutineScheduler Coroutines { get; }
    public TweenRunner Tweens { get; }
    public EventSystem Events { get; }
    public DisplayListBuilder Display { get; }

    /// <summary>Calls from other threads, run at the start of each frame.</summary>
    public MainThreadQueue MainThread { get; }

    /// <summary>Root objects in hierarchy order.</summary>
    internal List<GameObject> Roots { get; } = new();
    public IReadOnlyList<GameObject> RootObjects => Roots;

    /// <summary>Set when the game asked to end; the host stops after this frame.</summary>
    public bool QuitRequested { get; private set; }
    public int ExitCode { get; private set; }

    /// <summary>
    /// Runs at the end of every frame, after the frame's destroys and scene load, before its input is forgotten: the place
    /// for work that gathers up whatever the frame changed (the game saves its player's data here, once a frame).
    /// </summary>
    public event Action? FrameEnding;

    /// <summary>Exceptions caught in component hooks since start-up.</summary>
    public int FaultCount { get; private set; }

    public void RequestQuit(int exitCode = 0)
    {
        QuitRequested = true;
        ExitCode = exitCode;
    }

    /// <summary>One frame: time, calls from other threads, pointer events, first-frame steps, every-frame steps, routines, tweens, destroys, scene load, <see cref="FrameEnding"/>.</summary>
    public void Frame(float realSeconds)
    {
        Clock.Advance(realSeconds);
        MainThread.Run();
        Events.Process();
        RunPendingStarts();
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.WantsUpdate && c.Stage == LifeStage.Started && c.IsActiveAndEnabled && !c.DestroyPending)
                SafeCall(c, CallbackKind.Update);
        }
        Coroutines.Step(endOfFrame: false);
        Tweens.Step();
        count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.WantsLateUpdate && c.Stage == LifeStage.Started && c.IsActiveAndEnabled && !c.DestroyPending)
                SafeCall(c, CallbackKind.LateUpdate);
        }
        Coroutines.Step(endOfFrame: true);
        FlushDestroys();
        Scenes.CarryOutPendingLoad();
        FrameEnding?.Invoke();
        Input.EndFrame();
        Clock.EndFrame();
    }

    /// <summary>Builds this frame's display list in screen pixels.</summary>
    public DisplayList BuildDisplayList() => Display.Build();

    void RunPendingStarts()
    {
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.IsDestroyed) { pendingStart.RemoveAt(i--); continue; }
            if (!c.IsActiveAndEnabled || c.DestroyPending) continue;
            pendingStart.RemoveAt(i--);
            c.Stage = LifeStage.Started;
            SafeCall(c, CallbackKind.Start);
        }
    }

    /// <summary>The app lost or regained the foreground.</summary>
    public void SetPaused(bool paused)
    {
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.Stage is LifeStage.Awake or LifeStage.Started && c.IsActiveAndEnabled)
                SafeCall(c, paused ? CallbackKind.PauseOn : CallbackKind.PauseOff);
        }
    }

    /// <summary>The app is ending: every live component hears it once.</summary>
    public void NotifyQuit()
    {
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.Stage is LifeStage.Awake or LifeStage.Started && c.IsActiveAndEnabled)
                SafeCall(c, CallbackKind.Quit);
        }
    }

    internal void SafeCall(Component c, CallbackKind kind)
    {
        try
        {
            switch (kind)
            {
                case CallbackKind.Awake: c.Awake(); break;
                case CallbackKind.OnEnable: c.OnEnable(); break;
                case CallbackKind.Start: c.Start(); break;
                case CallbackKind.Update: c.Update(); break;
                case CallbackKind.LateUpdate: c.LateUpdate(); break;
                case CallbackKind.OnDisable: c.OnDisable(); break;
                case CallbackKind.OnDestroy: c.OnDestroy(); break;
                case CallbackKind.PauseOn: c.OnApplicationPause(true); break;
                case CallbackKind.PauseOff: c.OnApplicationPause(false); break;
                case CallbackKind.Quit: c.OnApplicationQuit(); break;
            }
        }
        catch (Exception e)
        {
            ReportFault(c, kind.ToString(), e);
        }
    }

    /// <summary>Logs a fault in a component's code without stopping the frame.</summary>
    public void ReportFault(Component? c, string where, Exception e)
    {
        FaultCount++;
        var owner = c == null ? "engine" : c.GameObject.Path + " " + c.GetType().Name;
        Debug.LogException(e, "Exception in " + owner + "." + where);
    }
}

using System.Numerics;
using Lexigrove.Platform.Audio;
using Lexigrove.Platform.Content;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.Input;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.Timing;

namespace Lexigrove.Platform.Hosting;

/// <summary>
/// Runs the engine without a window: a fixed frame step, a manual clock and scripted input. Starting one resets every
/// process-wide state, so each test gets a fresh game. Its vocabulary reads like play: step seconds, tap, drag, press a key.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    readonly ILogSink previousSink;

    public HeadlessHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        previousSink = Debug.Sink;
        Log = new MemoryLogSink(Options.EchoLog ? new ConsoleLogSink() : null);
        Debug.Sink = Log;
        ProcessState.ResetAll();
        Options.Boot?.Invoke();
        ContentRoot.Override(Options.ContentFolder);
        Clock = new ManualClock(Options.StartTime);
        App = new HeadlessApp();
        Engine = new Engine(Clock, new EngineServices(audio: Options.Audio ?? new SilentAudio(), app: App));
        Engine.Screen.Resize(Options.Width, Options.Height);
    }

    public HostOptions Options { get; }
    public Engine Engine { get; }
    public ManualClock Clock { get; }
    public HeadlessApp App { get; }
    public MemoryLogSink Log { get; }
    public InputState Input => Engine.Input;
    public DisplayList Display => Engine.Display.List;

    /// <summary>Which frames a window would draw: the same rule as the desktop host's, so tests can count redraws.</summary>
    public RedrawGate Redraws { get; } = new();

    /// <summary>The frame step in seconds.</summary>
    public float Step => Options.FrameStep;

    /// <summary>Loads the first scene and draws the first frame.</summary>
    public HeadlessHost Start(int sceneIndex = 0)
    {
        Engine.Scenes.LoadNow(sceneIndex);
        Frame();
        return this;
    }

    /// <summary>Runs one frame, builds its display list and lets the redraw rule judge it.</summary>
    public void Frame()
    {
        Engine.Frame(Options.FrameStep);
        Redraws.ShouldDraw(Engine.BuildDisplayList());
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames until this much game-clock time has passed (at least one frame).</summary>
    public void Wait(float seconds)
    {
        var frames = Math.Max(1, (int)MathF.Ceiling(seconds / Options.FrameStep - 1e-4f));
        Frames(frames);
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the time limit.</summary>
    public bool WaitUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / Options.FrameStep);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    // Pointer, in screen pixels (y down).

    public void PointerDown(Vector2 screen)
    {
        Input.PressPointer(screen);
        Frame();
    }

    public void PointerMove(Vector2 screen)
    {
        Input.MovePointer(screen);
        Frame();
    }

    public void PointerUp(Vector2 screen)
    {
        Input.ReleasePointer(screen);
        Frame();
    }

    public void Tap(Vector2 screen)
    {
        PointerDown(screen);
        PointerUp(screen);
    }

    /// <summary>Taps the middle of an object as drawn on screen.</summary>
    public void Tap(GameObject target) => Tap(ScreenPointOf(target));

    /// <summary>Presses at the first point, moves through the others in small steps, and releases at the last.</summary>
    public void Drag(params Vector2[] points)
    {
        if (points.Length == 0) return;
        PointerDown(points[0]);
        for (var i = 1; i < points.Length; i++) MoveSmoothly(points[i - 1], points[i]);
        PointerUp(points[^1]);
    }

    /// <summary>Moves the held pointer from one point to another over several frames.</summary>
    public void MoveSmoothly(Vector2 from, Vector2 to, float pixelsPerFrame = 12f)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / pixelsPerFrame));
        for (var s = 1; s <= steps; s++) PointerMove(Vector2.Lerp(from, to, s / (float)steps));
    }

    /// <summary>Where an object's rectangle (or position) is on screen.</summary>
    public Vector2 ScreenPointOf(GameObject target)
    {
        var camera = Engine.MainCamera ?? throw new InvalidOperationException("No camera in the scene.");
        Engine.BuildDisplayList();
        if (!target.IsUI) return camera.WorldToScreenPoint(target.Transform.Position);
        Span<Vector2> corners = stackalloc Vector2[4];
        target.RectTransform.GetWorldCorners(corners);
        return camera.WorldToScreenPoint((corners[0] + corners[2]) / 2f);
    }

    // Keys.

    /// <summary>Presses and releases a key over two frames.</summary>
    public void PressKey(Key key)
    {
        Input.PressKey(key);
        Frame();
        Input.ReleaseKey(key);
        Frame();
    }

    /// <summary>Types text, one character per frame.</summary>
    public void Type(string text)
    {
        foreach (var ch in text)
        {
            Input.Type(ch);
            Frame();
        }
    }

    // The app.

    public void LoseFocus()
    {
        Redraws.Invalidate();
        Engine.SetPaused(true);
        Frame();
    }

    public void GainFocus()
    {
        Redraws.Invalidate();
        Engine.SetPaused(false);
        Frame();
    }

    /// <summary>The player closes the game: every component hears the quit.</summary>
    public void Quit() => Engine.NotifyQuit();

    public void Resize(int width, int height)
    {
        Engine.Screen.Resize(width, height);
        Redraws.Invalidate();
        Frame();
    }

    // Finding things.

    public T Find<T>() where T : class => Engine.FindObjectOfType<T>() ?? throw new InvalidOperationException("No " + typeof(T).Name + " in the scene.");

    public T? TryFind<T>() where T : class => Engine.FindObjectOfType<T>();

    public List<T> FindAll<T>() where T : class => Engine.FindObjectsOfType<T>();

    public GameObject FindObject(string name) => Engine.Find(name) ?? throw new InvalidOperationException("No active object named " + name + ".");

    public void Dispose()
    {
        Debug.Sink = previousSink;
        ContentRoot.Override(null);
    }
}

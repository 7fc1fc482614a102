using System.Collections.Concurrent;

namespace Lexigrove.Platform.Core;

/// <summary>
/// Calls handed in from any thread (completions of outside services) and run on the main thread at the start of the
/// next frame, in the order they came, so game code never sees another thread.
/// </summary>
public sealed class MainThreadQueue
{
    readonly ConcurrentQueue<Action> pending = new();
    readonly Engine engine;

    internal MainThreadQueue(Engine engine) => this.engine = engine;

    public int Count => pending.Count;

    /// <summary>Told after each call is handed in, on the thread that handed it in: a host asleep at rest wakes on it.</summary>
    public Action? Posted { get; set; }

    public void Post(Action action)
    {
        pending.Enqueue(action ?? throw new ArgumentNullException(nameof(action)));
        Posted?.Invoke();
    }

    /// <summary>Runs what was posted before this call; calls posted while running wait for the next frame.</summary>
    internal void Run()
    {
        for (var count = pending.Count; count > 0 && pending.TryDequeue(out var action); count--)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                engine.ReportFault(null, "main-thread call", e);
            }
        }
    }
}

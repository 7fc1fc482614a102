using System.Collections;
using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.Routines;

/// <summary>Steps every running routine once per frame, after the components' frame step (and again at the end of the frame).</summary>
public sealed class CoroutineScheduler
{
    readonly Engine engine;
    readonly List<Coroutine> running = new();

    internal CoroutineScheduler(Engine engine) => this.engine = engine;

    public int Count => running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            co.Stop();
            return co;
        }
        co.LastStepFrame = engine.Clock.FrameCount;
        if (co.Advance(engine)) running.Add(co);
        return co;
    }

    internal void StopAll(Component owner)
    {
        foreach (var co in running)
            if (co.Owner == owner) co.Stop();
    }

    /// <summary>When the next running routine may go on (real seconds since start-up); now for one stepped every frame.</summary>
    internal float NextDueTime()
    {
        var due = float.PositiveInfinity;
        foreach (var co in running)
        {
            if (!co.IsRunning || co.Owner.IsDestroyed) continue;
            due = MathF.Min(due, co.Waiting?.DueAt(engine.Clock) ?? engine.Clock.RealtimeSinceStartup);
        }
        return due;
    }

    internal void Step(bool endOfFrame)
    {
        var frame = engine.Clock.FrameCount;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = running[i];
            if (!co.IsRunning || co.Owner.IsDestroyed) continue;
            if (co.WaitingForEndOfFrame != endOfFrame) continue;
            // A routine started or resumed this frame waits at least until the next one (end-of-frame waits excepted).
            if (!endOfFrame && co.LastStepFrame == frame) continue;
            if (co.Waiting != null && !co.Waiting.Done(engine.Clock)) continue;
            co.LastStepFrame = frame;
            co.Advance(engine);
        }
        running.RemoveAll(static co => !co.IsRunning || co.Owner.IsDestroyed);
    }
}

namespace Lexigrove.Platform.Core;

public sealed partial class Engine
{
    /// <summary>
    /// When the next frame has something to do if no input arrives, in real seconds since start-up: now while anything
    /// moves (a tween, a routine stepped every frame, a component that says so, work handed in from another thread,
    /// components still to start or destroy, a scene to load), the nearest due time of the timed routines and the
    /// components' own timers otherwise, never when all is still. A host may sleep until then instead of running frames
    /// that would change nothing.
    /// </summary>
    public float NextDueTime()
    {
        var now = Clock.RealtimeSinceStartup;
        if (Tweens.Count > 0 || MainThread.Count > 0 || pendingAwake.Count > 0 || destroyQueue.Count > 0 ||
            componentDestroyQueue.Count > 0 || Scenes.LoadPending || StartIsDue())
            return now;
        var due = Coroutines.NextDueTime();
        var count = components.Count;
        for (var i = 0; i < count && due > now; i++)
        {
            var c = components[i];
            if (!(c.WantsUpdate || c.WantsLateUpdate) || c.Stage != LifeStage.Started || !c.IsActiveAndEnabled || c.DestroyPending) continue;
            due = MathF.Min(due, c.NextDueTime());
        }
        return MathF.Max(due, now);
    }

    /// <summary>A component waits for its first frame and would get it now; those on inactive objects wait for nothing.</summary>
    bool StartIsDue()
    {
        foreach (var c in pendingStart)
            if (!c.IsDestroyed && c.IsActiveAndEnabled && !c.DestroyPending) return true;
        return false;
    }
}

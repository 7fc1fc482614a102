/*
 * Holds the live tweens and moves them on by the clock's scaled or real frame time. TweenBuilder
 * adds each tween here; Step skips those whose predecessor is unfinished and passes the rest to
 * Advance, which applies progress and ends in Complete. Stopping a tween only clears IsRunning,
 * and the sweep closing Step or Finish removes it from the list.
 */
using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.Tweening;

/// <summary>Steps all tweens once per frame, after the components' frame step.</summary>
public sealed class TweenRunner
{
    readonly Engine engine;
    readonly List<Tween> tweens = new();

    internal TweenRunner(Engine engine) => this.engine = engine;

    public int Count => tweens.Count;

    internal void Add(Tween tween) => tweens.Add(tween);

    internal void Step()
    {
        var dt = engine.Clock.DeltaTime;
        var realDt = engine.Clock.UnscaledDeltaTime;
        // Tweens added by callbacks during this pass lie beyond count and wait for the next Step.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsRunning) continue;
            if (t.Target.IsDestroyed) { t.IsRunning = false; continue; }
            if (t.after != null && !t.after.IsComplete)
            {
                // A predecessor that stopped without completing can never release this tween, so
                // the chain ends too.
                if (!t.after.IsRunning) t.IsRunning = false;
                continue;
            }
            Advance(t, t.realtime ? realDt : dt);
        }
        tweens.RemoveAll(static t => !t.IsRunning);
    }

    void Advance(Tween t, float dt)
    {
        if (t.delay > 0f)
        {
            t.delay -= dt;
            if (t.delay > 0f) return;
            // Time left over from the delay goes to the motion: a delay of 0.1 with dt 0.25 leaves
            // 0.15.
            dt = -t.delay;
            t.delay = 0f;
        }
        // Begin must wait until the delay and predecessor are over, as it reads the target's
        // current state, and must precede the progress sum, as it may replace duration.
        if (!t.begun) t.Begin();
        t.elapsed += dt;
        // A long frame can cover several passes: duration 1, elapsed 2.5 and two or more loops
        // left ends at 0.5 in the third pass.
        var progress = t.duration <= 0f ? 1f : t.elapsed / t.duration;
        while (progress >= 1f && t.NextPass()) progress = t.elapsed / t.duration;
        try
        {
            t.Apply(progress >= 1f ? 1f : progress);
        }
        catch (Exception e)
        {
            engine.ReportFault(null, "tween step of " + t.Target.Path, e);
            t.IsRunning = false;
            return;
        }
        if (progress >= 1f) Complete(t);
    }

    void Complete(Tween t)
    {
        // Both flags are set before the callback, so a failing callback still releases chained
        // tweens.
        t.IsRunning = false;
        t.IsComplete = true;
        if (t.completed == null) return;
        try { t.completed(); }
        catch (Exception e) { engine.ReportFault(null, "tween completion of " + t.Target.Path, e); }
    }

    public void Kill(Tween t) => t.IsRunning = false;

    public void KillAll(GameObject target)
    {
        foreach (var t in tweens) if (t.Target == target) t.IsRunning = false;
    }

    /// <summary>Jumps this object's tweens (and the ones chained after them) to their end, running completions.</summary>
    public void CompleteAll(GameObject target) => Finish(t => t.Target == target);

    /// <summary>Jumps every tween to its end, running completions: for tests that do not care about the motion.</summary>
    public void CompleteAll() => Finish(static _ => true);

    void Finish(Func<Tween, bool> match)
    {
        for (var guard = 0; guard < 64; guard++)
        {
            var any = false;
            // Count is read afresh, so matching tweens added by completions are finished too.
            for (var i = 0; i < tweens.Count; i++)
            {
                var t = tweens[i];
                if (!t.IsRunning || !match(t) || t.Target.IsDestroyed) continue;
                if (t.after != null && !t.after.IsComplete) continue;
                any = true;
                if (!t.begun) t.Begin();
                t.delay = 0f;
                // Remaining loops are skipped; a reversed pass lands on its start value.
                t.Apply(1f);
                Complete(t);
            }
            if (!any) break;
        }
        tweens.RemoveAll(static t => !t.IsRunning);
    }
}

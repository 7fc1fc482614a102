using System.Numerics;
using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.Tweening;

/// <summary>
/// One running animation of an object's position, scale, rotation or of a value. Bound to its object's life:
/// destroying the object kills the tween without calling its completion.
/// </summary>
public sealed class Tween
{
    internal TweenKind kind;
    internal Vector2 from, to;
    internal float fromValue, toValue;
    internal Vector2[]? path;
    internal float duration;
    internal float delay;
    internal float elapsed;
    internal bool speedBased;
    internal bool realtime;
    internal bool begun;
    internal Ease ease = Ease.Linear;
    internal int loopsLeft;
    internal LoopType loopType;
    internal bool reversed;
    internal Action<float>? onStep;
    internal Action? completed;
    internal Tween? after;
    readonly TweenRunner runner;

    internal Tween(TweenRunner runner, GameObject target, TweenKind kind)
    {
        this.runner = runner;
        Target = target;
        this.kind = kind;
    }

    public GameObject Target { get; }
    public bool IsRunning { get; internal set; } = true;
    public bool IsComplete { get; internal set; }

    public Tween SetEase(Ease value) { ease = value; return this; }
    public Tween SetDelay(float seconds) { delay = seconds; return this; }

    /// <summary>Counts real time, so it runs on while the game's time scale is 0.</summary>
    public Tween SetRealtime(bool value = true) { realtime = value; return this; }

    /// <summary>Reads the duration as a speed in units per second.</summary>
    public Tween SetSpeedBased(bool value = true) { speedBased = value; return this; }

    public Tween OnComplete(Action callback) { completed += callback; return this; }

    /// <summary>Runs this many more passes after the first (-1: for ever); the completion comes after the last one.</summary>
    public Tween SetLoops(int extraPasses, LoopType type = LoopType.Restart)
    {
        loopsLeft = extraPasses;
        loopType = type;
        return this;
    }

    /// <summary>Starts the next pass when the current one has run its course; false when there is none.</summary>
    internal bool NextPass()
    {
        if (loopsLeft == 0 || duration <= 0f) return false;
        if (loopsLeft > 0) loopsLeft--;
        elapsed -= duration;
        if (loopType == LoopType.Yoyo) reversed = !reversed;
        return true;
    }

    /// <summary>The next tween in the chain starts when this one completes.</summary>
    public TweenBuilder Then() => new(runner, Target, this);

    /// <summary>Stops without calling the completion.</summary>
    public void Kill() => runner.Kill(this);

    internal void Begin()
    {
        begun = true;
        var t = Target.Transform;
        switch (kind)
        {
            case TweenKind.Move: from = t.Position; break;
            case TweenKind.MoveLocal: from = t.LocalPosition; break;
            case TweenKind.Scale: from = t.LocalScale; break;
            case TweenKind.Rotate: fromValue = t.LocalRotation; toValue = fromValue + toValue; break;
        }
        if (!speedBased) return;
        var distance = kind switch
        {
            TweenKind.Move or TweenKind.MoveLocal or TweenKind.Scale => Vector2.Distance(from, to),
            TweenKind.MovePath => SmoothPath.Length(path),
            _ => MathF.Abs(toValue - fromValue),
        };
        duration = duration > 0f ? distance / duration : 0f;
    }

    internal void Apply(float progress)
    {
        var e = Easing.Evaluate(ease, reversed ? 1f - progress : progress);
        var t = Target.Transform;
        switch (kind)
        {
            case TweenKind.Move: t.Position = Vector2.Lerp(from, to, e); break;
            case TweenKind.MoveLocal: t.LocalPosition = Vector2.Lerp(from, to, e); break;
            case TweenKind.MovePath: t.Position = SmoothPath.Evaluate(path, e); break;
            case TweenKind.Scale: t.LocalScale = Vector2.Lerp(from, to, e); break;
            case TweenKind.Rotate: t.LocalRotation = fromValue + (toValue - fromValue) * e; break;
            case TweenKind.Value: onStep?.Invoke(fromValue + (toValue - fromValue) * e); break;
        }
    }
}

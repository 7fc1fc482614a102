using System.Numerics;
using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.Tweening;

/// <summary>Makes tweens for one object, optionally queued behind another tween.</summary>
public readonly struct TweenBuilder
{
    readonly TweenRunner runner;
    readonly GameObject target;
    readonly Tween? after;

    internal TweenBuilder(TweenRunner runner, GameObject target, Tween? after)
    {
        this.runner = runner;
        this.target = target;
        this.after = after;
    }

    /// <summary>Moves to a world position.</summary>
    public Tween MoveTo(Vector2 position, float duration) => Add(TweenKind.Move, duration, t => t.to = position);

    /// <summary>Moves to a position in the parent's space.</summary>
    public Tween MoveLocalTo(Vector2 position, float duration) => Add(TweenKind.MoveLocal, duration, t => t.to = position);

    /// <summary>Moves along a smooth curve through world points (the first point is the start).</summary>
    public Tween MoveAlong(Vector2[] points, float duration) => Add(TweenKind.MovePath, duration, t => t.path = points);

    public Tween ScaleTo(Vector2 scale, float duration) => Add(TweenKind.Scale, duration, t => t.to = scale);

    public Tween ScaleTo(float scale, float duration) => ScaleTo(new Vector2(scale, scale), duration);

    /// <summary>Turns by this many degrees (counter-clockwise).</summary>
    public Tween RotateBy(float degrees, float duration) => Add(TweenKind.Rotate, duration, t => t.toValue = degrees);

    /// <summary>Runs a number from one value to another, handing each step to <paramref name="onStep"/>.</summary>
    public Tween Value(float from, float to, float duration, Action<float> onStep) => Add(TweenKind.Value, duration, t =>
    {
        t.fromValue = from;
        t.toValue = to;
        t.onStep = onStep;
    });

    Tween Add(TweenKind kind, float duration, Action<Tween> setup)
    {
        var tween = new Tween(runner, target, kind) { duration = duration, after = after };
        setup(tween);
        runner.Add(tween);
        return tween;
    }
}

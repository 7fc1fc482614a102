using System.Numerics;
using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.Tweening;

/// <summary>Tweens read as sentences: <c>cell.Tween().ScaleTo(1.3f, 0.15f).Then().ScaleTo(1f, 0.15f)</c>.</summary>
public static class TweenExtensions
{
    public static TweenBuilder Tween(this GameObject target) => new(target.Engine.Tweens, target, null);

    public static TweenBuilder Tween(this Component target) => target.GameObject.Tween();

    public static Tween MoveTo(this Transform t, Vector2 position, float duration) => t.GameObject.Tween().MoveTo(position, duration);

    public static Tween ScaleTo(this Transform t, float scale, float duration) => t.GameObject.Tween().ScaleTo(scale, duration);

    /// <summary>Stops every tween of this object; with <paramref name="complete"/> they jump to their end first.</summary>
    public static void StopTweens(this GameObject target, bool complete = false)
    {
        if (complete) target.Engine.Tweens.CompleteAll(target);
        else target.Engine.Tweens.KillAll(target);
    }
}

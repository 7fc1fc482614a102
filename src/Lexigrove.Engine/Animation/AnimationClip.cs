/*
 * Holds keyed curves and writes their values at a given time onto a game object. Clips are built
 * by chaining Curve calls, which also stretch Length; Animator then calls Sample with its state
 * time on entering a state and on each update. The clip keeps no playback position, so that time
 * alone decides the result.
 */
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Platform.Animation;

/// <summary>Curves of properties over time; each curve goes straight from key to key.</summary>
public sealed class AnimationClip
{
    readonly List<(AnimatedProperty property, (float time, float value)[] keys)> curves = new();

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }
    public bool Loop { get; }

    /// <summary>The time of the last key of any curve.</summary>
    public float Length { get; private set; }

    /// <summary>Adds a curve of (time, value) keys in time order.</summary>
    /// <summary>Whether the clip fades its object: one that only moves or scales it shows nothing while it is hidden.</summary>
    internal bool ChangesOpacity => curves.Exists(c => c.property == AnimatedProperty.Opacity);

    /// <summary>
    /// Keys must come in time order: Length looks only at the last one, and Evaluate stops at the
    /// first key not earlier than the time.
    /// </summary>
    public AnimationClip Curve(AnimatedProperty property, params (float time, float value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        curves.Add((property, keys));
        Length = MathF.Max(Length, keys[^1].time);
        return this;
    }

    internal void Sample(GameObject target, float time)
    {
        // With Length 2, time 5 samples at 1 and time 2 at 0. A zero Length is skipped because the
        // remainder would be NaN.
        if (Loop && Length > 0f) time %= Length;
        foreach (var (property, keys) in curves) Apply(target, property, Evaluate(keys, time));
    }

    static float Evaluate((float time, float value)[] keys, float time)
    {
        if (time <= keys[0].time) return keys[0].value;
        for (var i = 1; i < keys.Length; i++)
        {
            // Two keys at the same time make a jump: the earlier one's value holds at that time,
            // the later one's applies just after.
            if (time > keys[i].time) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            return t1 <= t0 ? v1 : v0 + (v1 - v0) * ((time - t0) / (t1 - t0));
        }
        return keys[^1].value;
    }

    static void Apply(GameObject target, AnimatedProperty property, float value)
    {
        var t = target.Transform;
        switch (property)
        {
            case AnimatedProperty.Scale: t.LocalScale = new(value, value); break;
            // Keeps Y, so ScaleX and ScaleY curves combine; a Scale curve added after them
            // overwrites both.
            case AnimatedProperty.ScaleX: t.LocalScale = t.LocalScale with { X = value }; break;
            case AnimatedProperty.ScaleY: t.LocalScale = t.LocalScale with { Y = value }; break;
            case AnimatedProperty.Opacity:
                (target.GetComponent<CanvasGroup>() ?? target.AddComponent<CanvasGroup>()).Alpha = value;
                break;
            case AnimatedProperty.PositionX:
                if (t is RectTransform rx) rx.AnchoredPosition = rx.AnchoredPosition with { X = value };
                else t.LocalPosition = t.LocalPosition with { X = value };
                break;
            case AnimatedProperty.PositionY:
                if (t is RectTransform ry) ry.AnchoredPosition = ry.AnchoredPosition with { Y = value };
                else t.LocalPosition = t.LocalPosition with { Y = value };
                break;
        }
    }
}

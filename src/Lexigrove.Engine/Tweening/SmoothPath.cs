/*
 * Computes positions on a curve that passes through each given point, for tweens that move along a
 * path. Tween.Apply calls Evaluate each step, and Tween.Begin uses Length to turn a speed into a
 * duration. Evaluate and Subdivide both pick four neighbouring points and leave the blending to
 * CatmullRom.
 */
using System.Numerics;

namespace Lexigrove.Platform.Tweening;

/// <summary>A Catmull-Rom curve through a list of points, evaluated by overall progress 0..1 (equal time per segment).</summary>
public static class SmoothPath
{
    public static Vector2 Evaluate(ReadOnlySpan<Vector2> points, float t)
    {
        if (points.Length == 0) return Vector2.Zero;
        if (points.Length == 1) return points[0];
        // An ease that overshoots is cut off here, so movement stops at the path's ends.
        t = Math.Clamp(t, 0f, 1f);
        var segments = points.Length - 1;
        var scaled = t * segments;
        // With 4 points, t = 0.5 gives scaled 1.5, so segment 1 at u = 0.5. At t = 1 the Min keeps
        // the last segment with u = 1, so points[i + 1] stays in range.
        var i = Math.Min((int)scaled, segments - 1);
        var u = scaled - i;
        // The end segments lack an outer neighbour, so the end point itself is repeated.
        var p0 = points[Math.Max(i - 1, 0)];
        var p1 = points[i];
        var p2 = points[i + 1];
        var p3 = points[Math.Min(i + 2, segments)];
        return CatmullRom(p0, p1, p2, p3, u);
    }

    public static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float u)
    {
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }

    /// <summary>Points along the curve, <paramref name="subdivisions"/> per segment, written into <paramref name="into"/>.</summary>
    public static void Subdivide(ReadOnlySpan<Vector2> points, int subdivisions, List<Vector2> into)
    {
        into.Clear();
        if (points.Length < 2)
        {
            foreach (var p in points) into.Add(p);
            return;
        }
        var segments = points.Length - 1;
        for (var i = 0; i < segments; i++)
        {
            var p0 = points[Math.Max(i - 1, 0)];
            var p3 = points[Math.Min(i + 2, segments)];
            // Stops short of u = 1, which is the next segment's first point; only the final point
            // is added afterwards.
            for (var s = 0; s < subdivisions; s++)
                into.Add(CatmullRom(p0, points[i], points[i + 1], p3, s / (float)subdivisions));
        }
        into.Add(points[^1]);
    }

    public static float Length(ReadOnlySpan<Vector2> points, int samplesPerSegment = 8)
    {
        if (points.Length < 2) return 0f;
        var total = 0f;
        var previous = points[0];
        var samples = (points.Length - 1) * samplesPerSegment;
        for (var s = 1; s <= samples; s++)
        {
            var p = Evaluate(points, s / (float)samples);
            total += Vector2.Distance(previous, p);
            previous = p;
        }
        return total;
    }
}

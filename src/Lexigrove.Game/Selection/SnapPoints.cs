namespace Lexigrove.Game.Selection;

/// <summary>
/// The page arithmetic of a paged scroll view: each page has a normalized scroll position (its point), the first at 0
/// and the last at 1, and a released drag settles on one of them.
/// </summary>
public static class SnapPoints
{
    /// <summary>Below this share of a page, a flick counts as not having left its page.</summary>
    public const float FastSwipeThreshold = 0.2f;

    /// <summary>The points of <paramref name="screens"/> evenly spread pages; a single page (or none) sits at 0.</summary>
    public static List<float> For(int screens, out float stepSize)
    {
        stepSize = 0f;
        var points = new List<float>(Math.Max(1, screens));
        if (screens < 2)
        {
            points.Add(0f);
            return points;
        }
        stepSize = 1f / (screens - 1);
        for (var i = 0; i < screens; i++) points.Add(stepSize * i);
        return points;
    }

    /// <summary>After a slow drag: the page nearest to the position, the lower one on a tie.</summary>
    public static int NearestSlow(IReadOnlyList<float> points, float position)
    {
        var best = 0;
        for (var i = 1; i < points.Count; i++)
            if (MathF.Abs(points[i] - position) < MathF.Abs(points[best] - position)) best = i;
        return best;
    }

    /// <summary>
    /// After a flick in <paramref name="direction"/> (+1 towards the last page, -1 towards the first) from page
    /// <paramref name="index"/>: the first page beyond the position in that direction, unless the position is within a
    /// fifth of a page of the current page or a neighbour, which then wins. A single page stays where it is.
    /// </summary>
    public static int NearestFast(IReadOnlyList<float> points, int index, int direction, float position)
    {
        if (points.Count < 2) return 0;
        var threshold = (points[1] - points[0]) * FastSwipeThreshold;
        var fallback = direction == 1 ? points.Count - 1 : 0;
        for (var i = index; i >= 0 && i < points.Count; i += direction)
        {
            if (Math.Abs(i - index) <= 1 && MathF.Abs(points[i] - position) < threshold) return i;
            if (direction == 1 && points[i] > position) return i;
            if (direction == -1 && points[i] < position) return i;
        }
        return fallback;
    }

    /// <summary>Whether two scroll positions are close enough for a snap to stop.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}

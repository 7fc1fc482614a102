using System.Numerics;

namespace Lexigrove.Game.Shell;

public static partial class CUtils
{
    /// <summary>
    /// The point halfway between <paramref name="start"/> and <paramref name="end"/>, moved sideways by <paramref name="offset"/>
    /// world units (to the left of the direction of travel for a positive offset): the middle of a bent flight.
    /// </summary>
    public static Vector2 GetMiddlePoint(Vector2 start, Vector2 end, float offset)
    {
        var direction = end - start;
        var middle = (start + end) / 2f;
        if (direction == Vector2.Zero) return middle;
        var side = Vector2.Normalize(new Vector2(-direction.Y, direction.X));
        return middle + side * offset;
    }
}

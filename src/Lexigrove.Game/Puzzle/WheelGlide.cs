using System.Numerics;

namespace Lexigrove.Game.Puzzle;

/// <summary>
/// How a letter glides to its new slot when the wheel is shuffled: round the wheel's centre rather than straight
/// across it, dipping towards the centre on the way, so every letter is seen to travel and none passes through another.
/// </summary>
public static class WheelGlide
{
    /// <summary>How far towards the centre a letter going half way round dips, as a share of its distance from it.</summary>
    public const float Dip = 0.35f;

    /// <summary>Where a letter going from <paramref name="from"/> to <paramref name="to"/> (about the centre) is at progress <paramref name="t"/>.</summary>
    public static Vector2 At(Vector2 from, Vector2 to, float t)
    {
        if (t <= 0f) return from;
        if (t >= 1f) return to;
        var start = MathF.Atan2(from.Y, from.X);
        var turn = MathF.Atan2(to.Y, to.X) - start;
        if (turn > MathF.PI) turn -= 2f * MathF.PI;
        else if (turn < -MathF.PI) turn += 2f * MathF.PI;
        var dip = 1f - Dip * MathF.Abs(turn) / MathF.PI * MathF.Sin(MathF.PI * t);
        var radius = (from.Length() + (to.Length() - from.Length()) * t) * dip;
        var angle = start + turn * t;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }
}

namespace Lexigrove.SoundBuilder.Music;

/// <summary>
/// Tiny, repeatable unevenness in timing and touch so parts do not sound machine-stamped.
/// Seeded from the part's name with a fixed hash, so every build renders the same samples.
/// Notes are only ever late, never early, so a one-shot's first note is never cut.
/// </summary>
public sealed class Humanizer
{
    private const double MaxDelaySeconds = 0.006;
    private const double VelocitySpread = 0.06;
    private uint state;

    public Humanizer(string seedName)
    {
        // FNV-1a: string.GetHashCode changes from run to run.
        var hash = 2166136261u;
        foreach (var c in seedName)
        {
            hash = (hash ^ c) * 16777619u;
        }

        state = hash == 0 ? 1u : hash;
    }

    public double DelaySeconds() => NextUnit() * MaxDelaySeconds;

    public double VelocityScale() => 1 + VelocitySpread * (2 * NextUnit() - 1);

    private double NextUnit()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (double)uint.MaxValue;
    }
}

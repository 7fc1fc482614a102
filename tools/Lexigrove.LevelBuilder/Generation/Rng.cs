namespace Lexigrove.LevelBuilder.Generation;

/// <summary>A small seeded generator (SplitMix64), so a build depends on its seed alone and not on the runtime's Random.</summary>
public sealed class Rng
{
    ulong state;

    public Rng(ulong seed) => state = seed;

    public ulong NextULong()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A number in [0, 1).</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    public int Next(int bound) => (int)(NextULong() % (ulong)bound);

    /// <summary>Shuffles in place (Fisher-Yates, from the last item down).</summary>
    public void Shuffle<T>(IList<T> items)
    {
        for (var n = items.Count - 1; n > 0; n--)
        {
            var k = Next(n + 1);
            (items[k], items[n]) = (items[n], items[k]);
        }
    }
}

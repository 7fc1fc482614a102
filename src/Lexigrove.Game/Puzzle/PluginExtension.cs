namespace Lexigrove.Game.Puzzle;

public static class PluginExtension
{
    /// <summary>
    /// Shuffles in place, from the end (Fisher-Yates). With a seed the order is reproducible, so a level's first
    /// arrangement is the same on every device; without one it follows the clock.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list, int? seed = null)
    {
        var random = seed is int s ? new Random(s) : new Random();
        var n = list.Count;
        while (n > 1)
        {
            var k = random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}

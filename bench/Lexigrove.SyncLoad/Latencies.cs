using System.Collections.Concurrent;

namespace Lexigrove.SyncLoad;

/// <summary>Request times by kind, for the percentiles of the note.</summary>
sealed class Latencies
{
    readonly ConcurrentDictionary<string, ConcurrentBag<double>> byKind = new();

    public void Add(string kind, TimeSpan elapsed) => byKind.GetOrAdd(kind, _ => []).Add(elapsed.TotalMilliseconds);

    public int Count(string kind) => byKind.TryGetValue(kind, out var times) ? times.Count : 0;

    /// <summary>The given percentile in milliseconds of one kind, or of the kinds named.</summary>
    public double Percentile(double percent, params string[] kinds)
    {
        var all = kinds.SelectMany(k => byKind.TryGetValue(k, out var times) ? times : []).Order().ToArray();
        if (all.Length == 0) return double.NaN;
        var index = (int)Math.Ceiling(percent / 100 * all.Length) - 1;
        return all[Math.Clamp(index, 0, all.Length - 1)];
    }
}

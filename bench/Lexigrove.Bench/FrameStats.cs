/*
 * Collects raw Stopwatch ticks in an array sized up front, so adding a frame allocates nothing
 * inside the measured loop. The measuring code sets AllocatedBytes itself after the stretch, and
 * the figures are worked out on request.
 */
using System.Diagnostics;
using System.Globalization;

namespace Lexigrove.Bench;

/// <summary>Per-frame times of one measured stretch, and the managed bytes allocated across it.</summary>
public sealed class FrameStats
{
    readonly long[] ticks;
    int count;

    public FrameStats(int frames) => ticks = new long[frames];

    public long AllocatedBytes { get; set; }
    public int Frames => count;

    /// <summary>
    /// Adding more frames than the constructor was given throws IndexOutOfRangeException.
    /// </summary>
    public void Add(long elapsedTicks) => ticks[count++] = elapsedTicks;

    static double Milliseconds(long t) => t * 1000.0 / Stopwatch.Frequency;

    public double MeanMs
    {
        get
        {
            long sum = 0;
            for (var i = 0; i < count; i++) sum += ticks[i];
            return count == 0 ? 0 : Milliseconds(sum) / count;
        }
    }

    /// <summary>The time that this share of the frames stays within (nearest rank).</summary>
    public double PercentileMs(double share)
    {
        if (count == 0) return 0;
        // Sorts a copy of the filled part, which leaves the recorded frame order alone.
        var sorted = ticks.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        // With 600 frames a share of 0.99 gives rank 594, index 593; the clamp turns a share of 0
        // into the fastest frame.
        var rank = (int)Math.Ceiling(share * count) - 1;
        return Milliseconds(sorted[Math.Clamp(rank, 0, count - 1)]);
    }

    public double BytesPerFrame => count == 0 ? 0 : AllocatedBytes / (double)count;

    public string Summary(string label, bool withAllocations = true)
    {
        var text = string.Format(CultureInfo.InvariantCulture,
            "{0,-34} mean {1,8:0.0000} ms   p50 {2,8:0.0000} ms   p99 {3,8:0.0000} ms   max {4,8:0.0000} ms",
            label, MeanMs, PercentileMs(0.5), PercentileMs(0.99), PercentileMs(1.0));
        return withAllocations
            ? text + string.Format(CultureInfo.InvariantCulture, "   alloc {0:0.##} B/frame ({1} B over {2} frames)", BytesPerFrame, AllocatedBytes, count)
            : text;
    }
}

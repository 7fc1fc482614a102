using System.Diagnostics;

namespace Lexigrove.Desktop;

/// <summary>
/// Keeps the window's frames on a steady beat of the target rate. Between frames the thread sleeps, whether or not the
/// frame was drawn, so an idle screen wakes only to poll its input and step the game. A frame that ran late starts the
/// beat again from now instead of hurrying to catch up.
/// </summary>
public sealed class FramePacer
{
    readonly Func<int> targetRate;
    long nextTick;
    long lastFrame;

    /// <param name="targetRate">Frames a second wanted; 0 or less is 60.</param>
    public FramePacer(Func<int> targetRate)
    {
        this.targetRate = targetRate;
        nextTick = lastFrame = Stopwatch.GetTimestamp();
    }

    /// <summary>Sleeps until the next frame is due; returns the seconds since the previous frame began.</summary>
    public float WaitForNextFrame()
    {
        var rate = targetRate();
        var period = Stopwatch.Frequency / (rate > 0 ? rate : 60);
        nextTick += period;
        var now = Stopwatch.GetTimestamp();
        if (nextTick < now - period) nextTick = now;
        var wait = Stopwatch.GetElapsedTime(now, nextTick);
        if (wait > TimeSpan.Zero) Thread.Sleep(wait);
        now = Stopwatch.GetTimestamp();
        var seconds = (float)Stopwatch.GetElapsedTime(lastFrame, now).TotalSeconds;
        lastFrame = now;
        return seconds;
    }
}

using System.Diagnostics;
using Lexigrove.Desktop.Window;

namespace Lexigrove.Desktop;

/// <summary>
/// Keeps the window's frames on a steady beat of the target rate. Between frames the thread sleeps, whether or not the
/// frame was drawn, so an idle screen wakes only to poll its input and step the game. A frame that ran late starts the
/// beat again from now instead of hurrying to catch up. At rest the sleep may go past the beat, until the window has
/// news or something is due (see <see cref="WindowEvents"/>); the beat then starts again from the wake.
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

    /// <summary>Beats of the target rate the last wait stood for: 1, or more after a rest.</summary>
    public int BeatsWaited { get; private set; } = 1;

    /// <summary>The beat's length at the target rate, in seconds.</summary>
    public float BeatSeconds => 1f / Rate;

    int Rate => targetRate() is var rate and > 0 ? rate : 60;

    /// <summary>
    /// Sleeps until the next frame is due; returns the seconds since the previous frame began. Given the
    /// <paramref name="events"/> of a resting window, it sleeps on past the beat for up to <paramref name="rest"/>,
    /// until the window has news or is woken; the beat's own sleep comes first, so it never wakes more often than the beat.
    /// </summary>
    public float WaitForNextFrame(WindowEvents? events = null, TimeSpan rest = default)
    {
        var period = Stopwatch.Frequency / Rate;
        nextTick += period;
        var now = Stopwatch.GetTimestamp();
        if (nextTick < now - period) nextTick = now;
        var wait = Stopwatch.GetElapsedTime(now, nextTick);
        if (wait > TimeSpan.Zero) Thread.Sleep(wait);
        if (events != null && rest > wait)
        {
            events.Wait(rest - wait);
            nextTick = Stopwatch.GetTimestamp();
        }
        now = Stopwatch.GetTimestamp();
        BeatsWaited = (int)Math.Max(1, (now - lastFrame + period / 2) / period);
        var seconds = (float)Stopwatch.GetElapsedTime(lastFrame, now).TotalSeconds;
        lastFrame = now;
        return seconds;
    }
}

using System.Globalization;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Services;

/// <summary>
/// How long the player spends on a level, in real seconds (time in dialogs and at time scale 0 counts).
/// Leaving a level unsolved leaves the timer running; the next start reports the abandoned interval. Every interval,
/// solved or abandoned, adds to the player's total play time.
/// </summary>
public static class LevelTimer
{
    public enum TimerStatus
    {
        NotStarted = 0,
        Started = 1,
    }

    static double startTime;
    static TimerStatus status = TimerStatus.NotStarted;
    static readonly bool registered = ProcessState.Registers(Reset);

    static double Now => GameClock.Current.RealtimeSinceStartup;

    /// <summary>Forgets any running measurement; the host calls this at start.</summary>
    public static void Reset()
    {
        startTime = 0;
        status = TimerStatus.NotStarted;
    }

    public static void StartLevelTimer()
    {
        if (status == TimerStatus.Started)
        {
            var abandoned = Now - startTime;
            Debug.Log("Timer will be stopped---->Last Interval " + abandoned.ToString("R", CultureInfo.InvariantCulture));
            Prefs.totalPlaySeconds += abandoned;
            Reset();
        }
        startTime = Now;
        status = TimerStatus.Started;
    }

    /// <summary>The seconds since the start, or 0 when no measurement runs.</summary>
    public static double EndLevelTimer()
    {
        if (status != TimerStatus.Started) return startTime;
        var elapsed = Now - startTime;
        Reset();
        Prefs.totalPlaySeconds += elapsed;
        return elapsed;
    }
}

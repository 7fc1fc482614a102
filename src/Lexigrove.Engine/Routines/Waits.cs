namespace Lexigrove.Platform.Routines;

/// <summary>Something a timed routine can yield to wait on. Yielding null waits for the next frame.</summary>
public abstract class Wait
{
    /// <summary>Called once when the routine starts waiting.</summary>
    internal virtual void Begin(Timing.IClock clock) { }

    /// <summary>True when the routine may go on.</summary>
    internal abstract bool Done(Timing.IClock clock);

    /// <summary>The real time (seconds since start-up) by which it may be done; now for a wait that must be asked every frame.</summary>
    internal virtual float DueAt(Timing.IClock clock) => clock.RealtimeSinceStartup;

    /// <summary>The real time at which the game clock reaches <paramref name="gameTime"/>; never while the time scale is 0.</summary>
    private protected static float RealTimeOf(Timing.IClock clock, float gameTime) =>
        clock.TimeScale <= 0f ? float.PositiveInfinity
        : clock.RealtimeSinceStartup + MathF.Max(0f, gameTime - clock.Time) / clock.TimeScale;
}

/// <summary>Waits this many seconds of game time (stands still while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    float until;
    internal override void Begin(Timing.IClock clock) => until = clock.Time + seconds;
    internal override bool Done(Timing.IClock clock) => clock.Time >= until;
    internal override float DueAt(Timing.IClock clock) => RealTimeOf(clock, until);
}

/// <summary>Waits this many real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : Wait
{
    float until;
    internal override void Begin(Timing.IClock clock) => until = clock.RealtimeSinceStartup + seconds;
    internal override bool Done(Timing.IClock clock) => clock.RealtimeSinceStartup >= until;
    internal override float DueAt(Timing.IClock clock) => until;
}

/// <summary>Waits until the end of the current frame, after every component's frame step.</summary>
public sealed class WaitForEndOfFrame : Wait
{
    internal override bool Done(Timing.IClock clock) => true;
}

public sealed class WaitUntil(Func<bool> condition) : Wait
{
    internal override bool Done(Timing.IClock clock) => condition();
}

/// <summary>
/// Waits until a condition on the scene's own state holds (a panel shown, another closed). It is asked on every frame
/// that runs but is never a reason to run one: only another frame's work can change it. A condition that turns on the
/// passing of time or on work done by another thread belongs in <see cref="WaitUntil"/>.
/// </summary>
public sealed class WaitUntilScene(Func<bool> condition) : Wait
{
    internal override bool Done(Timing.IClock clock) => condition();
    internal override float DueAt(Timing.IClock clock) => float.PositiveInfinity;
}

/// <summary>
/// Waits until the game clock reaches a moment. A hair before it counts, so ticks on whole seconds counted from a start
/// never slip a frame behind for a rounding error.
/// </summary>
public sealed class WaitForGameTime(float time) : Wait
{
    const float Tolerance = 1e-3f;
    internal override bool Done(Timing.IClock clock) => clock.Time >= time - Tolerance;
    internal override float DueAt(Timing.IClock clock) => RealTimeOf(clock, time - Tolerance);
}

namespace Lexigrove.Platform.Routines;

/// <summary>Something a timed routine can yield to wait on. Yielding null waits for the next frame.</summary>
public abstract class Wait
{
    /// <summary>Called once when the routine starts waiting.</summary>
    internal virtual void Begin(Timing.IClock clock) { }

    /// <summary>True when the routine may go on.</summary>
    internal abstract bool Done(Timing.IClock clock);
}

/// <summary>Waits this many seconds of game time (stands still while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    float until;
    internal override void Begin(Timing.IClock clock) => until = clock.Time + seconds;
    internal override bool Done(Timing.IClock clock) => clock.Time >= until;
}

/// <summary>Waits this many real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : Wait
{
    float until;
    internal override void Begin(Timing.IClock clock) => until = clock.RealtimeSinceStartup + seconds;
    internal override bool Done(Timing.IClock clock) => clock.RealtimeSinceStartup >= until;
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

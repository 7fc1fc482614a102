namespace Lexigrove.Platform.Timing;

/// <summary>
/// The one clock every timed thing reads. The host owns it and advances it once per frame;
/// tests move a <see cref="ManualClock"/> by hand.
/// </summary>
public interface IClock
{
    /// <summary>Scaled game time in seconds since start-up; stands still while <see cref="TimeScale"/> is 0.</summary>
    float Time { get; }

    /// <summary>Scaled seconds of the current frame.</summary>
    float DeltaTime { get; }

    /// <summary>Unscaled seconds of the current frame.</summary>
    float UnscaledDeltaTime { get; }

    /// <summary>Real seconds since start-up, unaffected by the time scale.</summary>
    float RealtimeSinceStartup { get; }

    float TimeScale { get; set; }

    /// <summary>The local wall clock.</summary>
    DateTime Now { get; }

    /// <summary>Frames completed since start-up.</summary>
    int FrameCount { get; }
}

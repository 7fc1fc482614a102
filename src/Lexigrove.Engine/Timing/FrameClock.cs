namespace Lexigrove.Platform.Timing;

/// <summary>
/// A clock advanced by the host once per frame with the frame's real duration.
/// The desktop host feeds it measured seconds; the headless host a fixed step.
/// </summary>
public class FrameClock : IClock
{
    float timeScale = 1f;

    public float Time { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float RealtimeSinceStartup { get; private set; }
    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    public virtual DateTime Now => DateTime.Now;

    /// <summary>Starts a new frame that lasted <paramref name="realSeconds"/>.</summary>
    public void Advance(float realSeconds)
    {
        if (realSeconds < 0f) realSeconds = 0f;
        UnscaledDeltaTime = realSeconds;
        DeltaTime = realSeconds * timeScale;
        RealtimeSinceStartup += realSeconds;
        Time += DeltaTime;
    }

    /// <summary>Marks the end of a frame.</summary>
    public void EndFrame() => FrameCount++;
}

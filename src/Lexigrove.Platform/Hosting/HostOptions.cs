using Lexigrove.Platform.Audio;

namespace Lexigrove.Platform.Hosting;

public sealed class HostOptions
{
    public int Width { get; init; } = 720;
    public int Height { get; init; } = 1280;
    public float FrameStep { get; init; } = 1f / 60f;
    public DateTime StartTime { get; init; } = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>The content folder (fonts, levels, sounds); by default the one beside the binaries.</summary>
    public string? ContentFolder { get; init; }

    public IAudioBackend? Audio { get; init; }

    /// <summary>Clears the game's process-wide state (single instances, caches) before the engine starts.</summary>
    public Action? ResetProcessState { get; init; }

    /// <summary>Also writes log lines to the console.</summary>
    public bool EchoLog { get; init; }
}

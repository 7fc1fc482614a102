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

    /// <summary>
    /// The game's boot, run before the engine starts and after the host has reset every process-wide value
    /// (<see cref="Core.ProcessState.ResetAll"/>): it installs the game's services.
    /// </summary>
    public Action? Boot { get; init; }

    /// <summary>Also writes log lines to the console.</summary>
    public bool EchoLog { get; init; }
}

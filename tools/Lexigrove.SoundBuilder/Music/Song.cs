using Lexigrove.SoundBuilder.Effects;

namespace Lexigrove.SoundBuilder.Music;

/// <summary>
/// A piece of music or a sound effect: its parts on a beat grid, its room and optional echo.
/// A looping song lasts exactly <see cref="LengthBeats"/>; a one-shot also gets
/// <see cref="TailSeconds"/> for its last notes and the room to ring out.
/// </summary>
public sealed record Song(
    string Name,
    double Bpm,
    double LengthBeats,
    IReadOnlyList<Part> Parts,
    ReverbSettings Reverb,
    double ReverbLevel,
    EchoSettings? Echo = null,
    double TailSeconds = 0)
{
    public double SecondsPerBeat => 60 / Bpm;

    public double Seconds => LengthBeats * SecondsPerBeat;
}

using Lexigrove.SoundBuilder.Effects;
using Lexigrove.SoundBuilder.Instruments;
using Lexigrove.SoundBuilder.Music;

namespace Lexigrove.SoundBuilder.Songs;

/// <summary>
/// The short clips. Written at 60 beats a minute so every length below reads as seconds.
/// All sit in C major so a clip over any of the themes stays in tune with it closely enough.
/// </summary>
public static class SoundEffects
{
    private const int Bpm = 60;
    private static readonly ReverbSettings SmallRoom = new(RoomSize: 0.5, Damping: 0.5, PreDelaySeconds: 0.01);
    private static readonly ReverbSettings WarmRoom = new(RoomSize: 0.7, Damping: 0.4, PreDelaySeconds: 0.015);

    /// <summary>A soft wooden tick, short enough for rapid taps.</summary>
    public static Song Button() => OneShot("button", tailSeconds: 0.25, SmallRoom, reverbLevel: 0.4,
        new Part("button tap", WoodTap.Instance, Notes("A5:.01"), Gain: 1, ReverbSend: 0.3));

    /// <summary>A quick rising bell triad: found it.</summary>
    public static Song Match() => OneShot("match", tailSeconds: 0.9, WarmRoom, reverbLevel: 0.8,
        new Part("match bells", MalletInstrument.Celesta, Notes("G5:.07 C6:.07 E6:.4"), Gain: 0.8, ReverbSend: 0.4),
        new Part("match marimba", MalletInstrument.Marimba, Notes("G4:.07 C5:.07 E5:.4"), Gain: 0.4, ReverbSend: 0.3));

    /// <summary>Two bright bell notes a fourth apart, the second left to ring.</summary>
    public static Song Coin() => OneShot("coin", tailSeconds: 0.6, SmallRoom, reverbLevel: 0.6,
        new Part("coin bell", MalletInstrument.Celesta, Notes("B5:.08 E6:.3"), Gain: 0.8, ReverbSend: 0.3),
        new Part("coin sparkle", MalletInstrument.Kalimba, Notes("B6:.08 E7:.3"), Gain: 0.25, ReverbSend: 0.3));

    /// <summary>A marimba run up the C major chord that blooms into a held chord with bells on top.</summary>
    public static Song Win() => OneShot("win", tailSeconds: 1.6, WarmRoom, reverbLevel: 1.0,
        new Part("win run", MalletInstrument.Marimba, Notes("C5:.11 E5:.11 G5:.11 C6:.11 E6:1"), Gain: 0.6, ReverbSend: 0.35),
        new Part("win bells", MalletInstrument.Celesta, Notes("r:.44 C6+E6+G6:1 r:.12 C7:.3"), Gain: 0.35, ReverbSend: 0.5),
        new Part("win pad", WarmPad.Instance, Notes("C4+G4+D5+E5:1.3"), Gain: 0.25, ReverbSend: 0.5),
        new Part("win bass", SoftBass.Instance, Notes("r:.44 C3:1"), Gain: 0.4, ReverbSend: 0.1));

    private static IReadOnlyList<Note> Notes(string phrase) => Phrase.Parse(phrase, beatsPerBar: 1);

    private static Song OneShot(string name, double tailSeconds, ReverbSettings room, double reverbLevel, params Part[] parts)
    {
        var length = parts.SelectMany(p => p.Notes).Max(n => n.StartBeat + n.Beats);
        return new Song(name, Bpm, length, parts, room, reverbLevel, TailSeconds: tailSeconds);
    }
}

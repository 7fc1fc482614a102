using Lexigrove.SoundBuilder.Instruments;
using Lexigrove.SoundBuilder.Music;

namespace Lexigrove.SoundBuilder.Songs;

/// <summary>The accompaniment every theme shares: a soft pad holding the chords and a round bass under them.</summary>
public static class Band
{
    private const double PadVelocity = 0.8;
    private const double PadWidth = 0.6;

    public static Part Pad(string song, IReadOnlyList<ChordSpan> chords, int lowest, double gain) =>
        new($"{song} pad", WarmPad.Instance, Arranger.Sustain(chords, c => c.Rootless(lowest), PadVelocity, PadWidth),
            gain, ReverbSend: 0.6);

    /// <summary>Chord tones from the root upwards, one every <paramref name="stepBeats"/> in <paramref name="order"/>.</summary>
    public static Part Bass(string song, IReadOnlyList<ChordSpan> chords, int lowest, double stepBeats,
        IReadOnlyList<int> order, double noteBeats, double gain) =>
        new($"{song} bass", SoftBass.Instance,
            Arranger.Arpeggiate(chords, c => c.RootPosition(lowest), stepBeats, order, noteBeats, velocity: 1, panSwing: 0),
            gain, ReverbSend: 0.1);
}

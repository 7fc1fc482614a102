using Lexigrove.SoundBuilder.Effects;
using Lexigrove.SoundBuilder.Instruments;
using Lexigrove.SoundBuilder.Music;

namespace Lexigrove.SoundBuilder.Songs;

/// <summary>
/// First play theme: bright and easy in C major. A marimba tune, kalimba broken chords,
/// a pad and a walking root-and-fifth bass; two statements of the main phrase and an answer.
/// </summary>
public static class MeadowTheme
{
    private const int BeatsPerBar = 4;
    private const int Bars = 12;

    public static Song Build()
    {
        var chords = Progression.Parse(
            "C | Am7 | Fmaj7 | G | C | Am7 | Fmaj7 | G | Dm7 | Em7 | Fmaj7 | Gsus4 G", BeatsPerBar);
        var tune = Phrase.Parse(
            "G5:.5 E5:.5 C5 E5:.5 G5:.5 A5 | G5:1.5 E5:.5 C5:2 | F5:.5 A5:.5 C6 B5:.5 A5:.5 G5 | B4 D5 G5:2 | " +
            "G5:.5 E5:.5 C5 E5:.5 G5:.5 C6 | B5:.5 A5:.5 G5 E5:2 | A5 G5:.5 F5:.5 E5 C5 | D5:3 r | " +
            "A5 F5:.5 A5:.5 C6 A5 | G5 E5:.5 G5:.5 B5 G5 | A5:.5 C6:.5 A5:.5 F5:.5 E5 C5 | C5:1.5 D5:.5 r:2",
            BeatsPerBar, pan: -0.1);

        Part[] parts =
        [
            new("meadow tune", MalletInstrument.Marimba, tune, Gain: 0.55, ReverbSend: 0.35),
            new("meadow kalimba", MalletInstrument.Kalimba,
                Arranger.Arpeggiate(chords, c => c.RootPosition(60), 0.5, [0, 2, 1, 2, 3, 2, 1, 2], 0.5, 0.8, 0.45),
                Gain: 0.2, ReverbSend: 0.45),
            Band.Pad("meadow", chords, lowest: 55, gain: 0.08),
            Band.Bass("meadow", chords, lowest: 40, stepBeats: 2, order: [0, 2], noteBeats: 1.6, gain: 0.35),
        ];

        return new Song("meadow", Bpm: 90, LengthBeats: Bars * BeatsPerBar, parts,
            new ReverbSettings(RoomSize: 0.7, Damping: 0.45, PreDelaySeconds: 0.02), ReverbLevel: 0.9);
    }
}

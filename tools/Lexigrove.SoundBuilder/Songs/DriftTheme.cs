/*
 * Builds the drift song as data; SongRenderer turns it into sound. One chord list drives the
 * kalimba, pad and bass, so a chord change moves all three, while the tune is written out
 * separately and must be kept in step by hand. Only the tune sets an echo send.
 */
using Lexigrove.SoundBuilder.Effects;
using Lexigrove.SoundBuilder.Instruments;
using Lexigrove.SoundBuilder.Music;

namespace Lexigrove.SoundBuilder.Songs;

/// <summary>
/// Third play theme: dreamy, in D major. A sparse celesta tune with echoes over a rippling
/// kalimba in sixteenths, a pad and long bass notes.
/// </summary>
public static class DriftTheme
{
    private const int BeatsPerBar = 4;
    /// <summary>
    /// Must match the bars in both strings below, as it sets the loop length: 48 beats at 84 a
    /// minute, about 34.3 seconds.
    /// </summary>
    private const int Bars = 12;

    public static Song Build()
    {
        // The last bar holds two chords of two beats each, Asus4 from beat 44 and A from beat 46.
        var chords = Progression.Parse(
            "Dmaj7 | Bm7 | Gmaj7 | Asus4 | Dmaj7 | F#m7 | Gmaj7 | A | Em7 | F#m7 | Gmaj7 | Asus4 A", BeatsPerBar);
        var tune = Phrase.Parse(
            "F#5:1.5 A5:.5 C#6:2 | B5 A5 F#5:2 | G5 B5 D6:1.5 B5:.5 | A5:4 | " +
            "F#5:1.5 E5:.5 D5 A4 | C#5 E5 A5:2 | B5:1.5 A5:.5 G5 D5 | E5:3 r | " +
            "G5 B5 E6 D6 | C#6:1.5 A5:.5 F#5:2 | D6 B5 G5 F#5 | E5:2 r:2",
            BeatsPerBar, pan: 0.05);

        Part[] parts =
        [
            new("drift tune", MalletInstrument.Celesta, tune, Gain: 0.5, ReverbSend: 0.5, EchoSend: 0.5),
            new("drift kalimba", MalletInstrument.Kalimba,
                Arranger.Arpeggiate(chords, c => c.RootPosition(62), 0.25, [0, 1, 2, 3, 4, 3, 2, 1], 0.25, 0.75, 0.5),
                Gain: 0.14, ReverbSend: 0.5),
            Band.Pad("drift", chords, lowest: 54, gain: 0.1),
            Band.Bass("drift", chords, lowest: 38, stepBeats: 4, order: [0], noteBeats: 3.8, gain: 0.35),
        ];

        // The echo delay of 0.75 beats is three kalimba steps, about 0.54 seconds at this tempo.
        return new Song("drift", Bpm: 84, LengthBeats: Bars * BeatsPerBar, parts,
            new ReverbSettings(RoomSize: 0.85, Damping: 0.35, PreDelaySeconds: 0.03), ReverbLevel: 1.0,
            new EchoSettings(DelayBeats: 0.75, Feedback: 0.4));
    }
}

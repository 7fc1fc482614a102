/*
 * Builds the waltz as a Song of four parts on a three-beat bar. The marimba, pad and bass take
 * their notes from one parsed chord list, and the tune is a separate phrase of the same length. No
 * echo is given, so the renderer adds only the room.
 */
using Lexigrove.SoundBuilder.Effects;
using Lexigrove.SoundBuilder.Instruments;
using Lexigrove.SoundBuilder.Music;

namespace Lexigrove.SoundBuilder.Songs;

/// <summary>
/// Second play theme: a gentle waltz in G major. A tine-piano tune over a bass on the one
/// and marimba chords on two and three.
/// </summary>
public static class WaltzTheme
{
    private const int BeatsPerBar = 3;
    private const int Bars = 16;

    public static Song Build()
    {
        // Each cell is one bar and an empty one throws, so a chord lasting two bars is written
        // twice.
        var chords = Progression.Parse(
            "G | G | Em | Em | C | C | D | D | G | Bm | Em | Em7 | C | Am7 | D | D", BeatsPerBar);
        var tune = Phrase.Parse(
            "D5:2 B4 | G5:2 A5 | B5:2 G5 | E5:3 | E5 G5 C6 | B5:1.5 A5:.5 G5 | F#5:2 E5 | D5:3 | " +
            "D5 G5 B5 | D6:2 B5 | B5:2 G5 | D5 E5 G5 | E5:2 G5 | A5:1.5 G5:.5 E5 | F#5:2 A5 | D5:2 r",
            BeatsPerBar, pan: 0.1);

        Part[] parts =
        [
            new("waltz tune", ElectricPiano.Instance, tune, Gain: 0.5, ReverbSend: 0.4),
            new("waltz chords", MalletInstrument.Marimba,
                Arranger.Strike(chords, c => c.Rootless(59), [1, 2], 0.9, 0.7, 0.4), Gain: 0.16, ReverbSend: 0.4),
            Band.Pad("waltz", chords, lowest: 55, gain: 0.07),
            Band.Bass("waltz", chords, lowest: 40, stepBeats: 3, order: [0], noteBeats: 1.5, gain: 0.4),
        ];

        // 16 bars of 3 beats at 100 a minute loop after 28.8 seconds.
        return new Song("waltz", Bpm: 100, LengthBeats: Bars * BeatsPerBar, parts,
            new ReverbSettings(RoomSize: 0.75, Damping: 0.4, PreDelaySeconds: 0.02), ReverbLevel: 0.9);
    }
}

using Lexigrove.SoundBuilder.Effects;
using Lexigrove.SoundBuilder.Instruments;
using Lexigrove.SoundBuilder.Music;

namespace Lexigrove.SoundBuilder.Songs;

/// <summary>
/// The home and map screens: slow and open, in F major. A celesta tune over rolling marimba,
/// a soft pad and a bass that only marks the chord changes. The last bar leans on C so the
/// loop falls back into F.
/// </summary>
public static class MenuTheme
{
    private const int BeatsPerBar = 4;

    public static Song Build()
    {
        var chords = Progression.Parse("Fmaj7 | Am7 | Bbmaj7 | Csus4 | Dm7 | Bbmaj7 | Gm7 | Csus4 C", BeatsPerBar);
        var tune = Phrase.Parse(
            "A5:1.5 G5:.5 F5 C5 | E5 G5 C6:1.5 A5:.5 | D6:1.5 C6:.5 A5 F5 | G5:3 r | " +
            "F5 A5 D6 C6 | A5:1.5 F5:.5 D5:2 | Bb5 A5:.5 G5:.5 F5 D5 | C5 F5 G5 E5",
            BeatsPerBar, pan: 0.1);

        Part[] parts =
        [
            new("menu tune", MalletInstrument.Celesta, tune, Gain: 0.5, ReverbSend: 0.5, EchoSend: 0.35),
            new("menu marimba", MalletInstrument.Marimba,
                Arranger.Arpeggiate(chords, c => c.RootPosition(53), 0.5, [0, 1, 2, 3, 4, 3, 2, 1], 0.5, 0.9, 0.35),
                Gain: 0.3, ReverbSend: 0.4),
            Band.Pad("menu", chords, lowest: 55, gain: 0.09),
            Band.Bass("menu", chords, lowest: 41, stepBeats: 2, order: [0], noteBeats: 1.9, gain: 0.35),
        ];

        return new Song("menu", Bpm: 70, LengthBeats: 8 * BeatsPerBar, parts,
            new ReverbSettings(RoomSize: 0.8, Damping: 0.4, PreDelaySeconds: 0.025), ReverbLevel: 1.0,
            new EchoSettings(DelayBeats: 0.75, Feedback: 0.3));
    }
}

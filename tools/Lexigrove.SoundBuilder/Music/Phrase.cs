namespace Lexigrove.SoundBuilder.Music;

/// <summary>
/// A melody written as "pitch:beats" tokens, e.g. "A5:1.5 G5:.5 F5 C5 | E5:2 r:2". A missing
/// length is one beat, "r" is a rest and "C5+E5+G5:2" sounds the notes together. "|" marks bar
/// lines, and each bar must add up to a full bar, which catches slips while composing.
/// </summary>
public static class Phrase
{
    private const double DownbeatVelocity = 1.0;
    private const double OffbeatVelocity = 0.82;

    public static IReadOnlyList<Note> Parse(string text, int beatsPerBar, double startBeat = 0, double pan = 0)
    {
        var notes = new List<Note>();
        var beat = startBeat;
        var bars = text.Split('|');
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var barStart = beat;
            foreach (var token in bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var (pitches, beats) = ParseToken(token);
                var velocity = IsOnBeat(beat - startBeat) ? DownbeatVelocity : OffbeatVelocity;
                notes.AddRange(pitches.Select(midi => new Note(beat, beats, midi, velocity, pan)));
                beat += beats;
            }

            if (bars.Length > 1 && Math.Abs(beat - barStart - beatsPerBar) > 1e-9)
            {
                throw new FormatException($"Bar {bar + 1} of '{text}' lasts {beat - barStart} beats, not {beatsPerBar}.");
            }
        }

        return notes;
    }

    private static (IReadOnlyList<int> Pitches, double Beats) ParseToken(string token)
    {
        var parts = token.Split(':');
        var beats = parts.Length > 1 ? double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 1;
        var pitches = parts[0] == "r" ? [] : parts[0].Split('+').Select(Pitch.Parse).ToArray();
        return (pitches, beats);
    }

    private static bool IsOnBeat(double beat) => Math.Abs(beat - Math.Round(beat)) < 1e-9;
}

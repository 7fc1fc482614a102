namespace Lexigrove.SoundBuilder.Music;

/// <summary>Turns a chord progression into accompaniment parts: held chords, broken chords and struck chords.</summary>
public static class Arranger
{
    private const double LeadingNoteAccent = 1.0;
    private const double InnerNoteAccent = 0.8;

    /// <summary>Holds each chord for its whole span, its voices fanned across <paramref name="width"/> of the stereo field.</summary>
    public static IReadOnlyList<Note> Sustain(IEnumerable<ChordSpan> spans, Func<Chord, IReadOnlyList<int>> voicing,
        double velocity, double width) =>
        Strike(spans, voicing, [0], noteBeats: null, velocity, width);

    /// <summary>
    /// Sounds the whole voicing at each offset (in beats) into every chord; a null length holds
    /// the notes to the end of the chord.
    /// </summary>
    public static IReadOnlyList<Note> Strike(IEnumerable<ChordSpan> spans, Func<Chord, IReadOnlyList<int>> voicing,
        IReadOnlyList<double> offsets, double? noteBeats, double velocity, double width)
    {
        var notes = new List<Note>();
        foreach (var span in spans)
        {
            var tones = voicing(span.Chord);
            foreach (var offset in offsets.Where(o => o < span.Beats))
            {
                for (var i = 0; i < tones.Count; i++)
                {
                    var pan = tones.Count == 1 ? 0 : width * (2.0 * i / (tones.Count - 1) - 1);
                    notes.Add(new Note(span.StartBeat + offset, noteBeats ?? span.Beats - offset, tones[i], velocity, pan));
                }
            }
        }

        return notes;
    }

    /// <summary>
    /// Walks the chord tones in <paramref name="order"/> every <paramref name="stepBeats"/>,
    /// starting the pattern afresh at each chord. An index past the top of the voicing climbs an
    /// octave; notes alternate sides by <paramref name="panSwing"/> and never outlast their chord.
    /// </summary>
    public static IReadOnlyList<Note> Arpeggiate(IEnumerable<ChordSpan> spans, Func<Chord, IReadOnlyList<int>> voicing,
        double stepBeats, IReadOnlyList<int> order, double noteBeats, double velocity, double panSwing)
    {
        var notes = new List<Note>();
        foreach (var span in spans)
        {
            var tones = voicing(span.Chord);
            var steps = Math.Max(1, (int)Math.Ceiling(span.Beats / stepBeats - 1e-9));
            for (var step = 0; step < steps; step++)
            {
                var index = order[step % order.Count];
                var midi = tones[index % tones.Count] + 12 * (index / tones.Count);
                var accent = step == 0 ? LeadingNoteAccent : InnerNoteAccent;
                var pan = step % 2 == 0 ? -panSwing : panSwing;
                var beats = Math.Min(noteBeats, span.Beats - step * stepBeats);
                notes.Add(new Note(span.StartBeat + step * stepBeats, beats, midi, velocity * accent, pan));
            }
        }

        return notes;
    }
}

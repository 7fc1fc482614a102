namespace Lexigrove.SoundBuilder.Music;

/// <summary>A chord and the beats it lasts.</summary>
public sealed record ChordSpan(double StartBeat, double Beats, Chord Chord);

/// <summary>
/// Chord changes written one bar per "|" cell, e.g. "Fmaj7 | Am7 | Csus4 C": the chords of a
/// bar share it equally.
/// </summary>
public static class Progression
{
    public static IReadOnlyList<ChordSpan> Parse(string text, int beatsPerBar)
    {
        var spans = new List<ChordSpan>();
        var bars = text.Split('|');
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var symbols = bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (symbols.Length == 0)
            {
                throw new FormatException($"Bar {bar + 1} of '{text}' has no chord.");
            }

            var beats = (double)beatsPerBar / symbols.Length;
            for (var i = 0; i < symbols.Length; i++)
            {
                spans.Add(new ChordSpan(bar * beatsPerBar + i * beats, beats, Chord.Parse(symbols[i])));
            }
        }

        return spans;
    }
}

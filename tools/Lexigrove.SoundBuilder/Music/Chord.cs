namespace Lexigrove.SoundBuilder.Music;

/// <summary>A chord symbol such as "Fmaj7", "Am7", "Csus4" or "G": a root and intervals above it.</summary>
public sealed record Chord(int RootClass, IReadOnlyList<int> Intervals)
{
    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["m7"] = [0, 3, 7, 10],
        ["6"] = [0, 4, 7, 9],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
        ["add9"] = [0, 4, 7, 14],
    };

    public static Chord Parse(string symbol)
    {
        var (root, length) = Pitch.ParseClass(symbol);
        var quality = symbol[length..];
        if (!Qualities.TryGetValue(quality, out var intervals))
        {
            throw new FormatException($"Unknown chord quality '{quality}' in '{symbol}'.");
        }

        return new Chord(root, intervals);
    }

    /// <summary>
    /// Every chord tone folded into the octave starting at <paramref name="lowest"/>. Keeping all
    /// chords in one window moves each voice by small steps from chord to chord.
    /// </summary>
    public IReadOnlyList<int> Close(int lowest) =>
        Intervals.Select(i => FirstAtOrAbove((RootClass + i) % 12, lowest)).Distinct().Order().ToArray();

    /// <summary>
    /// The close voicing without the root once the chord has four tones: the bass already plays
    /// it, and leaving it out avoids the rub of root against major seventh inside a soft chord.
    /// </summary>
    public IReadOnlyList<int> Rootless(int lowest) =>
        Intervals.Count < 4 ? Close(lowest) : new Chord(RootClass, Intervals.Skip(1).ToArray()).Close(lowest);

    /// <summary>The root at or above <paramref name="lowest"/> with the other tones stacked on it as written.</summary>
    public IReadOnlyList<int> RootPosition(int lowest)
    {
        var root = FirstAtOrAbove(RootClass, lowest);
        return Intervals.Select(i => root + i).ToArray();
    }

    private static int FirstAtOrAbove(int pitchClass, int lowest) =>
        lowest + ((pitchClass - lowest) % 12 + 12) % 12;
}

namespace Lexigrove.SoundBuilder.Music;

/// <summary>Note names such as "C4", "F#5" or "Bb3" as MIDI numbers (C4 = 60, A4 = 69 = 440 Hz).</summary>
public static class Pitch
{
    private static readonly Dictionary<char, int> NaturalClasses = new()
    {
        ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11,
    };

    public static double Frequency(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    public static int Parse(string name)
    {
        var (pitchClass, length) = ParseClass(name);
        if (!int.TryParse(name.AsSpan(length), out var octave))
        {
            throw new FormatException($"Note '{name}' needs an octave number, like C4.");
        }

        return pitchClass + 12 * (octave + 1);
    }

    /// <summary>Reads a letter and optional sharp/flat; returns the pitch class 0..11 and the characters used.</summary>
    public static (int PitchClass, int Length) ParseClass(string text)
    {
        if (text.Length == 0 || !NaturalClasses.TryGetValue(char.ToUpperInvariant(text[0]), out var pitchClass))
        {
            throw new FormatException($"'{text}' does not start with a note letter A-G.");
        }

        var length = 1;
        if (text.Length > 1 && text[1] is '#' or 'b')
        {
            pitchClass += text[1] == '#' ? 1 : -1;
            length = 2;
        }

        return ((pitchClass + 12) % 12, length);
    }
}

using Lexigrove.LevelBuilder.Sources;

namespace Lexigrove.LevelBuilder.Dictionary;

/// <summary>A reviewed choice of meaning: the answer means sense <see cref="Number"/> of <see cref="Lemma"/> as a <see cref="Pos"/>.</summary>
public sealed record SenseChoice(string Lemma, PartOfSpeech Pos, int Number)
{
    /// <summary>Lines "word lemma part-of-speech sense-number", e.g. "lied lie verb 5".</summary>
    public static Dictionary<string, SenseChoice> Read(string file)
    {
        var choices = new Dictionary<string, SenseChoice>(StringComparer.Ordinal);
        foreach (var entry in WordFile.ReadEntries(file))
        {
            var f = entry.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var pos = PartsOfSpeech.All.Single(p => p.Label() == f[2]);
            choices[f[0]] = new SenseChoice(f[1], pos, int.Parse(f[3], System.Globalization.CultureInfo.InvariantCulture));
        }
        return choices;
    }
}

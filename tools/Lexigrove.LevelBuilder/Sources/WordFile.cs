namespace Lexigrove.LevelBuilder.Sources;

public static class WordFile
{
    /// <summary>Whether the entry is a plain lower-case word: no capitals, apostrophes, accents or spaces.</summary>
    public static bool IsPlainWord(string entry) => entry.Length > 0 && entry.All(c => c is >= 'a' and <= 'z');

    /// <summary>The entries of a list with one entry per line; '#' starts a comment line, blank lines are skipped.</summary>
    public static IEnumerable<string> ReadEntries(string file) =>
        File.ReadLines(file)
            .Select(line => line.Trim())
            .Where(line => line.Length > 0 && !line.StartsWith('#'));
}

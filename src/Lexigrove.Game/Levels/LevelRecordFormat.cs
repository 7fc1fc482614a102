namespace Lexigrove.Game.Levels;

/// <summary>
/// The packaged form of a level: small UTF-8 text, one field per line (wheel letters, answers, bonus words),
/// then one line per answer meaning. Meanings never hold a line break, so a line is always one field.
/// </summary>
public static class LevelRecordFormat
{
    public const string Extension = ".txt";

    public static string Write(GameLevel level)
    {
        var text = new System.Text.StringBuilder();
        text.Append(level.word).Append('\n');
        text.Append(level.answers).Append('\n');
        text.Append(level.validWords).Append('\n');
        foreach (var meaning in level.answersMeaning)
        {
            if (meaning.Contains('\n', StringComparison.Ordinal) || meaning.Contains('\r', StringComparison.Ordinal))
                throw new ArgumentException("A meaning cannot hold a line break: " + meaning);
            text.Append(meaning).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>The level, or null when the text is not a level record (fewer than three fields, no letters).</summary>
    public static GameLevel? Read(string text)
    {
        var lines = text.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        if (lines.Count > 0 && lines[^1].Length == 0) lines.RemoveAt(lines.Count - 1);
        if (lines.Count < 3 || lines[0].Trim().Length == 0) return null;
        return new GameLevel
        {
            word = lines[0],
            answers = lines[1],
            validWords = lines[2],
            answersMeaning = lines.Skip(3).ToList(),
        };
    }
}

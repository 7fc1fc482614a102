using System.Globalization;
using System.Text;

namespace Lexigrove.Game.Levels;

/// <summary>
/// The packaged form of a crossword layout, a small text beside the level record ("Level_3.grid" beside
/// "Level_3.txt"): a first line "columns rows", then one line per answer in answer order, "word across|down row
/// column". The record itself is left as it is, so a game without layouts reads the same levels.
/// </summary>
public static class CrosswordFormat
{
    public const string Extension = ".grid";
    const string Across = "across", Down = "down";

    public static string Write(CrosswordLayout layout)
    {
        var text = new StringBuilder();
        text.Append(Invariant($"{layout.Columns} {layout.Rows}\n"));
        foreach (var word in layout.Words)
            text.Append(Invariant($"{word.Answer} {(word.Down ? Down : Across)} {word.Row} {word.Column}\n"));
        return text.ToString();
    }

    /// <summary>The layout, or null when the text is not one (the board then shows the list).</summary>
    public static CrosswordLayout? Read(string text)
    {
        var lines = text.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.Length > 0).ToList();
        if (lines.Count < 2) return null;
        var size = lines[0].Split(' ');
        if (size.Length != 2 || !TryNumber(size[0], out var columns) || !TryNumber(size[1], out var rows)) return null;
        var words = new List<CrosswordWord>();
        foreach (var line in lines.Skip(1))
        {
            var parts = line.Split(' ');
            if (parts.Length != 4 || parts[0].Length == 0 || parts[1] is not (Across or Down)
                || !TryNumber(parts[2], out var row) || !TryNumber(parts[3], out var column)) return null;
            words.Add(new CrosswordWord(parts[0], row, column, parts[1] == Down));
        }
        return new CrosswordLayout(columns, rows, words);
    }

    static bool TryNumber(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value <= CrosswordRules.MaxSide;

    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

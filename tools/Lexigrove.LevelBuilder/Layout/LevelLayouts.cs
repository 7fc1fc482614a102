using System.Text;
using Lexigrove.Game.Levels;

namespace Lexigrove.LevelBuilder.Layout;

/// <summary>The crosswords of a set of levels: searched level by level, checked, and written beside the level records.</summary>
public static class LevelLayouts
{
    static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Each level's layout, in the order given. Levels are searched side by side; each result depends on its answers alone.</summary>
    public static List<LevelLayout> Search(IReadOnlyList<(string Name, GameLevel Level)> levels)
    {
        var found = new CrosswordLayout?[levels.Count];
        var answers = levels.Select(l => (IReadOnlyList<string>)LevelWords.Split(l.Level.answers)).ToList();
        Parallel.For(0, levels.Count, i => found[i] = CrosswordSearch.Find(answers[i]));
        return levels.Select((l, i) => new LevelLayout(l.Name, answers[i], found[i])).ToList();
    }

    /// <summary>One line per layout that breaks a rule of the board; none means every layout may be written.</summary>
    public static List<string> Validate(IEnumerable<LevelLayout> layouts) => layouts
        .Where(l => l.Crossword != null)
        .Select(l => (l.Name, Fault: CrosswordRules.FindFault(l.Crossword!, l.Answers) ?? CellFault(l.Crossword!, l.Answers)))
        .Where(f => f.Fault != null)
        .Select(f => f.Name + ": its crossword is refused: " + f.Fault)
        .ToList();

    /// <summary>A crossword must not draw smaller cells than the list board would, in any window (<see cref="BoardShapes"/>).</summary>
    static string? CellFault(CrosswordLayout crossword, IReadOnlyList<string> answers) =>
        BoardShapes.PortraitCell(crossword) < BoardShapes.ListCell(answers) ? "its cells are smaller than the list board's" : null;

    /// <summary>The packaged file of a level's layout, relative to its set's folder.</summary>
    public static string FileOf(string name) => name + CrosswordFormat.Extension;

    /// <summary>Writes every layout beside its record in the set's folder and removes the file of a level that no longer interlocks; returns the bytes written.</summary>
    public static long Write(string folder, IEnumerable<LevelLayout> layouts)
    {
        long bytes = 0;
        foreach (var layout in layouts)
        {
            var file = Path.Combine(folder, FileOf(layout.Name));
            if (layout.Crossword == null)
            {
                File.Delete(file);
                continue;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var text = utf8.GetBytes(CrosswordFormat.Write(layout.Crossword));
            File.WriteAllBytes(file, text);
            bytes += text.Length;
        }
        return bytes;
    }
}

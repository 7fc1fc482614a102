using Brightwick;
using Lexigrove.Platform.Content;
using Lexigrove.Platform.Diagnostics;

namespace Lexigrove.Game.Levels;

/// <summary>
/// Reads a level's crossword layout from beside its record. A level without one shows the list board; so does one
/// whose file cannot be read or does not fit the level's answers, with one log line saying why.
/// </summary>
public static class CrosswordFiles
{
    /// <summary>The packaged file of a level's layout, relative to the content folder.</summary>
    public static string FileOf(int world, int subWorld, int level) =>
        Utils.LevelsFolder + "/" + Utils.LevelPath(world, subWorld, level) + CrosswordFormat.Extension;

    public static CrosswordLayout? Load(int world, int subWorld, int level, IReadOnlyList<string> answers) =>
        LoadFile("Level " + Utils.LevelPath(world, subWorld, level), FileOf(world, subWorld, level), answers);

    /// <summary>The layout of the packaged <paramref name="file"/> for these answers, or null (logged under <paramref name="name"/>).</summary>
    public static CrosswordLayout? LoadFile(string name, string file, IReadOnlyList<string> answers)
    {
        var text = PackagedRecords.LoadText(file);
        if (text == null)
        {
            Debug.Log(name + " has no crossword layout; its board is the list");
            return null;
        }
        var layout = CrosswordFormat.Read(text);
        var fault = layout == null ? "it is not a layout" : CrosswordRules.FindFault(layout, answers);
        if (fault == null) return layout;
        Debug.LogWarning("The crossword layout of " + name + " cannot be shown (" + fault + "); its board is the list");
        return null;
    }
}

using Lexigrove.Platform.Content;
using Lexigrove.Platform.Diagnostics;
using System.Text;
using Lexigrove.Game.Levels;

namespace Brightwick;

/// <summary>The level table and level loading.</summary>
public static partial class Utils
{
    /// <summary>Levels per sub-world, one row per world. The first sub-world is a short introduction.</summary>
    static readonly int[,] numLevels =
    {
        { 12, 18, 18, 18, 18 },
        { 18, 18, 18, 18, 18 },
        { 18, 18, 18, 18, 18 },
        { 18, 18, 18, 18, 18 },
        { 18, 18, 18, 18, 18 },
        { 18, 18, 18, 18, 18 },
        { 18, 18, 18, 18, 18 },
        { 18, 18, 18, 18, 18 },
        { 18, 18, 18, 18, 18 },
        { 18, 18, 18, 18, 18 },
    };

    public static int NumWorlds => numLevels.GetLength(0);

    /// <summary>Folder of the level records inside the content folder.</summary>
    public const string LevelsFolder = "levels";

    /// <summary>The address of a level record: "World_0/SubWorld_2/Level_17".</summary>
    public static string LevelPath(int world, int subWorld, int level) =>
        "World_" + world + "/SubWorld_" + subWorld + "/Level_" + level;

    /// <summary>The packaged file that holds a level record, relative to the content folder.</summary>
    public static string LevelFile(int world, int subWorld, int level) =>
        LevelsFolder + "/" + LevelPath(world, subWorld, level) + LevelRecordFormat.Extension;

    /// <summary>
    /// The level at the position, or null (with a log line naming the path and the fault) when its record is missing,
    /// is not UTF-8 text, is not a level record, or is one the game cannot play (<see cref="LevelCheck"/>).
    /// </summary>
    public static GameLevel? Load(int world, int subWorld, int level) =>
        LoadRecord(LevelPath(world, subWorld, level), LevelFile(world, subWorld, level));

    /// <summary>
    /// The level record of the packaged <paramref name="file"/>, or null with a log line naming <paramref name="name"/>
    /// and the fault; the daily levels are read the same way.
    /// </summary>
    public static GameLevel? LoadRecord(string name, string file)
    {
        var bytes = PackagedRecords.LoadBytes(file);
        if (bytes == null)
        {
            Debug.Log("Level record not found: " + name);
            return null;
        }
        string text;
        try
        {
            text = StrictUtf8.GetString(bytes).TrimStart('\uFEFF');
        }
        catch (DecoderFallbackException)
        {
            Debug.LogWarning("Level record " + name + " is not UTF-8 text; it cannot be opened");
            return null;
        }
        var record = LevelRecordFormat.Read(text);
        if (record == null)
        {
            Debug.LogWarning("Level record unreadable: " + name);
            return null;
        }
        if (LevelCheck.FindFault(record) is { } fault)
        {
            Debug.LogWarning("Level record " + name + " cannot be played: " + fault);
            return null;
        }
        return record;
    }

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Levels of a sub-world. A position outside the table raises <see cref="IndexOutOfRangeException"/>.</summary>
    public static int GetNumLevels(int world, int subWorld) => numLevels[world, subWorld];

    /// <summary>Levels that come before the unlocked one in play order.</summary>
    public static int GetLeaderboardScore(int unlockedWorld, int unlockedSubWorld, int unlockedLevel)
    {
        if (unlockedWorld == 0 && unlockedSubWorld == 0) return unlockedLevel;
        // Every sub-world holds 18 levels except the first, which holds 6 fewer.
        return unlockedLevel + (unlockedSubWorld + Const.NUM_SUBWORLD * unlockedWorld) * 18 - 6;
    }
}

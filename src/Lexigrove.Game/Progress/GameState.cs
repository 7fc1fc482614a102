using Lexigrove.Platform.Core;
using Lexigrove.Game.Levels;

namespace Lexigrove.Game.Progress;

/// <summary>
/// The position being played and the cached unlocked position, shared by every scene for the life of the process.
/// The unlocked fields are filled from the preference store on first read; -1 means not read yet.
/// </summary>
public static class GameState
{
    public static int currentWorld;
    public static int currentSubWorld;
    public static int currentLevel;

    /// <summary>The name of the current sub-world, however the position was reached (the world map, a restart, Next).</summary>
    public static string currentSubWorldName => SubWorldNames.Of(currentWorld, currentSubWorld);

    public static int unlockedWorld = -1;
    public static int unlockedSubWord = -1;
    public static int unlockedLevel = -1;
    static readonly bool registered = ProcessState.Registers(Reset);

    /// <summary>Back to the values of a fresh start; the host calls this when it starts.</summary>
    public static void Reset()
    {
        currentWorld = 0;
        currentSubWorld = 0;
        currentLevel = 0;
        ForgetUnlocked();
    }

    /// <summary>Drops the cached unlocked position, so the next read comes from the store (after it was replaced or emptied).</summary>
    public static void ForgetUnlocked()
    {
        unlockedWorld = -1;
        unlockedSubWord = -1;
        unlockedLevel = -1;
    }
}

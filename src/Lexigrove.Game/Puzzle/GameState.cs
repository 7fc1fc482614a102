namespace Lexigrove.Game.Puzzle;

/// <summary>
/// The position being played and the cached unlocked position, shared by every scene for the life of the process.
/// The unlocked fields are filled from the preference store on first read; -1 means not read yet.
/// </summary>
public static class GameState
{
    public static int currentWorld;
    public static int currentSubWorld;
    public static int currentLevel;
    public static string currentSubWorldName = DefaultSubWorldName;

    public static int unlockedWorld = -1;
    public static int unlockedSubWord = -1;
    public static int unlockedLevel = -1;

    const string DefaultSubWorldName = "Subworld name";

    /// <summary>Back to the values of a fresh start; the host calls this when it starts.</summary>
    public static void Reset()
    {
        currentWorld = 0;
        currentSubWorld = 0;
        currentLevel = 0;
        currentSubWorldName = DefaultSubWorldName;
        unlockedWorld = -1;
        unlockedSubWord = -1;
        unlockedLevel = -1;
    }
}

using Brightwick;
using Lexigrove.Game.Levels;

namespace Lexigrove.Game.Progress;

/// <summary>What solving the level being played changes in the player's progress.</summary>
public static class LevelCompletion
{
    /// <summary>
    /// Records the level of the current position as solved: moves the position on and unlocks the next level when the
    /// solved one was the unlocked one. Everything is stored at once, so leaving the play scene at any moment keeps it.
    /// </summary>
    public static SolvedLevel Record()
    {
        var (w, s, l) = (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel);
        var solved = new SolvedLevel(w, s, l, Utils.GetNumLevels(w, s), Prefs.IsLastLevel());
        var next = solved.Next;
        (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel) = (next.World, next.SubWorld, next.Level);
        if (solved.WasUnlockedLevel)
        {
            Prefs.unlockedWorld = next.World;
            Prefs.unlockedSubWorld = next.SubWorld;
            Prefs.unlockedLevel = next.Level;
        }
        return solved;
    }
}

using Brightwick;
using Lexigrove.Game.Progress;

namespace Lexigrove.Game.Levels;

/// <summary>
/// A level the player has just solved, and what solving it changed: the current position moved on to the next level
/// in play order and, when the solved level was the furthest one unlocked, that next level was unlocked.
/// </summary>
public sealed record SolvedLevel(int World, int SubWorld, int Level, int NumLevels, bool WasUnlockedLevel)
{
    /// <summary>After a sub-world's last level the way on is a new sub-world.</summary>
    public bool LastOfSubWorld => Level == NumLevels - 1;

    public string SubWorldName => SubWorldNames.Of(World, SubWorld);

    /// <summary>
    /// Records the level of the current position as solved: moves the position on and unlocks the next level when the
    /// solved one was the unlocked one. Everything is stored at once, so leaving the play scene at any moment keeps it.
    /// </summary>
    public static SolvedLevel Record()
    {
        var w = GameState.currentWorld;
        var s = GameState.currentSubWorld;
        var l = GameState.currentLevel;
        var solved = new SolvedLevel(w, s, l, Utils.GetNumLevels(w, s), Prefs.IsLastLevel());

        GameState.currentLevel = (l + 1) % solved.NumLevels;
        if (solved.LastOfSubWorld)
        {
            GameState.currentSubWorld = (s + 1) % Const.NUM_SUBWORLD;
            if (s == Const.NUM_SUBWORLD - 1) GameState.currentWorld = w + 1;
        }
        if (solved.WasUnlockedLevel)
        {
            Prefs.unlockedWorld = GameState.currentWorld;
            Prefs.unlockedSubWorld = GameState.currentSubWorld;
            Prefs.unlockedLevel = GameState.currentLevel;
        }
        return solved;
    }
}

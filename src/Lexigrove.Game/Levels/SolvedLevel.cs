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

    /// <summary>The level after this one in play order: the next of the sub-world, else the first of the next sub-world (of the next world after the fifth).</summary>
    public LevelPosition Next =>
        !LastOfSubWorld ? new LevelPosition(World, SubWorld, Level + 1)
        : SubWorld == Const.NUM_SUBWORLD - 1 ? new LevelPosition(World + 1, 0, 0)
        : new LevelPosition(World, SubWorld + 1, 0);
}

namespace Lexigrove.Game.Levels;

/// <summary>A sub-world of a world, counting both from 0: what a chest belongs to.</summary>
public readonly record struct SubWorldPosition(int World, int SubWorld)
{
    /// <summary>The sub-world's last level.</summary>
    public LevelPosition LastLevel => new(World, SubWorld, Brightwick.Utils.GetNumLevels(World, SubWorld) - 1);
}

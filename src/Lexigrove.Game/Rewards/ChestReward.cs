using Brightwick;
using Lexigrove.Game.Levels;
using Lexigrove.Game.Progress;

namespace Lexigrove.Game.Rewards;

/// <summary>
/// The chest a finished sub-world opens: a coin a level and a coin a star it holds. The last sub-world of a world opens
/// the world's chest instead, which adds half a coin for every level and every star of the whole world.
/// </summary>
public sealed record ChestReward(int World, int SubWorld, bool IsWorldChest, int Levels, int Stars, int Coins)
{
    /// <summary>The sub-world (or world) the chest is for, as the player reads it.</summary>
    public string Name => SubWorldNames.Of(World, SubWorld);

    public static int SubWorldCoins(int levels, int stars) => levels + stars;

    public static int WorldBonus(int worldLevels, int worldStars) => (worldLevels + worldStars) / 2;

    /// <summary>
    /// The chest solving <paramref name="solved"/> opens, or null: only the first solve of a sub-world's last level
    /// finishes it, and a chest already opened (in an earlier run) opens no more.
    /// </summary>
    public static ChestReward? For(SolvedLevel solved)
    {
        if (!solved.WasUnlockedLevel || !solved.LastOfSubWorld || Chests.IsOpened(solved.World, solved.SubWorld)) return null;
        var stars = LevelStars.CountIn(solved.World, solved.SubWorld);
        var coins = SubWorldCoins(solved.NumLevels, stars);
        var isWorldChest = solved.SubWorld == Const.NUM_SUBWORLD - 1;
        if (isWorldChest)
        {
            var worldLevels = Enumerable.Range(0, Const.NUM_SUBWORLD).Sum(s => Utils.GetNumLevels(solved.World, s));
            coins += WorldBonus(worldLevels, LevelStars.CountInWorld(solved.World));
        }
        return new ChestReward(solved.World, solved.SubWorld, isWorldChest, solved.NumLevels, stars, coins);
    }
}

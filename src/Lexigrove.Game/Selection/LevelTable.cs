using Brightwick;
using Lexigrove.Game.Levels;

namespace Lexigrove.Game.Selection;

/// <summary>Which positions the level table has. The unlocked position moves one past its end when the game is finished.</summary>
public static class LevelTable
{
    public static bool Contains(int world, int subWorld) =>
        world >= 0 && world < Utils.NumWorlds && subWorld >= 0 && subWorld < Const.NUM_SUBWORLD;
}

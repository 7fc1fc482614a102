using Brightwick;

namespace Lexigrove.Game.Levels;

public readonly record struct LevelPosition(int World, int SubWorld, int Level)
{
    public override string ToString() => Utils.LevelPath(World, SubWorld, Level);
}

/// <summary>Every level position in play order: world by world, sub-world by sub-world.</summary>
public static class LevelOrder
{
    public static IEnumerable<LevelPosition> All()
    {
        for (var world = 0; world < Utils.NumWorlds; world++)
            for (var subWorld = 0; subWorld < Const.NUM_SUBWORLD; subWorld++)
                for (var level = 0; level < Utils.GetNumLevels(world, subWorld); level++)
                    yield return new LevelPosition(world, subWorld, level);
    }

    public static int Count => All().Count();

    /// <summary>How many levels come before <paramref name="position"/> in play order: the levels solved when it is the next to play.</summary>
    public static int CountBefore(LevelPosition position) => All().Count(p => Precedes(p, position));

    /// <summary>The one of the two that comes later in play order, as a whole (never one's sub-world with the other's level).</summary>
    public static LevelPosition Furthest(LevelPosition a, LevelPosition b) => Precedes(a, b) ? b : a;

    /// <summary>Whether <paramref name="earlier"/> comes before <paramref name="later"/> in play order.</summary>
    public static bool Precedes(LevelPosition earlier, LevelPosition later) =>
        earlier.World != later.World ? earlier.World < later.World
        : earlier.SubWorld != later.SubWorld ? earlier.SubWorld < later.SubWorld
        : earlier.Level < later.Level;
}

using Brightwick;
using Lexigrove.Game.Levels;

namespace Lexigrove.Game.Progress;

/// <summary>The stars of the levels solved without a hint, one enciphered flag a level; a star once earned stays.</summary>
public static class LevelStars
{
    public static bool Has(int world, int subWorld, int level) =>
        CPlayerPrefs.GetBool(PrefKeys.LEVEL_STAR_PREFIX + PrefKeys.LevelSuffix(world, subWorld, level));

    public static void Earn(int world, int subWorld, int level) =>
        CPlayerPrefs.SetBool(PrefKeys.LEVEL_STAR_PREFIX + PrefKeys.LevelSuffix(world, subWorld, level), true);

    /// <summary>The levels up to <paramref name="last"/>, in play order, that hold their star.</summary>
    public static IEnumerable<LevelPosition> UpTo(LevelPosition last) =>
        LevelOrder.All().TakeWhile(p => !LevelOrder.Precedes(last, p)).Where(p => Has(p.World, p.SubWorld, p.Level));

    /// <summary>The stars of one sub-world's levels.</summary>
    public static int CountIn(int world, int subWorld) =>
        Enumerable.Range(0, Utils.GetNumLevels(world, subWorld)).Count(level => Has(world, subWorld, level));

    /// <summary>The stars of one world's levels.</summary>
    public static int CountInWorld(int world) =>
        Enumerable.Range(0, Const.NUM_SUBWORLD).Sum(subWorld => CountIn(world, subWorld));
}

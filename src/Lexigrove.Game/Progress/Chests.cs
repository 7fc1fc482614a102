using Brightwick;
using Lexigrove.Game.Levels;

namespace Lexigrove.Game.Progress;

/// <summary>
/// Which sub-worlds' chests have been opened, one enciphered flag a sub-world (a world's chest is the one of its last
/// sub-world). The flag is written in the same frame as the chest's coins, so a chest pays once whatever happens next.
/// </summary>
public static class Chests
{
    public static bool IsOpened(int world, int subWorld) => CPlayerPrefs.GetBool(Key(world, subWorld));

    public static void MarkOpened(int world, int subWorld) => CPlayerPrefs.SetBool(Key(world, subWorld), true);

    /// <summary>Every opened chest, in play order.</summary>
    public static IEnumerable<SubWorldPosition> AllOpened()
    {
        for (var world = 0; world < Utils.NumWorlds; world++)
            for (var subWorld = 0; subWorld < Const.NUM_SUBWORLD; subWorld++)
                if (IsOpened(world, subWorld)) yield return new SubWorldPosition(world, subWorld);
    }

    static string Key(int world, int subWorld) => PrefKeys.CHEST_OPENED_PREFIX + PrefKeys.SubWorldSuffix(world, subWorld);
}

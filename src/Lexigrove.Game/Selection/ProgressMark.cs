using Lexigrove.Game.Levels;

namespace Lexigrove.Game.Selection;

/// <summary>Where a sub-world or level stands against the player's unlocked position.</summary>
public enum ProgressMark
{
    Solved,
    Current,
    Locked,
}

/// <summary>
/// Marks positions against the unlocked one: everything before it in play order is solved, it is current, the rest is
/// locked. Sub-worlds compare by world and sub-world only.
/// </summary>
public static class ProgressRule
{
    public static ProgressMark OfSubWorld(int world, int subWorld, int unlockedWorld, int unlockedSubWorld) =>
        Mark(Compare(world, subWorld, 0, unlockedWorld, unlockedSubWorld, 0));

    public static ProgressMark OfLevel(LevelPosition position, LevelPosition unlocked) =>
        Mark(Compare(position.World, position.SubWorld, position.Level, unlocked.World, unlocked.SubWorld, unlocked.Level));

    static int Compare(int w, int s, int l, int uw, int us, int ul)
    {
        if (w != uw) return w.CompareTo(uw);
        if (s != us) return s.CompareTo(us);
        return l.CompareTo(ul);
    }

    static ProgressMark Mark(int order) => order < 0 ? ProgressMark.Solved : order == 0 ? ProgressMark.Current : ProgressMark.Locked;
}

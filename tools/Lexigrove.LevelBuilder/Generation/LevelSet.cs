using Lexigrove.LevelBuilder.Validation;
using Lexigrove.Game.Levels;

namespace Lexigrove.LevelBuilder.Generation;

/// <summary>
/// A set of levels the builder makes in one go: where its records go in the content folder, each level's name (its
/// record's path in that folder, without the extension), the curve it follows and how far apart its answers keep.
/// </summary>
public sealed record LevelSet(string Folder, IReadOnlyList<string> Names, ILevelCurve Curve, LevelSpacing Spacing)
{
    /// <summary>The game's levels in play order, world by world.</summary>
    public static readonly LevelSet World = new(Brightwick.Utils.LevelsFolder,
        LevelOrder.All().Select(p => p.ToString()).ToList(), Generation.Curve.World, LevelSpacing.World);

    /// <summary>The daily puzzle's year: one level a day, played round again after its last.</summary>
    public static readonly LevelSet Daily = new(DailyLevels.Folder,
        Enumerable.Range(0, DailyLevels.Count).Select(DailyLevels.NameOf).ToList(), DailyCurve.Year, LevelSpacing.Daily(DailyLevels.Count));
}

using Brightwick;
using Lexigrove.Game.Levels;

namespace Lexigrove.Game.Progress;

/// <summary>The player's own figures, read from the store: what the "Ranks" panel ranks the player by and shows.</summary>
public sealed record PlayerFigures(int LevelsSolved, int Stars, int LeaderboardScore, int BonusWords, int HintsUsed, TimeSpan PlayTime)
{
    public static PlayerFigures Read()
    {
        var solved = 0;
        var hints = 0;
        var stars = 0;
        var unlocked = (Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel);
        for (var world = 0; world < Utils.NumWorlds; world++)
            for (var subWorld = 0; subWorld < Const.NUM_SUBWORLD; subWorld++)
                for (var level = 0; level < Utils.GetNumLevels(world, subWorld); level++)
                {
                    // Every level before the unlocked one in play order is solved.
                    if ((world, subWorld, level).CompareTo(unlocked) < 0) solved++;
                    hints += Prefs.GetNumHint(world, subWorld, level);
                    if (LevelStars.Has(world, subWorld, level)) stars++;
                }
        return new PlayerFigures(solved, stars, Utils.GetLeaderboardScore(), Prefs.totalExtraAdded, hints,
            TimeSpan.FromSeconds(Math.Max(0, Prefs.totalPlaySeconds)));
    }

    /// <summary>"1 h 05 min", "12 min", "40 s".</summary>
    public static string Duration(TimeSpan time) =>
        time.TotalHours >= 1 ? $"{(int)time.TotalHours} h {time.Minutes:00} min"
        : time.TotalMinutes >= 1 ? $"{(int)time.TotalMinutes} min"
        : $"{(int)time.TotalSeconds} s";
}

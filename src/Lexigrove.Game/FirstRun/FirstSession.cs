using Brightwick;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Levels;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.FirstRun;

/// <summary>
/// Where a player is in their first session, read from what the game keeps anyway: whether this run began before
/// the privacy policy was ever accepted (the first launch), the day it began, and how many levels are won.
/// </summary>
public static class FirstSession
{
    static bool? firstLaunch;
    static DateTime? runDay;
    static readonly bool registered = ProcessState.Registers(() => (firstLaunch, runDay) = (null, null));

    /// <summary>
    /// This run is the install's first: read once, before the consent can be accepted, so it holds for the whole run.
    /// </summary>
    public static bool IsFirstLaunch => firstLaunch ??= !PrivacyPolicyController.Accepted;

    /// <summary>A later launch, or the first one still running on a later calendar day.</summary>
    public static bool IsReturning
    {
        get
        {
            var first = IsFirstLaunch;
            runDay ??= GameClock.Current.Now.Date;
            return !first || GameClock.Current.Now.Date > runDay.Value;
        }
    }

    /// <summary>How many levels lie before the one unlocked: the levels won, since they unlock one after another.</summary>
    public static int LevelsWon
    {
        get
        {
            var (world, subWorld, level) = (Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel);
            var won = 0;
            for (var w = 0; w <= world && w < Utils.NumWorlds; w++)
                for (var s = 0; s < Const.NUM_SUBWORLD; s++)
                {
                    if (w == world && s == subWorld) return won + level;
                    won += Utils.GetNumLevels(w, s);
                }
            return won;
        }
    }
}

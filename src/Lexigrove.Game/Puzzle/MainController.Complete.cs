using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Services;
using Lexigrove.Game.Audio;
using Lexigrove.Game.Config;
using Lexigrove.Game.Rewards;
using Lexigrove.Game.Levels;
using Lexigrove.Game.Progress;

namespace Lexigrove.Game.Puzzle;

/// <summary>
/// The end of a level: it is recorded as solved (the next level unlocked) and its time reported at once; the win
/// dialog, a moment later, only shows what was recorded.
/// </summary>
public sealed partial class MainController
{
    public const string LevelTimeEvent = "Level_Time";
    /// <summary>Seconds between the last answer and the win dialog.</summary>
    public const float WinDialogDelay = 1f;

    /// <summary>What solving this scene's level changed; null until it is solved.</summary>
    public SolvedLevel? solved;

    /// <summary>The board's last line is filled. Only the first call of a play scene counts.</summary>
    public void OnComplete()
    {
        if (isGameComplete) return;
        isGameComplete = true;
        solved = LevelCompletion.Record();
        // The first solve pays; the coins fly when the win dialog shows them.
        if (solved.WasUnlockedLevel) CoinPayout.Owe(this, ConfigController.Config.levelCompleteCoins);
        AnalyticManager.LogEvent(LevelTimeEvent, LevelTimeParameter(world, subWorld, level), LevelTimer.EndLevelTimer());
        Timer.Schedule(this, WinDialogDelay, () =>
        {
            DialogController.instance?.ShowDialog(DialogType.Win, DialogShow.REPLACE_CURRENT);
            Sound.instance?.Play(Sound.Others.Win, 1f);
        });
    }

    /// <summary>"LT" and the 1-based world, sub-world and level: "LT1---2---3".</summary>
    public static string LevelTimeParameter(int world, int subWorld, int level) =>
        "LT" + (world + 1) + "---" + (subWorld + 1) + "---" + (level + 1);
}

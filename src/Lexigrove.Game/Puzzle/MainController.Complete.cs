using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Services;
using Lexigrove.Game.Audio;
using Lexigrove.Game.Config;
using Lexigrove.Game.Rewards;
using Lexigrove.Game.Levels;
using Lexigrove.Game.Progress;
using Lexigrove.Platform.Core;
using Lexigrove.Game.Shell;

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
    /// <summary>Whether solving it earned the level's star (no hint this time).</summary>
    public bool earnedStar;
    /// <summary>The chest solving it opened, if any; its coins are owed by <see cref="chestCoins"/> until the chest shows them.</summary>
    public ChestReward? chest;
    public Component? chestCoins;

    /// <summary>The board's last line is filled. Only the first call of a play scene counts.</summary>
    public void OnComplete()
    {
        if (isGameComplete) return;
        isGameComplete = true;
        if (daily.isOn)
        {
            daily.Complete();
            LevelTimer.EndLevelTimer();
            ShowWin(DialogType.DailyWin);
            return;
        }
        solved = LevelCompletion.Record();
        LeaderboardOutbox.AddLevel(DateOnly.FromDateTime(GameClock.Current.Now.ToUniversalTime()), world, subWorld, level);
        // The first solve pays; the coins fly when the win dialog shows them.
        if (solved.WasUnlockedLevel) CoinPayout.Owe(this, ConfigController.Config.levelCompleteCoins);
        earnedStar = Prefs.GetNumHint(world, subWorld, level) == hintsBefore;
        if (earnedStar) LevelStars.Earn(world, subWorld, level);
        OpenChest();
        AnalyticManager.LogEvent(LevelTimeEvent, LevelTimeParameter(world, subWorld, level), LevelTimer.EndLevelTimer());
        ShowWin(DialogType.Win);
    }

    void ShowWin(DialogType dialog) => Timer.Schedule(this, WinDialogDelay, () =>
    {
        DialogController.instance?.ShowDialog(dialog, DialogShow.REPLACE_CURRENT);
        Sound.instance?.Play(Sound.Others.Win, 1f);
    });

    /// <summary>
    /// A finished sub-world's chest is marked opened and paid in this same frame, so the store holds both or neither;
    /// its coins have an owner of their own, so they fly from the chest rather than with the level's coin. The win dialog
    /// opens the chest over itself.
    /// </summary>
    void OpenChest()
    {
        chest = ChestReward.For(solved!);
        if (chest == null) return;
        Chests.MarkOpened(chest.World, chest.SubWorld);
        chestCoins = new GameObject("Chest Coins", Transform).AddComponent<CoinPayout>();
        CoinPayout.Owe(chestCoins, chest.Coins);
    }

    /// <summary>"LT" and the 1-based world, sub-world and level: "LT1---2---3".</summary>
    public static string LevelTimeParameter(int world, int subWorld, int level) =>
        "LT" + (world + 1) + "---" + (subWorld + 1) + "---" + (level + 1);
}

using Brightwick;
using Lexigrove.Game.Config;
using Lexigrove.Game.Rewards;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Cloud;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Animation;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Game.Audio;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Selection;
using Lexigrove.Game.Progress;

namespace Lexigrove.Game.Dialogs;

/// <summary>
/// The dialog of a solved level: it shows what solving it changed (the play scene already moved the current position on
/// and unlocked the next level). Next plays on (or, after a sub-world's last level, picks a new sub-world); Menu goes back
/// to the menus; the back key counts as Next, so the player is never left on a solved board. Leaving
/// either way saves to the cloud while signed in.
/// </summary>
public sealed class WinDialog : Dialog
{
    public const string TITLE_SHOW_TRIGGER = "show";
    /// <summary>Seconds after the dialog's first frame before its title pops in.</summary>
    public const float TITLE_DELAY = 0.35f;
    /// <summary>Seconds after the dialog's first frame before the chest of a finished sub-world opens over it.</summary>
    public const float ChestDelay = 0.9f;

    public Animator? titleAnim;
    /// <summary>Shown instead of the title when the solved level was the game's last.</summary>
    public string gameFinishedTitle = "";
    public string gameFinishedMessage = "";
    /// <summary>The coins the level paid: the row, its coin (where they fly from) and the amount.</summary>
    public GameObject? reward;
    /// <summary>Shown when solving the level earned its star.</summary>
    public GameObject? starEarned;
    public Transform? rewardCoin;
    public Text? rewardText;
    public int numLevels;
    public bool isLastLevel;
    public int subWorld;
    public int level;

    bool titleToShow, chestToOpen;

    bool SolvedLastOfSubWorld => level == numLevels - 1;

    protected override void Start()
    {
        base.Start();
        titleToShow = true;
        CheckUnlock();
        chestToOpen = MainController.instance is { IsDestroyed: false, chest: not null };
        SchedulePending();
    }

    /// <summary>Back in front (the ranks closed at once): the title and the chest still come.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        SchedulePending();
    }

    // A delay on this dialog is dropped while the dialog waits under another one, so each return schedules it again.
    void SchedulePending()
    {
        if (titleToShow) Timer.Schedule(this, TITLE_DELAY, ShowTitle);
        if (chestToOpen) Timer.Schedule(this, ChestDelay, OpenChest);
    }

    void OpenChest()
    {
        chestToOpen = false;
        DialogController.instance?.ShowDialog(DialogType.Chest, DialogShow.STACK);
    }

    /// <summary>
    /// The title pops in, and the coins the level paid set off for the balance; the fifth win also asks whether to keep
    /// the progress on every computer.
    /// </summary>
    public void ShowTitle()
    {
        titleToShow = false;
        titleAnim?.SetTrigger(TITLE_SHOW_TRIGGER);
        if (rewardCoin != null && MainController.instance is { IsDestroyed: false } play) CoinPayout.FlyOwed(play, rewardCoin.Position);
        if (isLastLevel && SignInOffer.Due && DialogController.instance is { } dialogs) SignInOffer.Ask(dialogs);
    }

    /// <summary>
    /// Shows the level this dialog is about. The play scene recorded it (and unlocked the next level) the moment it was
    /// solved; a win dialog shown without a solved level records the current one itself.
    /// </summary>
    public void CheckUnlock()
    {
        var solved = MainController.instance is { IsDestroyed: false, solved: { } recorded } ? recorded : LevelCompletion.Record();
        numLevels = solved.NumLevels;
        subWorld = solved.SubWorld;
        level = solved.Level;
        isLastLevel = solved.WasUnlockedLevel;
        var paid = isLastLevel ? ConfigController.Config.levelCompleteCoins : 0;
        reward?.SetActive(paid > 0);
        starEarned?.SetActive(MainController.instance is { IsDestroyed: false, earnedStar: true });
        if (rewardText != null) rewardText.Value = "+" + paid;
        if (message != null) message.Value = solved.SubWorldName + " \u00B7 Level " + (level + 1);
        // Past the last world there is no next level: the player has solved the whole game.
        if (GameState.currentWorld >= Utils.NumWorlds)
        {
            if (title != null) title.Value = gameFinishedTitle;
            if (message != null) message.Value = gameFinishedMessage;
        }
    }

    public void NextClick()
    {
        Close();
        Music.instance?.Play(Music.RandomMainType());
        LevelPlaying.Log(GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel);
        PlayButton();
        Debug.Log("---LEVEL---" + level + "number of levels " + numLevels);
        GooglePlayGameHelper.SaveGameToGoogleCloud();
        CUtils.LoadScene(SolvedLastOfSubWorld ? SceneIndex.World : SceneIndex.Play, true);
    }

    /// <summary>Back from a solved level is on to the next one.</summary>
    protected override void OnBackKey() => NextClick();

    public void MenuClick()
    {
        Close();
        PlayButton();
        GooglePlayGameHelper.SaveGameToGoogleCloud();
        CUtils.LoadScene(SolvedLastOfSubWorld ? SceneIndex.Home : SceneIndex.World, true);
    }

    /// <summary>Until there is an online leaderboard, the player's own figures; closing them comes back here.</summary>
    public void LeaderboardClick()
    {
        PlayButton();
        DialogController.instance?.ShowDialog(DialogType.PlayerStats, DialogShow.STACK);
    }
}

using Brightwick;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Animation;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Game.Audio;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Selection;

namespace Lexigrove.Game.Dialogs;

/// <summary>
/// The dialog of a solved level. When it appears it moves the current position on to the next level in play order and,
/// when the solved level was the furthest one unlocked, unlocks that next level. Next plays on (or, after a sub-world's
/// last level, picks a new sub-world); Menu goes back to the menus.
/// </summary>
public sealed class WinDialog : Dialog
{
    public const string TITLE_SHOW_TRIGGER = "show";
    /// <summary>Seconds after the dialog's first frame before its title pops in.</summary>
    public const float TITLE_DELAY = 0.35f;

    public Animator? titleAnim;
    /// <summary>Shown instead of the title when the solved level was the game's last.</summary>
    public string gameFinishedTitle = "";
    public string gameFinishedMessage = "";
    public int numLevels;
    public bool isLastLevel;
    public int subWorld;
    public int level;

    bool SolvedLastOfSubWorld => level == numLevels - 1;

    protected override void Start()
    {
        base.Start();
        Timer.Schedule(this, TITLE_DELAY, ShowTitle);
        CheckUnlock();
    }

    public void ShowTitle() => titleAnim?.SetTrigger(TITLE_SHOW_TRIGGER);

    public void CheckUnlock()
    {
        var w = GameState.currentWorld;
        var s = GameState.currentSubWorld;
        var l = GameState.currentLevel;
        numLevels = Utils.GetNumLevels(w, s);
        subWorld = s;
        level = l;
        isLastLevel = Prefs.IsLastLevel();
        if (message != null) message.Value = GameState.currentSubWorldName + " \u00B7 Level " + (l + 1);

        GameState.currentLevel = (l + 1) % numLevels;
        if (l == numLevels - 1)
        {
            GameState.currentSubWorld = (s + 1) % Const.NUM_SUBWORLD;
            if (s == Const.NUM_SUBWORLD - 1) GameState.currentWorld = w + 1;
        }
        if (isLastLevel)
        {
            Prefs.unlockedWorld = GameState.currentWorld;
            Prefs.unlockedSubWorld = GameState.currentSubWorld;
            Prefs.unlockedLevel = GameState.currentLevel;
        }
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
        CUtils.LoadScene(SolvedLastOfSubWorld ? SceneIndex.World : SceneIndex.Play, true);
    }

    public void MenuClick()
    {
        Close();
        PlayButton();
        CUtils.LoadScene(SolvedLastOfSubWorld ? SceneIndex.Home : SceneIndex.World, true);
    }

    public void LeaderboardClick() => PlayButton();
}

using Brightwick;
using Lexigrove.Game.Audio;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Selection;
using Lexigrove.Game.Services;
using Lexigrove.Game.Shell;
using Lexigrove.Game.Levels;

namespace Lexigrove.Game.Buttons;

/// <summary>
/// The home screen's Play: the player goes straight on to the level they have reached (the unlocked one, the first
/// level for a new player); a player who has solved every level picks one on the world map. It counts as pressing play.
/// </summary>
public sealed class ButtonContinue : MyButton
{
    /// <summary>Whether Play leads straight to a level: the unlocked one is in the game.</summary>
    public static bool ContinuesToLevel
    {
        get
        {
            var (world, subWorld, level) = (Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel);
            return world < Utils.NumWorlds && subWorld < Const.NUM_SUBWORLD && level < Utils.GetNumLevels(world, subWorld);
        }
    }

    public override void OnButtonClick()
    {
        AnalyticManager.LogEvent(ButtonGotoScene.ClickEvent, ButtonGotoScene.ClickParameter, 1);
        base.OnButtonClick();
        if (!ContinuesToLevel)
        {
            CUtils.LoadScene(SceneIndex.World, useScreenFader: true);
            return;
        }
        GameState.currentWorld = Prefs.unlockedWorld;
        GameState.currentSubWorld = Prefs.unlockedSubWorld;
        GameState.currentLevel = Prefs.unlockedLevel;
        Music.instance?.Play(Music.RandomMainType());
        LevelPlaying.Log(GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel);
        CUtils.LoadScene(SceneIndex.Play, useScreenFader: true);
    }
}

using Lexigrove.Game.Flow;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Shell;

namespace Lexigrove.Game.Dialogs;

/// <summary>The settings; its one action of its own is starting the game over, after the player says yes.</summary>
public class SettingsDialog : Dialog
{
    public const string ResetTitle = "Reset progress?";
    public const string ResetQuestion = "Every level, coin and found word goes, and the game starts again from the first level.";
    public const string ResetAnswer = "Reset";
    public const string KeepAnswer = "Keep playing";

    /// <summary>The four pages of how to play, over the settings, which come back when they close.</summary>
    public void OnHowToPlayClick()
    {
        PlayButton();
        DialogController.instance?.ShowDialog(DialogType.HowtoPlay, DialogShow.STACK);
    }

    public void OnResetClick()
    {
        PlayButton();
        DialogController.instance?.ShowYesNoDialog(ResetTitle, ResetQuestion, ResetProgress, null, DialogShow.STACK)
            .YesCannotBeUndone(ResetAnswer, KeepAnswer);
    }

    static void ResetProgress()
    {
        PlayerData.ResetProgress();
        CUtils.LoadScene(SceneIndex.Home, useScreenFader: true);
    }
}

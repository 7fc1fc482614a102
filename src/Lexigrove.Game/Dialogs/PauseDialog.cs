using Lexigrove.Game.Flow;
using Lexigrove.Game.Shell;

namespace Lexigrove.Game.Dialogs;

/// <summary>The play screen's pause: continue, how to play, back to the world map.</summary>
public class PauseDialog : Dialog
{
    public void OnContinueClick()
    {
        PlayButton();
        Close();
    }

    public void OnQuitClick() => Engine.RequestQuit();

    public void OnMenuClick()
    {
        // A daily puzzle came from home; a level, from the world map.
        CUtils.LoadScene(Progress.DailyInPlay.date == null ? SceneIndex.World : SceneIndex.Home, true);
        PlayButton();
        Close();
    }

    public void OnShareClick()
    {
        PlayButton();
        Close();
    }

    public void OnHowToPlayClick()
    {
        PlayButton();
        // REPLACE_CURRENT closes this dialog, so there is no Close call here. Without a controller
        // nothing happens and the pause stays open.
        DialogController.instance?.ShowDialog(DialogType.HowtoPlay, DialogShow.REPLACE_CURRENT);
    }
}

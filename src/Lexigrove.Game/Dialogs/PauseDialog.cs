/*
 * Handles the buttons of the pause dialog, each method being one button's whole response.
 */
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
        CUtils.LoadScene(SceneIndex.World, true);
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

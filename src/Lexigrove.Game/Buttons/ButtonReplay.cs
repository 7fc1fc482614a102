/*
 * Reloads the current scene on a click, either at once or from the yes callback of a stacked
 * dialog.
 */
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Shell;

namespace Lexigrove.Game.Buttons;

/// <summary>Starts the scene again; with <see cref="showConfirmDialog"/> only after the player says yes.</summary>
public sealed class ButtonReplay : MyButton
{
    public const string ConfirmText = "Do you want to replay the game ?";

    public bool showConfirmDialog;
    public bool useScreenFader;

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        if (!showConfirmDialog)
        {
            CUtils.ReloadScene(useScreenFader);
            return;
        }
        // Without a dialog controller nothing is asked and the scene is not reloaded.
        DialogController.instance?.ShowYesNoDialog("", ConfirmText, () => CUtils.ReloadScene(useScreenFader), null, DialogShow.STACK);
    }
}

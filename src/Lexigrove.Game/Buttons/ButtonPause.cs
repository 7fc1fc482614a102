using Lexigrove.Game.Dialogs;

namespace Lexigrove.Game.Buttons;

/// <summary>Opens the pause dialog in place of whatever dialog is up.</summary>
public sealed class ButtonPause : MyButton
{
    public override void OnButtonClick()
    {
        base.OnButtonClick();
        DialogController.instance?.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT);
    }
}

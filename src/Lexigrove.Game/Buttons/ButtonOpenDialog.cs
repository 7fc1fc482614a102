using Lexigrove.Game.Dialogs;

namespace Lexigrove.Game.Buttons;

/// <summary>Opens the dialog it is set up with, by that dialog's show policy.</summary>
public sealed class ButtonOpenDialog : MyButton
{
    public DialogType dialogType;
    public DialogShow dialogShow = DialogShow.DONT_SHOW_IF_OTHERS_SHOWING;

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        DialogController.instance?.ShowDialog(dialogType, dialogShow);
    }
}

/*
 * Runs the callback, if one is set, before closing the dialog.
 */
namespace Lexigrove.Game.Dialogs;

/// <summary>A message with one button.</summary>
public class OkDialog : Dialog
{
    public Action? onOkClick;

    public virtual void OnOkClick()
    {
        PlayButton();
        onOkClick?.Invoke();
        PlayButton();
        Close();
    }
}

namespace Lexigrove.Game.Dialogs;

/// <summary>A question with a yes and a no button; each runs its action, clicks and closes.</summary>
public class YesNoDialog : Dialog
{
    public Action? onYesClick;
    public Action? onNoClick;

    public virtual void OnYesClick()
    {
        onYesClick?.Invoke();
        PlayButton();
        Close();
    }

    public virtual void OnNoClick()
    {
        onNoClick?.Invoke();
        PlayButton();
        Close();
    }
}

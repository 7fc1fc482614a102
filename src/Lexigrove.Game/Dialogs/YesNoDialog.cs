using Lexigrove.Game.Ui;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Dialogs;

/// <summary>A question with a yes and a no button; each runs its action, clicks and closes.</summary>
public class YesNoDialog : Dialog
{
    public Action? onYesClick;
    public Action? onNoClick;
    public Button? yesButton;
    public Button? noButton;

    /// <summary>
    /// For a question whose yes cannot be undone: yes, captioned <paramref name="yesLabel"/>, looks dangerous, and no,
    /// the safe answer captioned <paramref name="noLabel"/>, is the main button.
    /// </summary>
    public void YesCannotBeUndone(string yesLabel, string noLabel)
    {
        if (yesButton != null) Caption(yesButton, yesLabel, UiButton.LookDanger);
        if (noButton != null) Caption(noButton, noLabel, UiButton.LookPrimary);
    }

    static void Caption(Button button, string label, Action<Button> look)
    {
        look(button);
        if (button.Transform.Find(UiButton.CaptionName)?.GameObject.GetComponent<Text>() is { } caption) caption.Value = label;
    }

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

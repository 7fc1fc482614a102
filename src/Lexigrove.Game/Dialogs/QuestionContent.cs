/*
 * Builds the dialogs that ask the player something or tell them something, each from a title, a
 * message and one or two buttons. The three questions differ only in dialog type and words, so
 * they share one builder, while the OK message has its own with a single button. Clicks go to
 * methods of the dialog, which decides what an answer does.
 */
using Lexigrove.Game.Ui;

namespace Lexigrove.Game.Dialogs;

/// <summary>The content of the question dialogs (yes/no, quit, rate) and of the OK message.</summary>
public static class QuestionContent
{
    public const string YesButtonName = "YesButton";
    public const string NoButtonName = "NoButton";
    public const string OkButtonName = "OkButton";
    public const string ButtonsName = "Buttons";
    const float MESSAGE_HEIGHT = 150f;

    /// <summary>
    /// The no label comes before the yes label: "Stay" runs OnNoClick and "Quit" runs OnYesClick,
    /// so swapping the two words would make "Stay" leave the game.
    /// </summary>
    public static QuitGameDialog QuitGame() =>
        Question<QuitGameDialog>("QuitGameDialog", "Leaving already?", "Your progress is saved. See you soon!", "Stay", "Quit");

    /// <summary>
    /// Title and message start blank; the dialog keeps both labels, so the words can be set after
    /// building.
    /// </summary>
    public static YesNoDialog YesNo() => Question<YesNoDialog>("YesNoDialog", "", "", "No", "Yes");

    public static RateDialog RateGame() =>
        Question<RateDialog>("RateDialog", "Enjoying the game?", "If you like it, please rate it. It helps a lot!", "Later", "Rate");

    /// <summary>A title, a message and a no / yes pair of buttons.</summary>
    static T Question<T>(string name, string title, string message, string noLabel, string yesLabel) where T : YesNoDialog, new() =>
        DialogFrame.Build<T>(name, (dialog, rows) =>
        {
            dialog.title = DialogFrame.Title(rows, title);
            dialog.message = DialogFrame.Message(rows, message, MESSAGE_HEIGHT);
            var buttons = UiStack.Row(rows, ButtonsName, Spacing.Large).Transform;
            dialog.noButton = UiButton.Secondary(buttons, NoButtonName, noLabel, ButtonSize.Half, dialog.OnNoClick);
            // OnYesClick is virtual, so a RateDialog runs its own override here although T is only
            // known as a YesNoDialog.
            dialog.yesButton = UiButton.Primary(buttons, YesButtonName, yesLabel, ButtonSize.Half, dialog.OnYesClick);
        });

    public static OkDialog Ok() =>
        DialogFrame.Build<OkDialog>("OkDialog", (dialog, rows) =>
        {
            dialog.title = DialogFrame.Title(rows, "");
            dialog.message = DialogFrame.Message(rows, "", MESSAGE_HEIGHT);
            UiButton.Primary(rows, OkButtonName, "OK", ButtonSize.Regular, dialog.OnOkClick);
        });
}

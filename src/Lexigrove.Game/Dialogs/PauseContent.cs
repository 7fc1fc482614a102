/*
 * Lays out the pause dialog from top to bottom in the order of the calls in Build. The three
 * buttons only forward to methods of PauseDialog, while the switches at the bottom work on their
 * own.
 */
using Lexigrove.Game.Ui;

namespace Lexigrove.Game.Dialogs;

/// <summary>The pause dialog: continue, how to play, back to the map, and the music and sound switches.</summary>
public static class PauseContent
{
    public const string ContinueButtonName = "ContinueButton";
    public const string HowToPlayButtonName = "HowToPlayButton";
    public const string MenuButtonName = "MenuButton";

    public static PauseDialog Build() =>
        DialogFrame.Build<PauseDialog>("PauseDialog", (dialog, rows) =>
        {
            dialog.title = DialogFrame.Title(rows, "Paused");
            UiButton.Primary(rows, ContinueButtonName, "Continue", ButtonSize.Wide, dialog.OnContinueClick);
            UiButton.Secondary(rows, HowToPlayButtonName, "How to play", ButtonSize.Wide, dialog.OnHowToPlayClick);
            // The extra colour sets the button that leaves the level apart from Continue.
            UiButton.Primary(rows, MenuButtonName, "Menu", ButtonSize.Wide, dialog.OnMenuClick, Palette.Orange);
            SettingToggles.Row(rows);
        });
}

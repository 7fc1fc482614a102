using Lexigrove.Game.Ui;

namespace Lexigrove.Game.Dialogs;

/// <summary>The settings dialog: music and sound on or off.</summary>
public static class SettingsContent
{
    public const string CloseButtonName = "CloseButton";

    public static Dialog Build() =>
        DialogFrame.Build<Dialog>("SettingsDialog", (dialog, rows) =>
        {
            dialog.title = DialogFrame.Title(rows, "Settings");
            SettingToggles.Row(rows);
            UiButton.Primary(rows, CloseButtonName, "Close", ButtonSize.Regular, DialogFrame.Dismiss(dialog));
        });
}

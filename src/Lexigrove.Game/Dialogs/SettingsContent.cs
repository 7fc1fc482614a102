using Lexigrove.Game.Cloud;
using Lexigrove.Game.Ui;

namespace Lexigrove.Game.Dialogs;

/// <summary>The settings dialog: music and sound on or off, and signing in to keep progress in the saved games.</summary>
public static class SettingsContent
{
    public const string CloseButtonName = "CloseButton";
    public const string SignInButtonName = "SettingsSignInButton";

    public static Dialog Build() =>
        DialogFrame.Build<Dialog>("SettingsDialog", (dialog, rows) =>
        {
            dialog.title = DialogFrame.Title(rows, "Settings");
            SettingToggles.Row(rows);
            SignInButton.Build(rows, SignInButtonName, ButtonSize.Wide);
            UiButton.Primary(rows, CloseButtonName, "Close", ButtonSize.Regular, DialogFrame.Dismiss(dialog));
        });
}

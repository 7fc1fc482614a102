using Lexigrove.Game.Audio;
using Lexigrove.Game.Buttons;
using Lexigrove.Game.Cloud;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Shell;
using Lexigrove.Game.Ui;

namespace Lexigrove.Game.Dialogs;

/// <summary>
/// The settings dialog: music and sound, each switched and levelled; full screen; the crossword board or the list; signing in to keep progress in the
/// saved games; the privacy policy; and starting the game over.
/// </summary>
public static class SettingsContent
{
    public const string CloseButtonName = "CloseButton";
    public const string SignInButtonName = "SettingsSignInButton";
    public const string MusicVolumeName = "MusicVolume";
    public const string SoundVolumeName = "SoundVolume";
    public const string FullScreenToggleName = "FullScreenToggle";
    public const string CrosswordToggleName = "CrosswordToggle";
    public const string TipsToggleName = "TipsToggle";
    public const string ResetButtonName = "ResetProgressButton";
    public const string PrivacyPolicyButtonName = "SettingsPrivacyPolicyButton";

    public static SettingsDialog Build() =>
        DialogFrame.Build<SettingsDialog>("SettingsDialog", (dialog, rows) =>
        {
            dialog.title = DialogFrame.Title(rows, "Settings");
            SettingRow.Level<ButtonMusicToggle>(rows, SettingToggles.MusicToggleName, MusicVolumeName, "Music", SettingToggles.DrawNote,
                Music.GetVolume, Music.SetVolume, Music.IsEnabled);
            SettingRow.Level<ButtonSoundToggle>(rows, SettingToggles.SoundToggleName, SoundVolumeName, "Sound", SettingToggles.DrawSpeaker,
                Sound.GetVolume, Sound.SetVolume, Sound.IsEnabled);
            SettingRow.Switch<ButtonFullScreenToggle>(rows, FullScreenToggleName, "Full screen", SettingToggles.DrawCorners);
            SettingRow.Stored(rows, CrosswordToggleName, "Crossword board", SettingToggles.DrawCrossing, PrefKeys.BOARD_LIST, storedOn: false);
            SettingRow.Stored(rows, TipsToggleName, "Tips between levels", SettingToggles.DrawCard, PrefKeys.TIPS_OFF, storedOn: false);
            SignInButton.Build(rows, SignInButtonName, ButtonSize.Wide);
            UiButton.Secondary(rows, PrivacyPolicyButtonName, "Privacy policy", ButtonSize.Wide,
                () =>
                {
                    dialog.PlayButton();
                    PrivacyPolicyPage.Open(dialog.Engine, LocalServices.Settings.Pages.PrivacyPolicyAddress);
                });
            UiButton.Secondary(rows, ResetButtonName, "Reset progress", ButtonSize.Wide, dialog.OnResetClick);
            UiButton.Primary(rows, CloseButtonName, "Close", ButtonSize.Regular, DialogFrame.Dismiss(dialog));
        });
}

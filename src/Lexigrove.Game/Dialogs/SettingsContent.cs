using Lexigrove.Game.Audio;
using Lexigrove.Game.Buttons;
using Lexigrove.Game.Cloud;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Shell;
using Lexigrove.Game.Ui;

namespace Lexigrove.Game.Dialogs;

/// <summary>
/// The settings dialog: music and sound, each switched and levelled; full screen; the crossword board or the list; tips
/// between levels; signing in to keep progress in the saved games; how to play; the privacy policy; and starting the game
/// over. Between the title and Close the rows scroll, so a short window still reaches every one.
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
    public const string HowToPlayButtonName = "SettingsHowToPlayButton";
    public const string ResetButtonName = "ResetProgressButton";
    public const string PrivacyPolicyButtonName = "SettingsPrivacyPolicyButton";
    public const string ListName = "SettingsList";
    public const string ListRowsName = "SettingsRows";

    /// <summary>
    /// The rows' view is at most this tall, so the whole panel (title, rows, Close and padding) stays inside the shortest
    /// design area, 1280 units.
    /// </summary>
    public const float ListMaxHeight = 950f;

    public static SettingsDialog Build() =>
        DialogFrame.Build<SettingsDialog>("SettingsDialog", (dialog, rows) =>
        {
            dialog.title = DialogFrame.Title(rows, "Settings");
            var list = UiScroll.Column(rows, ListName, ListRowsName, DialogFrame.INNER_WIDTH, Spacing.Medium);
            SettingRow.Level<ButtonMusicToggle>(list, SettingToggles.MusicToggleName, MusicVolumeName, "Music", SettingToggles.DrawNote,
                Music.GetVolume, Music.SetVolume, Music.IsEnabled);
            SettingRow.Level<ButtonSoundToggle>(list, SettingToggles.SoundToggleName, SoundVolumeName, "Sound", SettingToggles.DrawSpeaker,
                Sound.GetVolume, Sound.SetVolume, Sound.IsEnabled);
            SettingRow.Switch<ButtonFullScreenToggle>(list, FullScreenToggleName, "Full screen", SettingToggles.DrawCorners);
            SettingRow.Stored(list, CrosswordToggleName, "Crossword board", SettingToggles.DrawCrossing, PrefKeys.BOARD_LIST, storedOn: false);
            SettingRow.Stored(list, TipsToggleName, "Tips between levels", SettingToggles.DrawCard, PrefKeys.TIPS_OFF, storedOn: false);
            SettingRow.Stored(list, LeaderboardStandingView.ShowNameToggleName + LeaderboardStandingView.SettingsSuffix, LeaderboardStandingView.ShowNameCaption,
                LeaderboardStandingView.DrawPodium, PrefKeys.LEADERBOARD_SHOW_NAME);
            SignInButton.Build(list, SignInButtonName, ButtonSize.Wide);
            UiButton.Secondary(list, HowToPlayButtonName, "How to play", ButtonSize.Wide, dialog.OnHowToPlayClick);
            UiButton.Secondary(list, PrivacyPolicyButtonName, "Privacy policy", ButtonSize.Wide,
                () =>
                {
                    dialog.PlayButton();
                    PrivacyPolicyPage.Open(dialog.Engine, LocalServices.Settings.Pages.PrivacyPolicyAddress);
                });
            UiButton.Secondary(list, ResetButtonName, "Reset progress", ButtonSize.Wide, dialog.OnResetClick);
            UiScroll.Fit(list, ListMaxHeight);
            UiButton.Primary(rows, CloseButtonName, "Close", ButtonSize.Regular, DialogFrame.Dismiss(dialog));
        });
}

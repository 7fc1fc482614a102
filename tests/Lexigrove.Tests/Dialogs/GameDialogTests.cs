/*
 * Drives the dialogs and the coin display inside a whole game started by GameHost, mostly through
 * key presses and taps on named buttons. A test opens a scene, lets frames or half a second pass
 * so that animations can end, and then looks at DialogController.instance, at objects found in the
 * scene or at the settings themselves. The balance, the level and the sound switches are reached
 * through static members, so tests set and read them directly and not through the host.
 */
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Progress;
using Lexigrove.Platform.Input;
using Lexigrove.Platform.Storage;
using Lexigrove.Game.Audio;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Rewards;

namespace Lexigrove.Tests.Dialogs;

/// <summary>The dialogs and the coin display in the whole game.</summary>
public class GameDialogTests
{
    [Theory]
    [InlineData(SceneIndex.Home)]
    [InlineData(SceneIndex.Play)]
    public void The_home_and_play_screens_show_the_coin_balance(int scene)
    {
        using var game = GameHost.Start(scene, prepare: () => CurrencyController.SetBalance(27));
        game.Frame();

        var display = game.Engine.FindWithTag(CurrencyBallance.TAG);

        Assert.NotNull(display);
        // Finding the tagged object is not enough; the stored balance must also appear as text on
        // the display.
        Assert.NotNull(game.Host.Display.FindText("27"));
    }

    [Fact]
    public void The_back_key_on_the_home_screen_offers_to_quit_and_takes_the_offer_back()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        game.Frame();

        game.PressKey(Key.Escape);
        Assert.True(DialogController.instance!.IsDialogShowing(DialogType.QuitGame));
        game.Wait(0.5f);

        // The key that opened the offer also takes it back. The half second after it lets the hide
        // animation finish, since the dialog's object can still be found until then.
        game.PressKey(Key.Escape);
        game.Wait(0.5f);
        Assert.False(DialogController.instance.IsDialogShowing());
        Assert.Null(game.TryFind<QuitGameDialog>());
    }

    [Fact]
    public void Quitting_from_the_home_screen_saves_the_store_and_ends_with_exit_code_0()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        game.Frame();
        game.PressKey(Key.Escape);
        game.Wait(0.5f);
        // The value is written without an explicit save. Finding it below in a store newly read
        // from the data folder shows that quitting wrote it to disk.
        CPlayerPrefs.SetInt("quit_probe", 1);

        game.Tap(QuestionContent.YesButtonName);

        Assert.True(game.Engine.QuitRequested);
        Assert.Equal(0, game.Engine.ExitCode);
        Assert.True(FilePreferenceStore.InFolder(game.DataFolder).HasKey("quit_probe"));
    }

    [Fact]
    public void A_dialog_on_the_play_screen_dims_it_and_continue_gives_it_back()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        // Not the game's first level, which opens the how-to-play dialog by itself.
        Lexigrove.Game.Progress.GameState.currentLevel = 1;
        game.Goto(SceneIndex.Play);
        DialogController.instance!.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        game.Wait(0.5f);
        // Fetched once while the dialog is open, so that the same overlay can be checked again
        // after it closes.
        var overlay = game.Find<DialogOverlay>().overlay!;
        Assert.True(overlay.Enabled);

        game.Tap(PauseContent.ContinueButtonName);
        game.Wait(0.5f);

        Assert.False(DialogController.instance.IsDialogShowing());
        Assert.False(overlay.Enabled);
        Assert.Null(game.TryFind<PauseDialog>());
    }

    [Fact]
    public void The_play_screen_s_pause_button_opens_the_pause_dialog()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        // Levels count from 0, so this is the second one; the first would bring up how-to-play
        // ahead of the pause dialog.
        Lexigrove.Game.Progress.GameState.currentLevel = 1;
        game.Goto(SceneIndex.Play);

        game.Tap(Lexigrove.Game.Scenes.PlayScene.PauseButtonName);
        game.Wait(0.5f);

        Assert.NotNull(game.TryFind<PauseDialog>());
    }

    /// <summary>
    /// Both dialogs carry the switches under the same object names, so one test body serves them.
    /// </summary>
    [Theory]
    [InlineData(DialogType.Settings)]
    [InlineData(DialogType.Pause)]
    public void The_music_and_sound_switches_of_a_dialog_turn_the_settings_off_and_on(DialogType type)
    {
        using var game = GameHost.Start(SceneIndex.Home);
        game.Frame();
        DialogController.instance!.ShowDialog(type, DialogShow.REPLACE_CURRENT);
        game.Wait(0.5f);

        game.Tap(SettingToggles.MusicToggleName);
        game.Tap(SettingToggles.SoundToggleName);
        Assert.False(Music.IsEnabled());
        Assert.False(Sound.IsEnabled());
        // The switches must show their state too: with both settings off, an off mark is active.
        Assert.True(game.FindObject("OffMark").ActiveSelf);

        game.Tap(SettingToggles.MusicToggleName);
        game.Tap(SettingToggles.SoundToggleName);
        Assert.True(Music.IsEnabled());
        Assert.True(Sound.IsEnabled());
    }
}

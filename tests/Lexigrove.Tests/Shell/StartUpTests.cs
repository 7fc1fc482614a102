/*
 * Drives whole launches of the game through GameHost and checks its shell: splash to home, scene
 * entry counts, saving, the one persistent object, the frame cap, keys and reloading. A test
 * starts its own host in a chosen scene, moves it on with Goto, Wait, Frame or key presses, then
 * reads the host and the game's static members. Those statics are filled by a running launch, so
 * they have to be read after the host has started. Restart returns a second host, and assertions
 * that follow it speak about the new launch.
 */
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Input;
using Lexigrove.Platform.Storage;
using Lexigrove.Game.Buttons;
using Lexigrove.Game.Config;
using Lexigrove.Game.Flow;

namespace Lexigrove.Tests.Shell;

public class StartUpTests
{
    // Fade in, hold and fade out of the splash; the home scene follows at once.
    const float SplashSeconds = SplashScene.FadeSeconds * 2 + SplashScene.HoldSeconds;

    [Fact]
    public void A_fresh_start_shows_the_splash_then_the_home_scene_as_its_fade_out_ends_with_no_empty_screen_between()
    {
        using var game = GameHost.Start();

        Assert.Equal(SceneIndex.Splash, game.ActiveScene);
        game.Wait(SplashScene.FadeSeconds + 0.2f);
        Assert.NotNull(game.Host.Display.FindText("Lexigrove"));

        // Every frame shows either the splash's name or the home scene: never the bare sky alone for longer than the fade's last frames.
        var bare = 0;
        // The time limit ends the loop even if the splash does not leave, so a stuck splash cannot
        // hang the test here.
        while (game.ActiveScene == SceneIndex.Splash && game.Clock.Time < SplashSeconds + 2f)
        {
            game.Frame();
            // The scene is checked again because the frame just run may have switched to home. A
            // frame counts as bare when the name is missing or its alpha is 0.02 or less.
            if (game.ActiveScene == SceneIndex.Splash && game.Host.Display.FindText("Lexigrove") is not { Color.A: > 0.02f }) bare++;
        }
        Assert.InRange(bare, 0, 2);
        game.PassSplash();
        // The lower bound rejects a splash that is cut short, the upper one a home scene that
        // comes late.
        Assert.InRange(game.Clock.Time, SplashSeconds, SplashSeconds + 0.15f);
        Assert.NotNull(game.Find<HomeController>());
        Assert.NotNull(DonotDestroyOnLoad.instance);
        Assert.NotNull(ScreenFader.instance);
        Assert.NotNull(ConfigController.instance);
        Assert.Equal(0, game.Engine.FaultCount);
    }

    [Fact]
    public void Scene_entries_are_counted_per_scene_and_kept_enciphered()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        game.Goto(SceneIndex.World, useScreenFader: true);
        game.Goto(SceneIndex.Home, useScreenFader: true);
        game.Goto(SceneIndex.World);
        game.Goto(SceneIndex.Home);

        // Home is entered at the start and by the second and fourth Goto, which makes 3; World is
        // entered by the first and third, which makes 2.
        Assert.Equal(3, game.Find<HomeController>().numofEnterScene);
        Assert.Equal(3, CUtils.GetNumofEnterScene(HomeScene.SceneName));
        Assert.Equal(2, CUtils.GetNumofEnterScene("World"));
        // Looks for the key and its value in clear text. Reading the file here also requires that
        // the store has been written before the game closes.
        Assert.DoesNotContain("\"numof_enter_scene_Home\": 3", File.ReadAllText(game.Store.FilePath), StringComparison.Ordinal);

        // The new launch enters home once more, so 4 shows that the earlier three entries were
        // carried over.
        using var next = game.Restart(SceneIndex.Home);
        Assert.Equal(4, next.Find<HomeController>().numofEnterScene);
    }

    [Fact]
    public void Closing_the_window_saves_what_changed_since_the_last_save()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        game.Frame();
        // Nothing here saves after this change, so the value can reach the next launch only if
        // closing writes it.
        CPlayerPrefs.SetInt(PrefKeys.CURRENCY, 31);

        using var next = game.Restart(SceneIndex.Home);

        Assert.Equal(31, CPlayerPrefs.GetInt(PrefKeys.CURRENCY));
    }

    [Fact]
    public void Scenes_that_each_carry_the_persistent_template_end_with_one_persistent_object()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        var first = DonotDestroyOnLoad.instance;
        var config = ConfigController.instance;

        game.Goto(SceneIndex.World, useScreenFader: true);
        game.Goto(SceneIndex.LevelSelection, useScreenFader: true);
        game.Goto(SceneIndex.Home);

        // Assert.Single returns the lone element, so this checks both that one object is left and
        // that it is the one from the first scene.
        Assert.Same(first, Assert.Single(game.FindAll<DonotDestroyOnLoad>()));
        Assert.Single(game.FindAll<ScreenFader>());
        Assert.Same(config, ConfigController.instance);
    }

    [Fact]
    public void A_second_copy_of_the_persistent_object_removes_itself_before_its_services_take_over()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        var fader = ScreenFader.instance;

        // Adds a copy while the first object lives, then runs a frame so that its removal can take
        // effect before the checks.
        var copy = PersistentObject.Template.Instantiate();
        game.Frame();

        Assert.True(copy.IsDestroyed);
        Assert.Same(fader, ScreenFader.instance);
        Assert.Single(game.FindAll<DonotDestroyOnLoad>());
    }

    [Fact]
    public void Pausing_or_resuming_saves_the_store_and_says_so()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        game.Frame();
        CPlayerPrefs.SetInt(PrefKeys.CURRENCY, 77);
        // Shows that setting a value does not write it, so the later True must come from the save
        // on losing focus.
        Assert.False(OnDisk(game).HasKey(PrefKeys.CURRENCY));

        game.LoseFocus();
        Assert.True(game.Logged("On Application Pause called from base controller .--->True"));
        Assert.True(OnDisk(game).HasKey(PrefKeys.CURRENCY));

        // A different key is used for the resume, because the first one is already on disk and
        // would prove nothing.
        CPlayerPrefs.SetInt(PrefKeys.EXTRA_PROGRESS, 3);
        game.GainFocus();
        Assert.True(game.Logged("On Application Pause called from base controller .--->False"));
        Assert.True(OnDisk(game).HasKey(PrefKeys.EXTRA_PROGRESS));
    }

    /// <summary>
    /// Opens another store over the data folder on each call, so the answer comes from the file and
    /// not from values the running game holds unsaved.
    /// </summary>
    static FilePreferenceStore OnDisk(GameHost game) => FilePreferenceStore.InFolder(game.DataFolder);

    [Fact]
    public void The_first_menu_scene_caps_the_frame_rate_and_its_back_key_asks_whether_to_quit()
    {
        // Starts from 144 so that the expected rate has to be set by entering the scene.
        using var game = GameHost.Start(SceneIndex.Home, prepare: () => Lexigrove.Platform.Core.Engine.Current!.Services.App.TargetFrameRate = 144);
        Assert.Equal(FirstSceneController.FrameRate, game.Host.App.TargetFrameRate);

        game.PressKey(Key.Escape);

        Assert.True(DialogController.instance!.IsDialogShowing(DialogType.QuitGame));
        Assert.Equal(SceneIndex.Home, game.ActiveScene);
    }

    [Fact]
    public void While_a_dialog_is_showing_the_scene_hears_no_keys()
    {
        // A returning player's home has the world map's scene button.
        using var game = GameHost.Start(SceneIndex.Home, prepare: () => Game.Progress.Prefs.unlockedLevel = 3);
        game.Frame();
        var play = game.FindObject(HomeScene.MapButtonName).GetComponent<ButtonGotoScene>()!;
        // Binds Enter to the map button, so that Enter would leave for another scene if the keys
        // still reached home.
        play.useKeyCode = true;
        play.keyCode = Key.Enter;
        DialogController.instance!.ShowDialog(DialogType.Settings, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);
        game.Wait(0.5f);

        // Without a dialog, Enter would press the map button and Escape would ask whether to quit;
        // the checks below rule out both.
        game.PressKey(Key.Enter);
        game.PressKey(Key.Escape);
        game.Wait(1f);

        Assert.Equal(SceneIndex.Home, game.ActiveScene);
        Assert.Empty(game.AnalyticsLines());
        Assert.False(DialogController.instance.IsDialogShowing(DialogType.QuitGame));
    }

    [Fact]
    public void The_back_key_of_a_scene_with_a_key_switch_goes_back_through_the_fader()
    {
        using var game = GameHost.Start(SceneIndex.World);

        game.PressKey(Key.Escape);

        // Right after the key the old scene is still active with the fader's image on; the change
        // follows later.
        Assert.Equal(SceneIndex.World, game.ActiveScene);
        Assert.True(ScreenFader.instance!.image.Enabled);
        game.WaitForScene(SceneIndex.Home);
    }

    [Fact]
    public void Home_play_action_reenters_the_home_scene_without_a_fade()
    {
        using var game = GameHost.Start(SceneIndex.Home);

        game.Find<HomeController>().OnClick(HomeController.PLAY);
        // One frame is enough because no fade delays the change; the entry count goes from 1 to 2.
        game.Frame();

        Assert.Equal(2, game.Find<HomeController>().numofEnterScene);
        Assert.False(ScreenFader.instance!.image.Enabled);
    }

    [Fact]
    public void Multi_touch_is_switched_off_at_launch()
    {
        using var game = GameHost.Start();
        Assert.False(game.Host.Input.MultiTouchEnabled);
    }

    [Fact]
    public void Reloading_loads_the_active_scene_again()
    {
        using var game = GameHost.Start(SceneIndex.World);

        CUtils.ReloadScene(useScreenFader: true);
        // World is active before the reload too, so its index cannot tell when the reload has
        // happened. The wait of three fade durations gives it time before the entries are counted.
        game.WaitForScene(SceneIndex.World);
        game.Wait(ScreenFader.DURATION * 3);

        Assert.Equal(2, CUtils.GetNumofEnterScene("World"));
    }
}

/*
 * Works the settings dialog through taps, slider drags, the mouse wheel and keys, and checks the
 * result in the widgets, the audio sources, the stored preferences and the window. OpenSettings
 * starts a game and brings the dialog to rest; the small Channel helpers let one test body cover
 * music and sound alike. Rows near the end of the list lie out of reach at first, so tests call
 * ScrollToLastRows before tapping them. Layout checks compare pixel rectangles from ScreenRect.
 * Restarting the game shows which choices outlive the run.
 */
using Lexigrove.Game.Audio;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Audio;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;
using Lexigrove.Tests.Support;

namespace Lexigrove.Tests.Dialogs;

/// <summary>The settings dialog, used as a player would: the music and sound levels, full screen, and starting over.</summary>
public class SettingsDialogTests
{
    /// <summary>
    /// Picks the level a theory case works on. The helpers below map it to the slider, switch,
    /// stored key, level and audio source that belong together, so a new value needs a branch in
    /// each of them.
    /// </summary>
    public enum Channel { Music, Sound }

    static string SliderOf(Channel channel) => channel == Channel.Music ? SettingsContent.MusicVolumeName : SettingsContent.SoundVolumeName;
    static string ToggleOf(Channel channel) => channel == Channel.Music ? SettingToggles.MusicToggleName : SettingToggles.SoundToggleName;
    static string LevelKey(Channel channel) => channel == Channel.Music ? PrefKeys.MUSIC_VOLUME : PrefKeys.SOUND_VOLUME;
    static float Level(Channel channel) => channel == Channel.Music ? Music.GetVolume() : Sound.GetVolume();
    static bool On(Channel channel) => channel == Channel.Music ? Music.IsEnabled() : Sound.IsEnabled();

    /// <summary>The source the channel's level scales: the music's, or the effects' main one.</summary>
    static AudioSource SourceOf(Channel channel) => channel == Channel.Music ? Music.instance!.audioSource! : Sound.instance!.audioSource!;

    /// <summary>
    /// Starts the game in the given scene and opens the settings. Stored preferences go in through
    /// prepare, so they are in place before the dialog reads them, and audio lets a test inspect
    /// the voices played. The last wait lets the dialog finish appearing before a test taps it. The
    /// caller owns the returned game and must dispose it.
    /// </summary>
    static GameHost OpenSettings(Action? prepare = null, RecordingAudio? audio = null, int scene = SceneIndex.Home)
    {
        var game = GameHost.Start(scene, prepare: prepare, audio: audio);
        game.Frame();
        DialogController.instance!.ShowDialog(DialogType.Settings, DialogShow.REPLACE_CURRENT);
        game.Wait(0.5f);
        return game;
    }

    [Fact]
    public void The_privacy_policy_opens_over_the_settings_and_closing_it_comes_back_to_them()
    {
        using var game = OpenSettings();
        // Kept so that the end of the test can check by reference that this very dialog comes
        // back, not a new one of the same type.
        var settings = DialogController.instance!.current;
        ScrollToLastRows(game);
        game.Tap(SettingsContent.PrivacyPolicyButtonName);
        game.Wait(0.5f);
        Assert.True(DialogController.instance.IsDialogShowing(DialogType.PrivacyPolicy));
        game.PressKey(Lexigrove.Platform.Input.Key.Escape);
        game.Wait(1f);
        Assert.Same(settings, DialogController.instance.current);
    }

    [Theory]
    [InlineData(Channel.Music)]
    [InlineData(Channel.Sound)]
    public void A_level_s_slider_sets_and_stores_it_and_at_0_it_is_off_until_its_switch_brings_it_back_full(Channel channel)
    {
        using var game = OpenSettings();
        var slider = game.FindObject(SliderOf(channel)).GetComponent<Slider>()!;
        Assert.Equal(1f, slider.Value);

        // A tap lands on the middle of the slider, so the level becomes about 0.5. It is stored as
        // a whole percentage, hence the range of 48 to 52 around 50.
        game.Tap(SliderOf(channel));
        Assert.Equal(0.5f, Level(channel), 0.02f);
        Assert.Equal(Level(channel), SourceOf(channel).Gain);
        Assert.InRange(CPlayerPrefs.GetInt(LevelKey(channel)), 48, 52);
        Assert.True(On(channel));

        // The drag goes far past the left end, so the value stops at 0. Reaching 0 also switches
        // the channel off, and its switch must show that.
        game.DragSlider(SliderOf(channel), -2000f);
        Assert.Equal(0f, slider.Value);
        Assert.False(On(channel));
        Assert.False(game.FindObject(ToggleOf(channel)).GetComponent<Game.Buttons.TButton>()!.IsOn);

        // The level is 0 at this point, so switching on alone would leave the channel silent; the
        // switch therefore brings the level back to 1, in the slider and the source as well.
        game.Tap(ToggleOf(channel));
        game.Frame();
        Assert.True(On(channel));
        Assert.Equal(1f, Level(channel));
        Assert.Equal(1f, slider.Value);
        Assert.Equal(1f, SourceOf(channel).Gain);

        // Switched off by its switch, a level is kept for when it comes back; raising the slider switches it on.
        game.Tap(ToggleOf(channel));
        game.Frame();
        Assert.False(On(channel));
        Assert.Equal(1f, slider.Value);
        // This tap moves the slider from 1 down to about 0.5, so choosing a level above 0 is
        // enough to switch the channel on, even when it is lower than the one kept.
        game.Tap(SliderOf(channel));
        Assert.True(On(channel));
    }

    [Fact]
    public void The_music_level_scales_the_playing_music_under_its_fades_and_the_effects_level_the_taps()
    {
        var audio = new RecordingAudio();
        using var game = OpenSettings(audio: audio);
        // Waits for the music's fade-in to end, so that the looping voice stands at 1 and any
        // later change comes from the level alone.
        game.Wait(1f);
        var music = audio.Looping.Single();
        Assert.Equal(1f, music.Volume);

        game.Tap(SettingsContent.MusicVolumeName);
        Assert.Equal(0.5f, music.Volume, 0.02f);

        game.Tap(SettingsContent.SoundVolumeName);
        // Remembers how many voices exist, so that Skip leaves only those started by the tap on
        // the close button. Single also fails if that tap plays more than one effect.
        var taps = audio.Voices.Count;
        game.Tap(SettingsContent.CloseButtonName);
        Assert.Equal(0.5f, audio.Voices.Skip(taps).Single(v => !v.Loop).Volume, 0.02f);

        // The next piece fades in from the old one and plays at the player's level, not at full.
        Music.instance!.Play(Music.Type.Main_1);
        game.Wait(1f);
        // The old piece must have left the looping voices by now, or Single would fail. A finished
        // fade of 1 times the level of 0.5 gives 0.5.
        Assert.Equal(0.5f, audio.Looping.Single().Volume, 0.02f);
    }

    [Theory]
    [InlineData(false, null, false, 1f)]   // a save from before the levels: off, and full once switched on
    [InlineData(true, null, true, 1f)]
    [InlineData(true, 30, true, 0.3f)]
    public void The_stored_switches_of_older_saves_are_read_as_they_were(bool musicOn, int? storedPercent, bool shownOn, float shownLevel)
    {
        using var game = OpenSettings(prepare: () =>
        {
            CPlayerPrefs.SetBool(PrefKeys.MUSIC_ENABLED, musicOn);
            // With null the key is never written, which is not the same as storing 0: a missing
            // level reads as full. A stored 30 is a percentage and reads as 0.3.
            if (storedPercent is { } percent) CPlayerPrefs.SetInt(PrefKeys.MUSIC_VOLUME, percent);
        });
        Assert.Equal(shownOn, game.FindObject(SettingToggles.MusicToggleName).GetComponent<Game.Buttons.TButton>()!.IsOn);
        Assert.Equal(shownLevel, game.FindObject(SettingsContent.MusicVolumeName).GetComponent<Slider>()!.Value, 0.001f);
        // The gain follows the level even while the music is off: the first case expects a switch
        // showing off and a gain of 1.
        Assert.Equal(shownLevel, Music.instance!.audioSource!.Gain, 0.001f);
    }

    [Fact]
    public void The_full_screen_switch_asks_the_window_and_follows_it_when_a_key_switched_it()
    {
        using var game = OpenSettings();
        // The test game's display mode has no window behind it; it holds the full screen state and
        // counts the requests made to it.
        var mode = (WindowlessDisplayMode)game.Engine.Services.DisplayMode;
        var toggle = game.FindObject(SettingsContent.FullScreenToggleName).GetComponent<Game.Buttons.TButton>()!;
        var state = game.FindObject(SettingsContent.FullScreenToggleName + SettingRow.StateSuffix).GetComponent<Text>()!;
        Assert.Equal((false, SettingRow.OffText), (toggle.IsOn, state.Value));

        game.Tap(SettingsContent.FullScreenToggleName);
        game.Frame();
        Assert.True(mode.FullScreen);
        Assert.Equal((true, SettingRow.OnText), (toggle.IsOn, state.Value));

        mode.SetFullScreen(false); // as F11 would
        game.Frame();
        Assert.Equal((false, SettingRow.OffText), (toggle.IsOn, state.Value));
        // One request came from the tap and one from the direct call. A third would mean that the
        // switch, while following the window, had asked it to change again.
        Assert.Equal(2, mode.Requests);
    }

    /// <summary>
    /// One wide and one tall window, since the panel must fit both shapes.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    public void The_settings_stay_inside_the_window_their_last_rows_scroll_into_reach_and_how_to_play_comes_back_to_them(int width, int height)
    {
        using var game = OpenSettings();
        game.Host.Resize(width, height);
        // Gives the layout a few frames to take up the new size before anything is measured.
        game.Frames(3);
        var panel = ScreenRect(game, game.FindObject(DialogFrame.PanelName));
        Assert.True(panel.Left >= 0 && panel.Top >= 0 && panel.Right <= width && panel.Bottom <= height, $"the panel {panel} leaves the {width}x{height} window");

        ScrollToLastRows(game);
        var shown = ScreenRect(game, game.FindObject(SettingsContent.ListName));
        foreach (var last in new[] { SettingsContent.HowToPlayButtonName, SettingsContent.ResetButtonName })
        {
            var button = ScreenRect(game, game.FindObject(last));
            // Half a pixel of slack keeps rounding in the projected corners from failing the
            // check.
            Assert.True(button.Top >= shown.Top - 0.5f && button.Bottom <= shown.Bottom + 0.5f, $"{last} {button} is not inside the rows' view {shown}");
        }

        var settings = DialogController.instance!.current;
        game.Tap(SettingsContent.HowToPlayButtonName);
        game.Wait(0.5f);
        Assert.True(DialogController.instance.IsDialogShowing(DialogType.HowtoPlay));
        // Three taps on the next button, for pages 1 to 3, lead to the fourth page, where the done
        // button ends the tutorial.
        for (var page = 1; page < 4; page++)
        {
            game.Tap(Game.FirstRun.TutorialPages.NextButtonName);
            game.Wait(0.5f);
        }
        game.Tap(Game.FirstRun.TutorialPages.DoneButtonName);
        game.Wait(1f);
        Assert.Same(settings, DialogController.instance.current);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    public void The_rows_show_that_they_scroll_and_the_bar_follows_the_wheel_and_a_drag(int width, int height)
    {
        using var game = OpenSettings();
        game.Host.Resize(width, height);
        game.Frames(3);
        var view = game.FindObject(SettingsContent.ListName);
        var track = game.FindObject(UiScroll.TrackName);
        var thumb = game.FindObject(UiScroll.ThumbName);
        // Looks the fade up below this list by name, so a fade belonging to another list is not
        // mistaken for it.
        bool Shows(string name) => view.Transform.Find(name)!.GameObject.ActiveInHierarchy;
        // Checks the bar and fades at one end of the list. A fade marks the side where more rows
        // are hidden, so at the top only the bottom fade shows, (false, true), and at the end only
        // the top one, (true, false).
        void AssertAt(bool top, string when)
        {
            var (bar, rail) = (ScreenRect(game, thumb), ScreenRect(game, track));
            Assert.True(thumb.ActiveInHierarchy, $"{when}: no scroll bar");
            Assert.True(top ? Math.Abs(bar.Top - rail.Top) < 1f : Math.Abs(bar.Bottom - rail.Bottom) < 1f,
                $"{when}: the bar {bar} is not at the {(top ? "top" : "bottom")} of its track {rail}");
            // A bar as long as its track would touch both ends and pass the position check at
            // either, so it must be clearly shorter.
            Assert.True(bar.Bottom - bar.Top < rail.Bottom - rail.Top - 1f, $"{when}: the bar fills its track");
            Assert.Equal((!top, top), (Shows(UiScroll.TopFadeName), Shows(UiScroll.BottomFadeName)));
        }

        AssertAt(top: true, "opened");
        ScrollToLastRows(game);
        AssertAt(top: false, "wheeled to the end");

        var middle = game.Host.ScreenPointOf(view);
        // Y grows downwards, so the pointer goes from a quarter of the height above the middle to
        // half the height below it, pulling the rows down towards their start. At a height of 720
        // that is 180 + 360 = 540 pixels.
        game.Host.Drag(middle with { Y = middle.Y - height / 4f }, middle with { Y = middle.Y + height / 2f });
        game.Wait(1f);
        AssertAt(top: true, "dragged back to the start");
    }

    [Fact]
    public void A_level_s_knob_stays_on_its_track_at_nothing_and_at_full()
    {
        using var game = OpenSettings();
        var slider = game.FindObject(SettingsContent.MusicVolumeName).GetComponent<Slider>()!;
        var track = ScreenRect(game, slider.Transform.Find("Track")!.GameObject);
        foreach (var level in new[] { 0f, 1f })
        {
            // The level is set past the slider, which must pick it up within the next frame before
            // the knob is measured.
            Music.SetVolume(level);
            game.Frame();
            Assert.Equal(level, slider.Value);
            var knob = ScreenRect(game, slider.Handle!.GameObject);
            Assert.True(knob.Left >= track.Left - 0.5f && knob.Right <= track.Right + 0.5f, $"at {level} the knob {knob} leaves its track {track}");
        }
    }

    /// <summary>Turns the wheel over the rows until their end shows, as a player reaching the last rows does.</summary>
    static void ScrollToLastRows(GameHost game)
    {
        // The wheel acts on what lies under the pointer, so the pointer has to be over the list
        // first.
        game.Host.Input.MovePointer(game.Host.ScreenPointOf(game.FindObject(SettingsContent.ListName)));
        // One frame follows each notch so that the list takes it in. Notches left over after the
        // end is reached leave the list there.
        for (var i = 0; i < 20; i++)
        {
            game.Host.Input.Scroll(-1f);
            game.Frame();
        }
        game.Wait(0.5f);
    }

    /// <summary>Where an object is drawn in the window, in pixels from its top left.</summary>
    static (float Left, float Top, float Right, float Bottom) ScreenRect(GameHost game, GameObject go)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        go.RectTransform.GetWorldCorners(corners);
        // The corners are copied to an array because LINQ cannot run over a span. Taking the
        // smallest and largest projected coordinates makes the result independent of the order of
        // the corners.
        var points = corners.ToArray().Select(c => game.Engine.MainCamera!.WorldToScreenPoint(c)).ToArray();
        return (points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));
    }

    [Fact]
    public void The_crossword_switch_is_on_at_first_and_chooses_the_list_board_for_the_next_level()
    {
        using var game = OpenSettings();
        var toggle = game.FindObject(SettingsContent.CrosswordToggleName).GetComponent<Game.Buttons.TButton>()!;
        Assert.True(toggle.IsOn);

        game.Tap(SettingsContent.CrosswordToggleName);
        // The switch and the stored flag are opposites: crossword off means the list board is on.
        Assert.False(toggle.IsOn);
        Assert.True(Prefs.listBoard);

        // A restarted game must still find the choice, which shows that it was stored and not only
        // held by the open dialog.
        using var next = game.Restart();
        Assert.True(Prefs.listBoard);
    }

    [Fact]
    public void Reset_progress_asks_first_then_clears_the_progress_on_disk_at_once_and_opens_home_keeping_the_sound_choices()
    {
        // Begins on the world screen with progress made, so that arriving at home later can only
        // come from the reset.
        using var game = OpenSettings(scene: SceneIndex.World, prepare: () =>
        {
            Prefs.unlockedWorld = 1;
            Prefs.unlockedLevel = 4;
            CurrencyController.SetBalance(480);
            CPlayerPrefs.SetBool(PrefKeys.MUSIC_ENABLED, false);
            CPlayerPrefs.SetInt(PrefKeys.SOUND_VOLUME, 40);
        });
        // This read puts 4 in the cache. A reset that cleared only the stored value would then
        // still return 4 further down.
        Assert.Equal(4, Prefs.unlockedLevel); // cached from here on

        ScrollToLastRows(game);
        game.Tap(SettingsContent.ResetButtonName);
        game.Wait(0.5f);
        var question = game.Find<YesNoDialog>();
        Assert.Equal(SettingsDialog.ResetQuestion, question.message!.Value);
        // Starting over cannot be undone: it looks dangerous, and keeping the progress is the main button.
        Assert.Equal((Palette.Danger, SettingsDialog.ResetAnswer), Look(question.yesButton!));
        Assert.Equal((Palette.Green, SettingsDialog.KeepAnswer), Look(question.noButton!));
        // Declining comes first: it must leave all three values alone and bring the settings back,
        // from where the reset is chosen again without scrolling.
        game.Tap(QuestionContent.NoButtonName);
        game.Wait(0.5f);
        Assert.Equal((1, 4, 480), (Prefs.unlockedWorld, Prefs.unlockedLevel, CurrencyController.GetBalance()));
        Assert.True(DialogController.instance!.IsDialogShowing(DialogType.Settings));

        game.Tap(SettingsContent.ResetButtonName);
        game.Wait(0.5f);
        game.Tap(QuestionContent.YesButtonName);
        // Checked before any wait, so the answer itself must clear the progress, not the scene
        // change that follows.
        Assert.Equal((0, 0, CurrencyController.DEFAULT_CURRENCY), (Prefs.unlockedWorld, Prefs.unlockedLevel, CurrencyController.GetBalance()));
        game.WaitForScene(SceneIndex.Home);
        game.Wait(0.5f);
        Assert.False(DialogController.instance!.IsDialogShowing());

        // Killed now, the next launch finds the progress gone and the sound choices kept.
        using var next = game.RestartAfterKill(TimeSpan.FromSeconds(1), SceneIndex.Home);
        Assert.Equal((0, 0, CurrencyController.DEFAULT_CURRENCY), (Prefs.unlockedWorld, Prefs.unlockedLevel, CurrencyController.GetBalance()));
        // The sound choices are no progress and survive the reset; the stored 40 reads back as
        // 0.4.
        Assert.False(Music.IsEnabled());
        Assert.Equal(0.4f, Sound.GetVolume());
    }

    /// <summary>
    /// Takes the colour from the button's own image and the words from its caption child, so that
    /// one comparison catches a wrong style as well as a wrong text.
    /// </summary>
    static (Color Face, string Caption) Look(Button button) =>
        (button.GetComponent<Image>()!.Color, button.Transform.Find(UiButton.CaptionName)!.GameObject.GetComponent<Text>()!.Value);
}

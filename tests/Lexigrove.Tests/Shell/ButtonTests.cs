/*
 * Checks what the shell's buttons do in a running home scene: pages opened, sounds played, choices
 * stored, dialogs shown and scenes reloaded. Home starts the scene with recorded audio and lets
 * the menu music settle; AddButton then puts one button into it and runs a frame so that it
 * starts. A test clicks by a tap or by calling OnButtonClick, and reads the outcome from the app's
 * opened addresses, the recorded sounds, the stored preferences or the dialog manager. The tests
 * of page addresses start the game themselves and mostly call CUtils directly.
 */
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;
using Lexigrove.Tests.Support;
using Lexigrove.Game.Audio;
using Lexigrove.Game.Buttons;
using Lexigrove.Game.Config;
using Lexigrove.Game.Flow;

namespace Lexigrove.Tests.Shell;

public class ButtonTests
{
    const string StorePage = "https://store.lexigrove.example/details?id=org.lexigrove.game";
    const string SocialPage = "https://social.lexigrove.example/lexigrove";
    const string DeveloperPage = "https://store.lexigrove.example/developer?id=Lexigrove";

    /// <summary>Puts a button of kind <typeparamref name="T"/> in the home scene and lets it start.</summary>
    static T AddButton<T>(GameHost game, Action<T>? configure = null) where T : MyButton, new()
    {
        var go = GameObject.CreateUI(typeof(T).Name, game.FindObject("FittedArea").Transform);
        go.RectTransform.SizeDelta = new(160, 100);
        go.AddComponent<Image>();
        // The image and the button component go on before the button kind itself, so both are
        // there when it starts and looks for them.
        go.AddComponent<Button>();
        // The configuration goes into AddComponent instead of running afterwards, so that fields
        // such as on, off and dialogShow are set before the frame below starts the button.
        var button = go.AddComponent(configure ?? (_ => { }));
        game.Frame();
        return button;
    }

    /// <summary>
    /// The caller owns the returned game and must dispose it, hence the "using var _ = game" in the
    /// tests. The prepare action runs before the scene starts, so it can store choices that the
    /// scene reads on opening.
    /// </summary>
    static (GameHost game, RecordingAudio audio) Home(Action? prepare = null)
    {
        var audio = new RecordingAudio();
        var game = GameHost.Start(SceneIndex.Home, audio: audio, prepare: prepare);
        // Longer than the half-second fade that comes before the menu music, so the music is
        // already playing when a test begins.
        game.Wait(0.7f);
        return (game, audio);
    }

    /// <summary>
    /// Columns are the button kind, the page it should open and the preference it should set. Null
    /// means that no page opens or that no preference is checked.
    /// </summary>
    public static TheoryData<string, string?, string?> PageButtons => new()
    {
        { nameof(MyButton), null, null },
        { nameof(ButtonRate), StorePage, PrefKeys.RATE_GAME },
        { nameof(ButtonFacebookPage), SocialPage, PrefKeys.LIKE_PAGE_PREFIX + "garden" },
        { nameof(ButtonMoreGames), DeveloperPage, null },
    };

    [Theory]
    [MemberData(nameof(PageButtons))]
    public void A_click_sounds_the_tap_then_opens_the_buttons_page_and_remembers_the_visit(string kind, string? page, string? flag)
    {
        var (game, audio) = Home();
        using var _ = game;
        // AddButton needs its type at compile time, so the name is mapped by hand. A kind added to
        // PageButtons without an arm here falls through to a plain MyButton.
        MyButton button = kind switch
        {
            nameof(ButtonRate) => AddButton<ButtonRate>(game),
            nameof(ButtonFacebookPage) => AddButton<ButtonFacebookPage>(game, b => b.facebookPageID = "garden"),
            nameof(ButtonMoreGames) => AddButton<ButtonMoreGames>(game),
            _ => AddButton<MyButton>(game),
        };

        game.Tap(button.GameObject);

        Assert.Equal(["sfx_button.ogg"], audio.OneShots);
        // The social button is given the id "garden" and yet opens the page ending in lexigrove:
        // its own id only picks the visited flag, while the address follows the configuration.
        Assert.Equal(page == null ? [] : [page], game.Host.App.OpenedUrls);
        if (flag != null) Assert.True(CPlayerPrefs.GetBool(flag));
        // Visits are kept page by page, so liking "garden" must leave "lexigrove" unliked.
        Assert.False(CUtils.IsLikedFbPage("lexigrove"));
    }

    [Fact]
    public void An_on_off_button_flips_and_shows_its_look()
    {
        var (game, audio) = Home();
        using var _ = game;
        var mark = GameObject.CreateUI("Slash", game.FindObject("FittedArea").Transform);
        var button = AddButton<TButton>(game, b =>
        {
            b.on = Color.Hex("#4E9F6F");
            b.off = Color.Hex("#999999");
            b.offMark = mark;
        });
        var image = button.GetComponent<Image>()!;
        // The test never sets IsOn before this point, so a new button has to come up on, with the
        // mark for off hidden.
        Assert.Equal(Color.Hex("#4E9F6F"), image.Color);
        Assert.False(mark.ActiveSelf);

        game.Tap(button.GameObject);
        Assert.False(button.IsOn);
        Assert.Equal(Color.Hex("#999999"), image.Color);
        Assert.True(mark.ActiveSelf);

        button.IsOn = true;
        Assert.Equal(Color.Hex("#4E9F6F"), image.Color);
        // Still one sound, from the tap: setting IsOn in code changes the look without a click
        // being heard.
        Assert.Equal(["sfx_button.ogg"], audio.OneShots);
    }

    [Fact]
    public void The_music_button_starts_from_the_stored_choice_and_each_click_switches_the_music()
    {
        // Stored before the scene opens, so the button has to take its first state from the
        // preference and no music may start.
        var (game, audio) = Home(prepare: () => CPlayerPrefs.SetBool(PrefKeys.MUSIC_ENABLED, false));
        using var _ = game;
        var button = AddButton<ButtonMusicToggle>(game);
        Assert.False(button.IsOn);
        Assert.Empty(audio.Looping);

        game.Tap(button.GameObject);
        // Music that is switched on comes in after the fade, so it needs this wait; switching it
        // off below is checked without one.
        game.Wait(0.7f);
        Assert.True(button.IsOn);
        Assert.True(Music.IsEnabled());
        Assert.Equal("audio/music_menu.ogg", Assert.Single(audio.Looping).Clip);

        game.Tap(button.GameObject);
        Assert.False(Music.IsEnabled());
        Assert.Empty(audio.Looping);
        // The second click reports the new state, 0 for off.
        Assert.Contains(game.AnalyticsLines(), l => l.Contains("\"name\":\"music_enabled\",\"parameter\":\"Music\",\"value\":0", StringComparison.Ordinal));
    }

    [Fact]
    public void The_sound_button_taps_then_mutes_so_the_next_tap_is_silent()
    {
        var (game, audio) = Home();
        using var _ = game;
        var button = AddButton<ButtonSoundToggle>(game);
        Assert.True(button.IsOn);

        game.Tap(button.GameObject);
        game.Tap(button.GameObject);

        // The first click is heard before the mute; the second, which unmutes, is not.
        Assert.Equal(["sfx_button.ogg"], audio.OneShots);
        // Two clicks cancel out, and both places that hold the state must agree: the stored choice
        // and the mute of the audio source.
        Assert.True(Sound.IsEnabled());
        Assert.False(Sound.instance!.audioSource!.Mute);
    }

    /// <summary>
    /// One address with a file scheme, one with a script scheme and one with no scheme at all.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd?id=")]
    [InlineData("javascript:alert(1)//")]
    [InlineData("store.example/details?id=")]
    public void A_page_address_that_is_not_a_web_address_is_never_opened_nor_counted_as_visited(string address)
    {
        using var game = GameHost.Start(SceneIndex.Home, configure: s =>
        {
            s.Store.DetailsPageAddress = address;
            s.Social.PageAddress = address;
            s.Store.DeveloperPageAddress = address;
        });
        CUtils.RateGame();
        CUtils.LikeFacebookPage("lexigrove");
        CUtils.OpenDeveloperPage();
        CUtils.OpenStore("org.other.game");

        Assert.Empty(game.Host.App.OpenedUrls);
        // A visit is stored only when its page was opened; otherwise a bad setting would mark the
        // game as rated and the page as liked.
        Assert.False(CUtils.IsGameRated());
        Assert.False(CUtils.IsLikedFbPage("lexigrove"));
        Assert.True(game.Logged("Not a web address, not opened: "));
    }

    [Fact]
    public void Ids_from_the_configuration_are_escaped_into_the_address()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        // Changed after the start, so the addresses must be built from the configuration as it
        // stands at the call.
        ConfigController.Config.androidPackageID = "org.game&x=1";
        ConfigController.Config.facebookPageID = "../other page";
        CUtils.RateGame();
        // The argument names the flag to set, not the page: the address opened below carries the
        // id from the configuration.
        CUtils.LikeFacebookPage("lexigrove");

        // Escaping keeps each id one value: & becomes %26, = becomes %3D, / becomes %2F and a
        // space %20.
        Assert.Equal(["https://store.lexigrove.example/details?id=org.game%26x%3D1", "https://social.lexigrove.example/..%2Fother%20page"],
            game.Host.App.OpenedUrls);
    }

    [Fact]
    public void The_home_page_action_opens_the_configured_social_page()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        game.Find<HomeController>().OnClick(HomeController.FACEBOOK);

        Assert.Equal([SocialPage], game.Host.App.OpenedUrls);
        Assert.True(CUtils.IsLikedFbPage("lexigrove"));
    }

    /// <summary>
    /// Read afresh at each use, and fails with a clear message when no dialog manager is present.
    /// </summary>
    static DialogController Dialogs => DialogController.instance ?? throw new InvalidOperationException("No dialog manager.");

    [Fact]
    public void The_pause_button_puts_the_pause_dialog_in_place_of_the_one_up()
    {
        var (game, audio) = Home();
        using var _ = game;
        var button = AddButton<ButtonPause>(game);
        Dialogs.ShowDialog(DialogType.HowtoPlay, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);
        game.Wait(1f);

        // Called directly, so the result does not hang on whether the open dialog covers the
        // button and takes the tap.
        button.OnButtonClick();
        game.Wait(1f);

        Assert.True(Dialogs.IsDialogShowing(DialogType.Pause));
        // Replaced and not merely covered: the earlier dialog must have left the list of open
        // ones.
        Assert.DoesNotContain(Dialogs.OpenDialogs, d => d.dialogType == DialogType.HowtoPlay);
        // Only the first sound is compared, so sounds that come with the dialogs do not matter.
        Assert.Equal(["sfx_button.ogg"], audio.OneShots.Take(1));
    }

    /// <summary>
    /// HowtoPlay is already up when the button is clicked. Under the first policy Settings gives
    /// way and HowtoPlay stays in front; STACK puts Settings before it.
    /// </summary>
    [Theory]
    [InlineData(DialogShow.DONT_SHOW_IF_OTHERS_SHOWING, DialogType.HowtoPlay)]
    [InlineData(DialogShow.STACK, DialogType.Settings)]
    public void The_open_dialog_button_shows_its_dialog_by_its_policy(DialogShow policy, DialogType inFront)
    {
        var (game, _) = Home();
        using var __ = game;
        var button = AddButton<ButtonOpenDialog>(game, b =>
        {
            b.dialogType = DialogType.Settings;
            b.dialogShow = policy;
        });
        Dialogs.ShowDialog(DialogType.HowtoPlay, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);
        game.Wait(1f);

        button.OnButtonClick();
        game.Wait(1f);

        Assert.Equal(inFront, Dialogs.current!.dialogType);
    }

    [Fact]
    public void The_replay_button_reloads_the_scene_at_once_or_after_a_yes()
    {
        var (game, _) = Home();
        using var __ = game;
        // Kept as a witness: the reload ends in the same scene index, so only the destruction of
        // this old controller shows that a reload took place.
        var controller = game.Find<HomeController>();
        var direct = AddButton<ButtonReplay>(game);
        game.Tap(direct.GameObject);
        game.Frame();
        Assert.True(controller.GameObject.IsDestroyed);
        Assert.Equal(SceneIndex.Home, game.ActiveScene);

        // The reload destroyed the first controller, so the new one has to be found before it can
        // serve as witness for the second half.
        controller = game.Find<HomeController>();
        var asking = AddButton<ButtonReplay>(game, b => b.showConfirmDialog = true);
        game.Tap(asking.GameObject);
        game.Wait(1f);
        Assert.True(Dialogs.IsDialogShowing(DialogType.YesNo));
        Assert.NotNull(game.Host.Display.FindText(ButtonReplay.ConfirmText));
        // Asking must not reload anything yet; that waits for the yes.
        Assert.False(controller.GameObject.IsDestroyed);

        game.Tap(QuestionContent.YesButtonName);
        game.Wait(1f);
        Assert.True(controller.GameObject.IsDestroyed);
        Assert.Equal(SceneIndex.Home, game.ActiveScene);
        Assert.NotNull(game.Find<HomeController>());
    }

    [Fact]
    public void The_replay_question_answered_no_keeps_the_scene()
    {
        var (game, _) = Home();
        using var __ = game;
        var controller = game.Find<HomeController>();
        game.Tap(AddButton<ButtonReplay>(game, b => b.showConfirmDialog = true).GameObject);
        game.Wait(1f);

        game.Tap(QuestionContent.NoButtonName);
        game.Wait(1f);

        Assert.False(controller.GameObject.IsDestroyed);
        // Without an argument this asks about any dialog, so the question must have closed and
        // left nothing open.
        Assert.False(Dialogs.IsDialogShowing());
    }
}

/*
 * Drives the whole game headless through the panels a new player meets on the home screen and
 * checks what shows, what is stored and what the next launch makes of it. Each test starts a
 * GameHost, taps objects by name and moves time on by frames or seconds before it asserts.
 * Launches are chained with Restart or RestartAfterKill, which hand the same data folder and
 * settings to a new host, so what carries over is what was stored. DialogController.instance is
 * shared static state, so it is read again after each launch instead of being kept.
 */
using Lexigrove.Game.Cloud;
using Lexigrove.Game.FirstRun;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Content;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Tests.FirstRun;

/// <summary>The panels that greet a player on the home screen: consent, tutorial, promotion.</summary>
public sealed class FirstRunTests
{
    const string PromotionPage = "https://store.lexigrove.example/frostrunnel";

    /// <summary>
    /// False both for a panel that was never built and for one that is built but inactive. Tests
    /// that need the stronger claim, that there is no such object, use Assert.Null on Find instead.
    /// </summary>
    static bool Showing(GameHost game, string panel) => game.Engine.Find(panel) is { ActiveInHierarchy: true };

    /// <summary>A tap on the tutorial's next button; the page turns at the next frame.</summary>
    static void Next(GameHost game)
    {
        game.Tap(TutorialPages.NextButtonName);
        game.Frame();
    }

    /// <summary>A first run's home screen past the consent, with how to play opened over it.</summary>
    static GameHost WithTutorial()
    {
        // The acceptance is set in prepare, after the store is in place and before the scene is
        // built, so the home scene comes up without the consent panel. With firstRun set, the
        // other greetings are not seeded as answered.
        var game = GameHost.Start(SceneIndex.Home, firstRun: true, prepare: () => PrivacyPolicyController.Accepted = true);
        OpenTutorial(game);
        return game;
    }

    static void OpenTutorial(GameHost game)
    {
        DialogController.instance!.ShowDialog(DialogType.HowtoPlay, DialogShow.REPLACE_CURRENT);
        game.Frame();
    }

    static bool TutorialShowing() => DialogController.instance!.IsDialogShowing(DialogType.HowtoPlay);

    /// <summary>The lit dot: the page it stands for.</summary>
    static int DotLit(GameHost game)
    {
        var slider = game.Find<SliderController>();
        // Assert.Single fails when no dot or more than one has the lit colour, so the index it
        // returns also proves that the old dot went dark.
        return Assert.Single(Enumerable.Range(0, slider.dots.Count), i => slider.dots[i].Color == slider.dotOn);
    }

    /// <summary>
    /// The page seen on screen, taken from the slider's active children. Fails if two pages overlap
    /// or none is active, and if the slider's own index disagrees with the child that is showing,
    /// so a test that reads the page checks both at once.
    /// </summary>
    static int PageShown(GameHost game)
    {
        var slider = game.Find<SliderController>();
        var pages = Enumerable.Range(0, slider.Transform.ChildCount).Where(i => slider.Transform.GetChild(i).GameObject.ActiveSelf).ToArray();
        Assert.Single(pages);
        Assert.Equal(slider.currentPageIndex, pages[0]);
        return pages[0];
    }

    /// <summary>
    /// Three launches on one data folder. Restart keeps firstRun, so no launch has its greetings
    /// seeded, and the panel stays away in the second only because of the 1 that the tap stored.
    /// </summary>
    [Fact]
    public void The_consent_shows_until_accepted_once_and_a_stored_zero_is_not_a_consent()
    {
        using var game = GameHost.Start(firstRun: true);
        game.PassSplash();
        Assert.True(Showing(game, ConsentPanel.PanelName));
        game.Tap(ConsentPanel.AcceptButtonName);
        Assert.False(Showing(game, ConsentPanel.PanelName));
        Assert.Equal(1, PreferenceStore.Current.GetInt(PrivacyPolicyController.PrivacyPolicyStorageKey, 0));

        using var next = game.Restart(SceneIndex.Home);
        Assert.False(Showing(next, ConsentPanel.PanelName));

        // Overwrites the stored 1 before the home scene is built. The key still exists, so a check
        // for its mere presence would wrongly keep the panel hidden.
        using var withdrawn = next.Restart(SceneIndex.Home, prepare: () => PreferenceStore.Current.SetInt(PrivacyPolicyController.PrivacyPolicyStorageKey, 0));
        Assert.True(Showing(withdrawn, ConsentPanel.PanelName));
    }

    [Fact]
    public void The_policy_shows_inside_the_game_scrolls_to_its_end_and_closes_back_to_the_consent()
    {
        using var game = GameHost.Start(firstRun: true);
        game.PassSplash();
        game.Tap(ConsentPanel.PolicyButtonName);
        game.Wait(0.5f);
        Assert.True(DialogController.instance!.IsDialogShowing(DialogType.PrivacyPolicy));
        // The settings name no policy page here, so the tap must not reach the browser.
        Assert.Empty(((HeadlessApp)game.Engine.Services.App).OpenedUrls);
        var shipped = PackagedRecords.LoadText(PrivacyPolicyContent.PolicyPath);
        Assert.NotNull(shipped);
        var texts = new List<Text>();
        game.FindObject(PrivacyPolicyContent.TextName).GetComponentsInChildren(texts);
        var shown = texts.Select(t => t.Value).ToList();
        // Compares every part in order with the packaged text. Leading hash signs and spaces are
        // trimmed from the expected side because headings are shown without their marks.
        Assert.Equal(PrivacyPolicyContent.Parts(shipped).Select(p => p.TrimStart('#', ' ')), shown);
        Assert.Contains(shown, p => p.Contains("analytics.jsonl", StringComparison.Ordinal));

        // Longer than its view: the wheel takes it down to its last part.
        var scroll = game.Find<ScrollRect>();
        // A normalized position of 1 is the top of the text and 0 its end.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        var view = game.FindObject(PrivacyPolicyContent.ViewName);
        // The wheel acts on what lies under the pointer, so the pointer has to rest on the view
        // before the first scroll step.
        game.Host.Input.MovePointer(game.Host.ScreenPointOf(view));
        // Far more steps than a fixed target would ask for: the text's length may change, and the
        // position must still come to rest at exactly the end, not past it.
        for (var i = 0; i < 100; i++)
        {
            game.Host.Input.Scroll(-1f);
            game.Frame();
        }
        game.Wait(1f);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);

        game.Tap(PrivacyPolicyContent.CloseButtonName);
        game.Wait(1f);
        Assert.Null(DialogController.instance.current);
        // Reading the policy is not accepting it: the consent is still up after the close and goes
        // only with its own button.
        Assert.True(Showing(game, ConsentPanel.PanelName));
        game.Tap(ConsentPanel.AcceptButtonName);
        Assert.False(Showing(game, ConsentPanel.PanelName));
    }

    /// <summary>
    /// Both outcomes of the same tap. When the browser starts, the address is opened, the toast
    /// says so and no dialog shows; when it does not, nothing is opened, the toast's message is a
    /// different one and the policy dialog takes over.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_a_policy_page_in_the_settings_a_browser_opens_it_and_the_player_is_told_or_without_one_the_game_shows_it(bool browserStarts)
    {
        const string page = "https://policy.lexigrove.example/privacy";
        using var game = GameHost.Start(firstRun: true, configure: s => s.Pages.PrivacyPolicyAddress = page);
        var app = (HeadlessApp)game.Engine.Services.App;
        // Set before the tap, since it decides how the app answers the request to open the page.
        app.BrowserStarts = browserStarts;
        game.PassSplash();
        game.Tap(ConsentPanel.PolicyButtonName);
        game.Frames(10);
        Assert.Equal(browserStarts ? [page] : [], app.OpenedUrls);
        Assert.Equal(browserStarts, Toast.instance!.message.Value == PrivacyPolicyPage.OpenedInBrowser);
        Assert.Equal(!browserStarts, DialogController.instance!.IsDialogShowing(DialogType.PrivacyPolicy));
    }

    /// <summary>
    /// The waits bracket the five seconds: at 4.9 s the first page is still up, at 5.1 s the
    /// second. Two taps then lead from index 1 to 3, and a third wraps to 0, which makes four
    /// pages.
    /// </summary>
    [Fact]
    public void On_the_first_run_the_tutorial_turns_its_page_after_five_seconds_and_next_wraps_to_the_first_page()
    {
        using var game = WithTutorial();
        Assert.True(TutorialShowing());
        Assert.Equal(0, PageShown(game));
        game.Wait(4.9f);
        Assert.Equal(0, PageShown(game));
        game.Wait(0.2f);
        Assert.Equal(1, PageShown(game));

        Next(game);
        Next(game);
        Assert.Equal(3, PageShown(game));
        Assert.Equal(3, DotLit(game));
        Next(game);
        Assert.Equal(0, PageShown(game));
        Assert.Equal(0, DotLit(game));
        // "Let's play" ends it, and nothing else opens.
        game.Tap(TutorialPages.DoneButtonName);
        game.Wait(1f);
        Assert.False(DialogController.instance!.IsDialogShowing());
        Assert.False(Showing(game, Game.Rewards.DailyRewardPanel.PanelName));
    }

    /// <summary>
    /// The tap at 2 s gives index 1. Five more seconds reach 7 s, past the moment of the automatic
    /// turn, so a timer still running after the tap would show index 2.
    /// </summary>
    [Fact]
    public void A_tap_two_seconds_into_the_first_run_wait_turns_the_page_once()
    {
        using var game = WithTutorial();
        game.Wait(2f);
        Next(game);
        Assert.Equal(1, PageShown(game));
        game.Wait(5f);
        Assert.Equal(1, PageShown(game));
    }

    [Fact]
    public void A_slider_seen_before_waits_for_the_player()
    {
        using var game = WithTutorial();
        var slider = game.Find<SliderController>();
        game.Frame();
        using var next = game.RestartAfterKill(TimeSpan.FromSeconds(3), SceneIndex.Home);
        // Opened again on a later run, it does not turn by itself.
        OpenTutorial(next);
        // Longer than the five seconds after which a first run turns the page. The restarted host
        // still has firstRun set, so the difference comes from what the earlier run left on disk.
        next.Wait(6f);
        Assert.Equal(0, PageShown(next));
        Assert.NotNull(slider);
    }

    /// <summary>
    /// The first two hosts have separate data folders: one is a true first launch, the other a
    /// player whose greetings are seeded as answered. Only the last launch continues an earlier
    /// one.
    /// </summary>
    [Fact]
    public void The_promotion_waits_for_a_later_launch_shows_in_every_run_until_closed_and_its_close_asks_for_a_sign_in()
    {
        static bool SignInAsked() => GooglePlayGameSigninSignOut.GooglePlayGameSignInSignOutStatus != SignInSignOutStatus.SignInWillBeStarted;
        using var firstLaunch = GameHost.Start(SceneIndex.Home, firstRun: true, configure: s => s.Pages.PromotionAddress = PromotionPage);
        Assert.True(Showing(firstLaunch, ConsentPanel.PanelName));
        Assert.Null(firstLaunch.Engine.Find(PromotionPanel.PanelName));

        using var first = GameHost.Start(SceneIndex.Home, configure: s => s.Pages.PromotionAddress = PromotionPage);
        Assert.True(Showing(first, PromotionPanel.PanelName));
        first.Tap(PromotionPanel.DownloadButtonName);
        Assert.Equal([PromotionPage], ((HeadlessApp)first.Engine.Services.App).OpenedUrls);
        first.Tap(PromotionPanel.CloseButtonName);
        Assert.False(Showing(first, PromotionPanel.PanelName));
        Assert.True(SignInAsked());

        // Leaving for the world and coming back builds the home scene again within the same run,
        // where the close must still hold; the relaunch below brings the promotion back.
        first.Goto(SceneIndex.World);
        first.Goto(SceneIndex.Home);
        Assert.False(Showing(first, PromotionPanel.PanelName));

        using var second = first.RestartAfterKill(TimeSpan.FromMinutes(1), SceneIndex.Home);
        Assert.True(Showing(second, PromotionPanel.PanelName));
    }

    [Fact]
    public void Without_a_promotion_page_there_is_no_promotion()
    {
        using var game = GameHost.Start(SceneIndex.Home, configure: s => s.Pages.PromotionAddress = "");
        // Stricter than Showing: a promotion panel that existed but was hidden would fail here.
        Assert.Null(game.Engine.Find(PromotionPanel.PanelName));
    }
}

/*
 * Runs the whole game on its home screen and checks what the daily reward offers, pays, shows and
 * remembers. A test starts a host with Home, looks up the open panel with Panel, reads its
 * clickable days with Offered, and moves on in time with Revisit (same run) or RestartAfterKill
 * (new launch). Days are zero-based, so the first is index 0 and the eighth index 7. The last
 * claimed day and the times live in the preference store, so a test that needs an earlier claim
 * writes it there before the scene starts. The culture tests also change the current culture and
 * put it back.
 */
using System.Globalization;
using Lexigrove.Game.FirstRun;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Progress;
using System.Numerics;
using Lexigrove.Game.Rewards;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.Storage;
using Lexigrove.Platform.UI;

namespace Lexigrove.Tests.Rewards;

/// <summary>The daily reward on the home screen, day by day on a clock the test moves.</summary>
public sealed class DailyRewardTests
{
    /// <summary>A later launch with the first level won, the daily reward as the store says.</summary>
    static GameHost Home(Action? prepare = null) => GameHost.Start(SceneIndex.Home, firstRun: true, prepare: () =>
    {
        // These values are set before the scene starts, and the test's own preparation runs last,
        // so it can override them or add reward state.
        PrivacyPolicyController.Accepted = true;
        Prefs.unlockedLevel = 1;
        SliderController.IsFirstTime = false;
        prepare?.Invoke();
    });

    /// <summary>
    /// Counts a manager only while its object is active in the hierarchy, so null means that no
    /// panel is open, whether it is hidden or does not exist.
    /// </summary>
    static DailyRewardManager? Panel(GameHost game) =>
        game.FindAll<DailyRewardManager>().FirstOrDefault(m => m.GameObject.ActiveInHierarchy);

    /// <summary>
    /// Collects the indexes of the buttons that take a click, so [1] means that just the second day
    /// can be claimed.
    /// </summary>
    static int[] Offered(DailyRewardManager panel) =>
        panel.RewardButtons.Select((b, i) => (b, i)).Where(x => x.b.Interactable).Select(x => x.i).ToArray();

    /// <summary>
    /// Single throws unless exactly one balance display is active, so a hidden one is ignored and a
    /// second visible one fails the test.
    /// </summary>
    static string ShownBalance(GameHost game) =>
        game.FindAll<CurrencyBallance>().Single(b => b.GameObject.ActiveInHierarchy).GetComponent<Text>()!.Value;

    /// <summary>The next visit of the home screen, <paramref name="later"/> on.</summary>
    static void Revisit(GameHost game, TimeSpan later)
    {
        // The clock moves while another scene is open, so the home screen is entered afresh and
        // decides by the new time whether a reward is due.
        game.Goto(SceneIndex.World);
        game.Clock.MoveWallClock(later);
        game.Goto(SceneIndex.Home);
    }

    static void Claim(GameHost game, DailyRewardManager panel, int day)
    {
        game.Tap(panel.RewardButtons[day].GameObject);
        // Three seconds leave time for the coins to land and the panel to close, so callers can
        // check the end state at once.
        game.Wait(3f);
    }

    [Fact]
    public void A_fresh_install_offers_day_one_and_its_claim_pays_five_coins_on_screen_and_hides_the_panel()
    {
        using var game = Home();
        var panel = Panel(game) ?? throw new InvalidOperationException("No daily reward on a fresh install.");
        Assert.Equal([0], Offered(panel));
        var before = CurrencyController.GetBalance();

        Claim(game, panel, 0);
        Assert.Equal(before + 5, CurrencyController.GetBalance());
        Assert.Equal((before + 5).ToString(CultureInfo.InvariantCulture), ShownBalance(game));
        Assert.Null(Panel(game));
        Assert.Equal(0, DailyRewardServer.GetLastRewardReceivedDayNumber());
    }

    [Fact]
    public void The_same_day_shows_nothing_and_any_later_day_offers_the_day_after_the_last_claimed()
    {
        using var game = Home();
        Claim(game, Panel(game)!, 0);
        // Six hours must stay within the same calendar day, so this relies on the host's clock
        // starting before 18:00.
        Revisit(game, TimeSpan.FromHours(6));
        Assert.Null(Panel(game));

        // Three days pass but the offer moves on by one: last claimed 0 gives index 1, so missed
        // days neither skip a reward nor restart the run.
        Revisit(game, TimeSpan.FromDays(3));
        var panel = Panel(game)!;
        Assert.Equal([1], Offered(panel));
        Assert.False(panel.RewardButtons[0].Interactable);
        Assert.Equal(panel.theColor, panel.RewardButtons[0].NormalTint);
    }

    [Fact]
    public void A_claim_at_one_minute_to_midnight_makes_the_next_offer_due_at_midnight()
    {
        using var game = Home();
        // Moving by the difference between the target and the present reading puts the clock at
        // 23:59:00 whatever time the host started at.
        game.Clock.MoveWallClock(new DateTime(2026, 1, 1, 23, 59, 0) - game.Clock.Now);
        // The home screen was already open before the clock moved, so it is left and entered again
        // to work with the new time.
        game.Goto(SceneIndex.World);
        game.Goto(SceneIndex.Home);
        Claim(game, Panel(game)!, 0);

        // 23:59:00 plus 50 seconds is 23:59:50, still the same day. The 15 seconds after that
        // reach 00:00:05, so the next reward is due at the change of date and not 24 hours after
        // the claim.
        Revisit(game, TimeSpan.FromSeconds(50));
        Assert.Null(Panel(game));
        Revisit(game, TimeSpan.FromSeconds(15));
        Assert.Equal([1], Offered(Panel(game)!));
    }

    [Fact]
    public void The_eighth_day_is_offered_until_it_is_claimed_and_then_the_panel_never_shows_again()
    {
        using var game = Home(() =>
        {
            // The store says that index 6 was claimed just now, so nothing is due at launch and
            // index 7 comes up a day later.
            DailyRewardServer.SetTime();
            DailyRewardServer.SetLastRewardReceivedDayNumber(6);
        });
        Assert.Null(Panel(game));
        Revisit(game, TimeSpan.FromDays(1));
        Assert.Equal([7], Offered(Panel(game)!));

        // Left unclaimed: the offer is still there the next time.
        Revisit(game, TimeSpan.FromHours(1));
        var panel = Panel(game)!;
        Assert.Equal([7], Offered(panel));
        var before = CurrencyController.GetBalance();
        Claim(game, panel, 7);
        Assert.Equal(before + 50, CurrencyController.GetBalance());

        Revisit(game, TimeSpan.FromDays(2));
        Assert.Null(Panel(game));
        // A missing LAST_DAY would read as 0 here, so 1 shows that the end of the run was written
        // to the store.
        Assert.Equal(1, PreferenceStore.Current.GetInt(PrefKeys.LAST_DAY, 0));
    }

    [Fact]
    public void A_clock_set_back_after_a_claim_shows_nothing_and_a_day_outside_the_run_pays_nothing()
    {
        using var game = Home();
        var panel = Panel(game)!;
        Claim(game, panel, 0);
        var before = CurrencyController.GetBalance();
        // Kept to prove that a refused day leaves the stored claim time alone, as well as the
        // balance and the day number.
        var claimedAt = PreferenceStore.Current.GetString(PrefKeys.START_TIME, "");
        // Valid indexes run from 0 to 7, so 8 and -1 lie just past either end. No button stands
        // for them, so the handler is called directly.
        panel.OnRewardButtonClick(8);
        panel.OnRewardButtonClick(-1);
        Assert.Equal(before, CurrencyController.GetBalance());
        Assert.Equal(0, DailyRewardServer.GetLastRewardReceivedDayNumber());
        Assert.Equal(claimedAt, PreferenceStore.Current.GetString(PrefKeys.START_TIME, ""));

        // The clock now reads earlier than the stored claim, which must count as not due rather
        // than as a new day.
        Revisit(game, TimeSpan.FromDays(-5));
        Assert.Null(Panel(game));
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    public void A_stored_time_that_cannot_be_read_counts_as_due_and_says_so(string stored)
    {
        using var game = Home(() =>
        {
            DailyRewardServer.SetTime();
            DailyRewardServer.SetLastRewardReceivedDayNumber(2);
            // Written after SetTime, so this text is what the launch finds as the next reward
            // time.
            PreferenceStore.Current.SetString(PrefKeys.NEXT_REWARD_TIME, stored);
        });
        // The last claimed day is still honoured: 2 gives index 3, and the clock has not moved at
        // all.
        Assert.Equal([3], Offered(Panel(game)!));
        Assert.True(game.Logged("Daily reward time Next_Reward_Time could not be read"));
    }

    [Theory]
    [InlineData("en-US", "de-DE")]
    [InlineData("de-DE", "fr-FR")]
    [InlineData("fr-FR", "en-US")]
    public void The_daily_reward_keeps_working_when_the_desktops_language_changes_between_runs(string first, string second)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // The first culture is in force while the claim time is written, the second while
            // later launches read it back.
            CultureInfo.CurrentCulture = new CultureInfo(first);
            using var game = Home();
            Claim(game, Panel(game)!, 0);

            CultureInfo.CurrentCulture = new CultureInfo(second);
            using var sameDay = game.RestartAfterKill(TimeSpan.FromHours(1), SceneIndex.Home);
            // A time that cannot be read counts as due and would open the panel, so no panel here
            // shows that the text written under the other culture was understood.
            Assert.Null(Panel(sameDay));
            // This launch carries on from the previous one, so the claim is now 25 hours old and
            // index 1 is due.
            using var nextDay = sameDay.RestartAfterKill(TimeSpan.FromDays(1), SceneIndex.Home);
            Assert.Equal([1], Offered(Panel(nextDay)!));
        }
        finally
        {
            // Restored even when an assertion fails, since later tests on the same thread would
            // otherwise run in the wrong culture.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Times_an_older_version_wrote_in_the_desktops_own_date_format_are_still_read()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            using var game = Home(() =>
            {
                var now = Lexigrove.Game.Shell.GameClock.Current.Now;
                // The culture's general date format drops fractions of a second, so the stored due
                // time is never more than a day ahead and the visit one day later finds it
                // reached.
                PreferenceStore.Current.SetString(PrefKeys.START_TIME, now.ToString(CultureInfo.CurrentCulture));
                PreferenceStore.Current.SetString(PrefKeys.NEXT_REWARD_TIME, now.AddDays(1).ToString(CultureInfo.CurrentCulture));
                DailyRewardServer.SetLastRewardReceivedDayNumber(1);
            });
            Assert.Null(Panel(game));
            Revisit(game, TimeSpan.FromDays(1));
            Assert.Equal([2], Offered(Panel(game)!));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    static Text Caption(GameHost game, string button) => game.FindObject(button).GetComponentInChildren<Text>()!;

    /// <summary>
    /// False both when the button has no child of that name and when that child is switched off.
    /// Only the mark's own flag counts, not its parents'.
    /// </summary>
    static bool Marked(DailyRewardManager panel, int day, string mark) =>
        panel.RewardButtons[day].Transform.Find(mark) is { GameObject.ActiveSelf: true };

    [Fact]
    public void The_claim_button_takes_todays_coins_the_days_show_claimed_today_and_locked_and_the_panel_stays_until_the_coins_land()
    {
        using var game = Home(() =>
        {
            // With index 1 claimed last, the visit a day later has 0 and 1 behind it, 2 due, and 3
            // to 7 still to come.
            DailyRewardServer.SetTime();
            DailyRewardServer.SetLastRewardReceivedDayNumber(1);
        });
        Revisit(game, TimeSpan.FromDays(1));
        var panel = Panel(game)!;
        // The caption carries the amount of the day on offer: indexes 0, 1 and 2 pay 5, 10 and 15
        // coins.
        Assert.Equal("Claim +15", Caption(game, DailyRewardPanel.ClaimButtonName).Value);
        Assert.Equal([2], Offered(panel));
        Assert.True(panel.RewardButtons[2].GetComponent<Lexigrove.Platform.Animation.Animator>()!.Enabled);
        foreach (var day in new[] { 0, 1 }) Assert.True(Marked(panel, day, DailyRewardPanel.TickName) && !Marked(panel, day, Game.Scenes.LockMark.ObjectName));
        Assert.False(Marked(panel, 2, DailyRewardPanel.TickName) || Marked(panel, 2, Game.Scenes.LockMark.ObjectName));
        // The first and the last of the days to come stand for those between them.
        foreach (var day in new[] { 3, 7 }) Assert.True(Marked(panel, day, Game.Scenes.LockMark.ObjectName) && !Marked(panel, day, DailyRewardPanel.TickName));
        // Days to come read as locked at a glance: their own muted tile, the amount dimmed, a big padlock in the middle.
        Assert.Equal(Palette.ClaimedTint, Drawn(panel.RewardButtons[1]));
        Assert.Equal(Palette.Gold, Drawn(panel.RewardButtons[2]));
        foreach (var day in new[] { 3, 7 })
        {
            var tile = panel.RewardButtons[day];
            Assert.Equal(Palette.LockedDay, Drawn(tile));
            Assert.Equal(Palette.LockedDayInk, tile.GameObject.GetComponentInChildren<Text>()!.Color);
            var padlock = tile.Transform.Find(Game.Scenes.LockMark.ObjectName)!.GameObject.RectTransform;
            Assert.Equal(new Vector2(0.5f, 0.5f), padlock.AnchorMin);
            Assert.True(padlock.SizeDelta.X >= 28f);
        }
        Assert.Equal(Palette.White, panel.RewardButtons[2].GameObject.GetComponentInChildren<Text>()!.Color);

        var before = CurrencyController.GetBalance();
        game.Tap(DailyRewardPanel.ClaimButtonName);
        // The balance and the day number change on the tap itself, before any coin lands, so they
        // do not depend on the animation being played to its end.
        Assert.Equal(before + 15, CurrencyController.GetBalance());
        Assert.Equal(2, DailyRewardServer.GetLastRewardReceivedDayNumber());
        Assert.NotNull(game.Engine.Find(ClaimBurst.Name));
        game.Wait(0.3f);
        // The claim is already stored, yet the same panel must still be open while the coins are
        // on their way.
        Assert.Same(panel, Panel(game));
        Assert.True(Marked(panel, 2, DailyRewardPanel.TickName));
        Assert.True(game.WaitUntil(() => Panel(game) == null, 5f));
        Assert.Equal((before + 15).ToString(CultureInfo.InvariantCulture), ShownBalance(game));
        // With today's reward taken there is nothing to reopen, so the home screen must not show
        // the button for it.
        Assert.Null(game.Engine.Find(Game.Scenes.HomeScene.DailyRewardBadgeName));
    }

    /// <summary>The colour a day's face is drawn in, tint and all.</summary>
    static Color Drawn(Button day) => day.GetComponent<Image>()!.Color.Times(day.GetComponent<Image>()!.Tint);

    [Fact]
    public void While_the_coins_fly_the_button_says_claimed_and_takes_no_click_and_the_day_is_grey_at_once_and_on_later_visits()
    {
        using var game = Home();
        var panel = Panel(game)!;
        var before = CurrencyController.GetBalance();
        game.Tap(DailyRewardPanel.ClaimButtonName);
        // One frame lets the screen take up the claimed state while the coins are still flying.
        game.Frame();

        var button = game.FindObject(DailyRewardPanel.ClaimButtonName).GetComponent<Button>()!;
        Assert.Equal(DailyRewardPanel.ClaimedCaption, Caption(game, DailyRewardPanel.ClaimButtonName).Value);
        Assert.False(button.Interactable);
        // The button refuses clicks but must keep its green, so being disabled may not tint it.
        Assert.Equal(Palette.Green, Drawn(button));
        var day = panel.RewardButtons[0];
        Assert.Equal(Palette.ClaimedTint, Drawn(day));
        Assert.True(Marked(panel, 0, DailyRewardPanel.TickName) && !Marked(panel, 0, Game.Scenes.LockMark.ObjectName));
        Assert.Equal(Vector2.One, day.Transform.LocalScale);
        // Both ways of claiming are tried again during the flight. The gain of 5 checked below
        // shows that neither pays a second time.
        game.Tap(DailyRewardPanel.ClaimButtonName);
        game.Tap(day.GameObject);
        Assert.True(game.WaitUntil(() => Panel(game) == null, 5f));
        Assert.Equal(before + 5, CurrencyController.GetBalance());

        // The next day the claimed day looks the same, and the button offers the new one.
        Revisit(game, TimeSpan.FromDays(1));
        // The home scene was loaded again, so the panel is looked up anew; its grey day now comes
        // from the stored state and not from the claim just made.
        panel = Panel(game)!;
        Assert.Equal(Palette.ClaimedTint, Drawn(panel.RewardButtons[0]));
        Assert.NotEqual(Palette.ClaimedTint, Drawn(panel.RewardButtons[1]));
        Assert.Equal("Claim +10", Caption(game, DailyRewardPanel.ClaimButtonName).Value);
        Assert.True(game.FindObject(DailyRewardPanel.ClaimButtonName).GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void Later_leaves_a_button_that_opens_the_panel_again_instead_of_a_popup_at_the_next_visit()
    {
        using var game = Home();
        Assert.NotNull(Panel(game));
        // The panel and the button that reopens it take turns: the button is absent while the
        // panel greets the player and appears once Later has closed it.
        Assert.Null(game.Engine.Find(Game.Scenes.HomeScene.DailyRewardBadgeName));
        game.Tap(DailyRewardPanel.LaterButtonName);
        game.Frame();
        Assert.Null(Panel(game));
        Assert.NotNull(game.Engine.Find(Game.Scenes.HomeScene.DailyRewardBadgeName));

        game.Tap(Game.Scenes.HomeScene.DailyRewardBadgeName);
        game.Frame();
        var panel = Panel(game)!;
        Assert.Equal([0], Offered(panel));
        game.Tap(DailyRewardPanel.ClaimButtonName);
        // A reopened panel claims like the first one, and the day is stored without waiting for
        // the coins.
        Assert.Equal(0, DailyRewardServer.GetLastRewardReceivedDayNumber());
    }

    [Fact]
    public void Later_holds_for_the_rest_of_the_day_across_launches_and_the_next_day_greets_with_the_reward_again()
    {
        // The steps below reach 7 hours, which must still be the same day, and then 19 hours,
        // which must be past midnight. That holds only if the host's clock starts between 05:00
        // and 17:00.
        using var game = Home();
        game.Tap(DailyRewardPanel.LaterButtonName);
        game.Frame();

        // The same day, a later visit and a later launch: the button, no panel.
        Revisit(game, TimeSpan.FromHours(3));
        Assert.Null(Panel(game));
        using var sameDay = game.RestartAfterKill(TimeSpan.FromHours(4), SceneIndex.Home);
        sameDay.Frame();
        Assert.Null(Panel(sameDay));
        Assert.NotNull(sameDay.Engine.Find(Game.Scenes.HomeScene.DailyRewardBadgeName));
        sameDay.Tap(Game.Scenes.HomeScene.DailyRewardBadgeName);
        sameDay.Frame();
        Assert.Equal([0], Offered(Panel(sameDay)!));
        sameDay.Tap(DailyRewardPanel.LaterButtonName);
        sameDay.Frame();

        // Past midnight the reward greets again, on a new launch as on a visit of a run that went on.
        using var nextDay = sameDay.RestartAfterKill(TimeSpan.FromHours(12), SceneIndex.Home);
        nextDay.Frame();
        Assert.Equal([0], Offered(Panel(nextDay) ?? throw new InvalidOperationException("The next day's launch has no daily reward.")));
        nextDay.Tap(DailyRewardPanel.LaterButtonName);
        nextDay.Frame();
        // Later was tapped again just before, so this shows that a new day ends it in a running
        // game too, not only at a launch.
        Revisit(nextDay, TimeSpan.FromDays(1));
        Assert.NotNull(Panel(nextDay));
    }
}

/*
 * Drives the home screen's rewarded video offer in a simulated game, from the tap through the ad
 * card and reward dialog to the coins and the wait that follows. Most tests begin with
 * HomeWithVideo, which starts a game and then swaps in ad networks with the test's settings, and
 * go on to WatchToTheEnd, which leaves the reward dialog open for the test to close. Balance,
 * dialog and wait are read from the game's static members, so a value to compare against has to be
 * taken before the video is watched. The last two tests check the timer text on its own.
 */
using Lexigrove.Game.Ads;
using Lexigrove.Game.Config;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Rewards;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Input;
using Lexigrove.Platform.UI;

namespace Lexigrove.Tests.Ads;

/// <summary>The rewarded video: offered when ready, paid once when watched to the end, then a wait before the next offer.</summary>
public sealed class RewardedVideoTests
{
    /// <summary>
    /// Single makes this an assertion too: it throws when no offer button, or more than one, is
    /// active on screen.
    /// </summary>
    static RewardedButton Offer(GameHost game) => game.FindAll<RewardedButton>().Single(b => b.GameObject.ActiveInHierarchy);

    static bool Offered(GameHost game) => Offer(game).content!.ActiveSelf;

    /// <summary>
    /// Null means the countdown's holder is hidden or absent, so a test can tell "no countdown"
    /// from a countdown at "00:00".
    /// </summary>
    static string? Countdown(GameHost game) =>
        Offer(game).adAvailableTextHolder is { ActiveSelf: true } ? Offer(game).timerText!.GetComponent<Text>()!.Value : null;

    /// <summary>A home screen whose networks show the game's own card and are ready.</summary>
    static GameHost HomeWithVideo(Action<AdSettings>? configure = null)
    {
        // The game has to start first, because the networks installed below take the place of the
        // ones in use.
        var game = GameHost.Start(SceneIndex.Home);
        var settings = new AdSettings();
        configure?.Invoke(settings);
        AdNetworks.Install(settings, () => GameClock.Current.RealtimeSinceStartup, HouseAdCard.OnScreen);
        // Waits out the service's start delay and the first network's loading time; the extra 1.5
        // seconds leave room for the offer, which looks about once a second, to notice the video.
        game.Wait(AdvertisementService.InitDelay + (float)settings.VideoNetwork.ReadySeconds + 1.5f);
        return game;
    }

    /// <summary>
    /// Needs the offer to be up, and returns with the card gone and the reward not yet closed. The
    /// video's length comes from the game's own settings, not from the ones a test configures in
    /// HomeWithVideo; the half second carries the game past the end.
    /// </summary>
    static void WatchToTheEnd(GameHost game)
    {
        game.Tap(RewardedOffer.ButtonName);
        Assert.True(HouseAdCard.IsShowing);
        game.Wait((float)LocalServices.Settings.Ads.RewardedVideoSeconds + 0.5f);
        Assert.False(HouseAdCard.IsShowing);
    }

    [Fact]
    public void A_video_watched_to_the_end_opens_the_reward_and_closing_it_pays_the_configured_coins_once()
    {
        using var game = HomeWithVideo();
        Assert.True(Offered(game));
        var before = CurrencyController.GetBalance();
        WatchToTheEnd(game);
        var reward = Assert.IsType<RewardedVideoDialog>(DialogController.instance!.current);
        Assert.Equal(ConfigController.Config.rewardedVideoAmount.ToString(System.Globalization.CultureInfo.InvariantCulture), reward.amountText!.Value);
        Assert.Contains(reward.amountText.Value + " coins", reward.messageText!.Value, StringComparison.Ordinal);

        // The back key closes it; a second close while it hides pays nothing more.
        game.PressKey(Key.Escape);
        reward.Close();
        game.Wait(3f);
        Assert.Equal(before + ConfigController.Config.rewardedVideoAmount, CurrencyController.GetBalance());
    }

    /// <summary>
    /// Killed and WindowClosed go on in a relaunched game, while SceneChanged stays in the running
    /// one.
    /// </summary>
    public enum Leaving { Killed, WindowClosed, SceneChanged }

    [Theory]
    [InlineData(Leaving.Killed)]
    [InlineData(Leaving.WindowClosed)]
    [InlineData(Leaving.SceneChanged)]
    public void A_watched_video_pays_even_when_the_game_is_left_with_its_reward_dialog_up(Leaving how)
    {
        // Declared without using, since the scene change disposes of it by hand and the other two
        // ways hand it to a restart.
        var game = HomeWithVideo();
        var expected = CurrencyController.GetBalance() + ConfigController.Config.rewardedVideoAmount;
        WatchToTheEnd(game);
        Assert.IsType<RewardedVideoDialog>(DialogController.instance!.current);
        game.Frame();

        if (how == Leaving.SceneChanged)
        {
            game.Goto(SceneIndex.World, useScreenFader: true);
            game.Wait(2f);
            // The dialog was never closed by the player, so the scene change itself has to settle
            // the payment, with no coins left in flight.
            Assert.Equal(expected, CurrencyController.GetBalance());
            Assert.Equal(0, CoinsInFlight.Count);
            game.Dispose();
            return;
        }
        using var next = how == Leaving.Killed ? game.RestartAfterKill(TimeSpan.FromSeconds(30), SceneIndex.Home) : game.Restart(SceneIndex.Home);
        // Read after the relaunch, so the reward has to outlast the game that earned it.
        Assert.Equal(expected, CurrencyController.GetBalance());
        // The wait before the next offer runs, and the reward it stands for was paid.
        Assert.False(Offered(next));
    }

    /// <summary>
    /// With false the first network is off, so the video that gets closed has to come from the
    /// second one.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_closed_before_its_end_pays_nothing_and_leaves_the_offer_up(bool firstNetwork)
    {
        using var game = HomeWithVideo(a => a.VideoNetwork.Enabled = firstNetwork);
        var before = CurrencyController.GetBalance();
        game.Tap(RewardedOffer.ButtonName);
        // Has to stay shorter than the video, or the close would count as watched to the end.
        game.Wait(5f);
        game.Tap(HouseAdCard.CloseButtonName);
        game.Wait(2f);
        Assert.False(HouseAdCard.IsShowing);
        Assert.Null(DialogController.instance!.current);
        Assert.Equal(before, CurrencyController.GetBalance());
        // No wait was started, which is what keeps the offer available.
        Assert.False(CUtils.HasActionTime(PrefKeys.ACTION_REWARDED_VIDEO));
    }

    [Fact]
    public void After_a_reward_the_offer_counts_down_the_wait_and_comes_back_when_it_is_over()
    {
        // A refill of one second has the next video ready long before the wait ends, so the wait
        // alone decides when the offer returns.
        using var game = HomeWithVideo(a => a.VideoNetwork.RefillSeconds = 1);
        // The clock texts below are worked out from 300 seconds; this fails first if the
        // configured period changes.
        Assert.Equal(300, ConfigController.Config.rewardedVideoPeriod);
        WatchToTheEnd(game);
        DialogController.instance!.current!.Close();
        game.Wait(0.1f);
        Assert.False(Offered(game));
        Assert.Equal("05:00", Countdown(game));

        game.Wait(150f);
        Assert.Equal("02:30", Countdown(game));

        // 100 seconds in the background: the countdown catches up on return.
        game.LoseFocus();
        // Only the wall clock moves and no frames run, so the countdown can't get there by
        // ticking.
        game.Clock.MoveWallClock(TimeSpan.FromSeconds(100));
        game.GainFocus();
        // A little over 250 of the 300 seconds are gone (0.1 + 150 + 100), which leaves 49 whole
        // seconds and a fraction.
        Assert.Equal("00:49", Countdown(game));

        game.Wait(50.5f);
        Assert.True(Offered(game));
        game.Wait(1f);
        Assert.Null(Countdown(game));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_rest_the_offer_wakes_nothing_while_it_is_up_and_comes_back_on_time_after_a_reward(bool countdownShown)
    {
        using var game = HomeWithVideo(a => a.VideoNetwork.RefillSeconds = 1);
        Assert.True(Offered(game));
        // A second after the last frames it looks once more, then nothing on home is due.
        var (still, _) = game.Rest(60f);
        Assert.True(still <= 2, $"{still} frames ran in a minute at rest");
        // An infinite due time means nothing at all is scheduled, which is stricter than the frame
        // count above.
        Assert.True(float.IsPositiveInfinity(game.Engine.NextDueTime()), "home with the offer up is due for nothing");

        Offer(game).allowToShowAdAvailable = countdownShown;
        WatchToTheEnd(game);
        DialogController.instance!.current!.Close();
        var period = ConfigController.Config.rewardedVideoPeriod;
        // Rest stops as soon as the offer is back; the 5 spare seconds only matter when it is
        // late. For a period of 300 the frame limit below is 900 with the countdown and 120
        // without.
        var (frames, seconds) = game.Rest(period + 5f, () => Offered(game));

        Assert.True(Offered(game), $"the offer is back after {seconds:0.0} s");
        // Back on the frame the wait ends, not later.
        Assert.InRange(CUtils.GetActionDeltaTime(PrefKeys.ACTION_REWARDED_VIDEO), period, period + game.Host.Step * 2);
        // The countdown ticks once a second; without it, only the dialog's closing and the wait's end run frames.
        Assert.True(frames <= (countdownShown ? 3 * period : 120), $"{frames} frames ran in {seconds:0} s");
    }

    [Fact]
    public void At_rest_a_video_the_second_network_brings_is_offered_on_the_frame_it_arrives()
    {
        // HomeWithVideo would wait through the loading, and the moment of arrival is what gets
        // measured here.
        using var game = GameHost.Start(SceneIndex.Home);
        var settings = new AdSettings { VideoNetwork = { Enabled = false } };
        AdNetworks.Install(settings, () => GameClock.Current.RealtimeSinceStartup, HouseAdCard.OnScreen);
        var (_, seconds) = game.Rest(60f, () => Offered(game));

        Assert.True(Offered(game), "no offer after a minute at rest");
        // Its looks a second apart ask for a video once the network is up; it has one some seconds later, and the frame then shows it.
        Assert.InRange(seconds, 0f, 2f + (float)settings.SecondNetwork.ReadySeconds + game.Host.Step * 2);
    }

    /// <summary>
    /// Forty scene changes, ending on home: anything an earlier visit left listening for the
    /// video's end would show up as a second dialog or a second payment.
    /// </summary>
    [Fact]
    public void A_player_who_visits_every_scene_ten_times_and_then_watches_one_video_is_paid_once()
    {
        using var game = HomeWithVideo();
        for (var i = 0; i < 10; i++)
            foreach (var scene in new[] { SceneIndex.World, SceneIndex.LevelSelection, SceneIndex.Play, SceneIndex.Home })
                game.Goto(scene);
        game.Wait(2f);
        var before = CurrencyController.GetBalance();
        WatchToTheEnd(game);
        Assert.Single(game.FindAll<RewardedVideoDialog>());
        DialogController.instance!.current!.Close();
        game.Wait(3f);
        Assert.Equal(before + ConfigController.Config.rewardedVideoAmount, CurrencyController.GetBalance());
    }

    [Fact]
    public void A_video_the_second_network_cannot_load_hides_every_offer_and_starts_the_wait()
    {
        // With the first network off and the second failing, the failure already happens during
        // the helper's wait.
        using var game = HomeWithVideo(a => (a.VideoNetwork.Enabled, a.SecondNetwork.Fail) = (false, true));
        Assert.False(Offered(game));
        // Unlike closing a video early, a failed load starts the wait although nothing was paid.
        Assert.True(CUtils.HasActionTime(PrefKeys.ACTION_REWARDED_VIDEO));
        Assert.True(game.Logged("DidFailToLoadRewardedVideo"));
    }

    [Fact]
    public void Without_coins_a_hint_offers_a_video_and_without_a_video_it_says_how_to_earn_coins()
    {
        using var game = HomeWithVideo();
        CurrencyController.SetBalance(0);
        EarnCoinsOffer.Show(Lexigrove.Game.Puzzle.WordRegion.NotEnoughCoinsMessage, 2f);
        game.Wait(0.5f);
        var question = Assert.IsType<YesNoDialog>(DialogController.instance!.current);
        Assert.Equal(EarnCoinsOffer.OfferTitle, question.title!.Value);
        question.OnYesClick();
        game.Wait(0.5f);
        Assert.True(HouseAdCard.IsShowing);

        using var noVideo = GameHost.Start(SceneIndex.Home);
        // With both networks off no video can ever become ready, so a clock stuck at 0 is enough.
        AdNetworks.Install(new AdSettings { VideoNetwork = { Enabled = false }, SecondNetwork = { Enabled = false } }, () => 0, HouseAdCard.OnScreen);
        EarnCoinsOffer.Show(Lexigrove.Game.Puzzle.WordRegion.NotEnoughCoinsMessage, 2f);
        noVideo.Frames(2);
        Assert.Equal(Lexigrove.Game.Puzzle.WordRegion.NotEnoughCoinsMessage, Toast.instance!.message.Value);
    }

    /// <summary>
    /// 3725 seconds are 1 hour, 2 minutes and 5 seconds. Without the hour part the hour is dropped,
    /// not added to the minutes: "02:05", not "62:05". Negative times show as zero.
    /// </summary>
    [Theory]
    [InlineData(0, false, "00:00")]
    [InlineData(-5, false, "00:00")]
    [InlineData(3725, true, "01:02:05")]
    [InlineData(3725, false, "02:05")]
    [InlineData(59, false, "00:59")]
    public void The_timer_text_shows_two_digits_for_each_part(int seconds, bool showHour, string shown)
    {
        using var game = GameHost.Start(SceneIndex.Home);
        var text = Lexigrove.Platform.Core.GameObject.CreateUI("Timer").AddComponent<Text>();
        var timer = text.GameObject.AddComponent<TimerText>(t => t.showHour = showHour);
        timer.SetTime(seconds);
        Assert.Equal(shown, text.Value);
    }

    [Fact]
    public void The_timer_counts_up_from_zero_and_a_countdown_completes_one_second_after_it_reaches_zero()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        var up = Lexigrove.Platform.Core.GameObject.CreateUI("Up").AddComponent<Text>();
        var upTimer = up.GameObject.AddComponent<TimerText>(t => t.runOnStart = true);
        game.Frame();
        // Half a second in, each reading falls midway between two ticks (0.5, 1.5 and 2.5
        // seconds), so a frame more or less can't change the text.
        game.Wait(0.5f);
        var shown = new List<string> { up.Value };
        for (var i = 0; i < 2; i++)
        {
            game.Wait(1f);
            shown.Add(up.Value);
        }
        Assert.Equal(["00:00", "00:01", "00:02"], shown);

        var down = Lexigrove.Platform.Core.GameObject.CreateUI("Down").AddComponent<Text>();
        var completed = 0;
        var downTimer = down.GameObject.AddComponent<TimerText>(t => (t.countUp, t.timeValue, t.onCountDownComplete) = (false, 2, () => completed++));
        downTimer.Run();
        // From 2 the countdown reaches zero after 2 seconds and completes after 3, so 2.5 falls
        // between the two and the next wait, to 3.5, passes completion.
        game.Wait(2.5f);
        Assert.Equal("00:00", down.Value);
        Assert.Equal(0, completed);
        game.Wait(1f);
        Assert.Equal(1, completed);
        Assert.False(downTimer.isRunning);
        upTimer.Stop();
    }
}

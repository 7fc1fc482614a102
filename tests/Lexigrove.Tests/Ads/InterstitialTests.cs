/*
 * Checks when a request for an interstitial ends in a card, which network supplies it, and what
 * starts the gap before the next one. A test starts the game on the home scene with chosen
 * progress, installs a RecordingAdPresenter, lets the networks get ready or keeps them from it,
 * and then asks as a win dialog would. The outcome is read from the presenter's Shown list, the
 * game's log and the ACTION_SHOW_ADS time. The order matters: a request made before the first
 * network's start delay has passed finds that network unready, whatever the rule under test.
 */
using Lexigrove.Game.Ads;
using Lexigrove.Game.Config;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Ads;

namespace Lexigrove.Tests.Ads;

/// <summary>Tips between levels follow a level's win only, paced by the configured gap, over two networks.</summary>
public sealed class InterstitialTests
{
    /// <summary>A player past the levels and minutes that come without tips.</summary>
    static void PastTheFirstLevels()
    {
        // Both conditions are needed, since too little progress or too little play time holds tips
        // back by itself.
        Prefs.unlockedWorld = 1;
        Prefs.totalPlaySeconds = AdBroker.TipFreeSeconds;
    }

    /// <summary>
    /// A prepare action replaces the default one and is not added to it, so it must set progress
    /// and play time itself.
    /// </summary>
    static GameHost Home(Action? prepare = null) => GameHost.Start(SceneIndex.Home, prepare: prepare ?? PastTheFirstLevels);

    /// <summary>The request a win dialog makes a moment after it appears; then a second for the card to come.</summary>
    static void AskAfterAWin(GameHost game)
    {
        // The broker is asked directly and no win dialog is opened, so these tests need no level
        // solved.
        AdBroker.RequestInterstitial(AdvertisementPlacement.LevelCompletionInterstitialAdvertisement);
        game.Wait(1f);
    }

    /// <summary>Opens the settings dialog with its button and closes it again, as a player would.</summary>
    static void OpenAndCloseSettings(GameHost game)
    {
        game.Tap(HomeScene.SettingsButtonName);
        game.Wait(0.5f);
        DialogController.instance!.current!.Close();
        game.Wait(1f);
    }

    /// <summary>A home scene whose first network is ready (its 10-second start and its fill are over).</summary>
    static (GameHost game, RecordingAdPresenter ads) HomeWithReadyNetworks(Action<AdSettings>? configure = null)
    {
        // The game is returned running, and disposing of it is left to the caller.
        var game = Home();
        var ads = RecordingAdPresenter.Install(configure);
        game.Wait(AdvertisementService.InitDelay + 5f);
        return (game, ads);
    }

    [Fact]
    public void An_interstitial_shows_at_most_once_per_ad_period_and_the_gap_holds_across_a_restart()
    {
        var (game, ads) = HomeWithReadyNetworks();
        // The clock moves below rest on this period: 300 seconds stay inside it, 600 more go past
        // it.
        Assert.Equal(600, ConfigController.Config.adPeriod);
        AskAfterAWin(game);
        Assert.Single(ads.Shown);

        game.Clock.MoveWallClock(TimeSpan.FromSeconds(300));
        AskAfterAWin(game);
        Assert.Single(ads.Shown);

        // The game is started again 301 seconds after the first ad: still inside the gap.
        using var next = game.RestartAfterKill(TimeSpan.FromSeconds(1), SceneIndex.Home);
        // A new recorder starts with an empty list, so it counts the second run's cards alone.
        var afterRestart = RecordingAdPresenter.Install();
        // Without this wait the empty list could come from a network still starting, and would
        // prove nothing about the gap.
        next.Wait(AdvertisementService.InitDelay + 5f);
        AskAfterAWin(next);
        Assert.Empty(afterRestart.Shown);

        next.Clock.MoveWallClock(TimeSpan.FromSeconds(600));
        AskAfterAWin(next);
        Assert.Equal([HouseAdKind.Interstitial], afterRestart.Shown);
    }

    [Fact]
    public void With_the_first_network_unready_and_the_second_empty_nothing_shows_and_the_gap_is_not_started()
    {
        using var game = Home();
        // The first network is unready because its start delay has not passed, the second because
        // it needs 1000 seconds; the request comes before either is over.
        var ads = RecordingAdPresenter.Install(a => a.SecondNetwork.ReadySeconds = 1000);
        AskAfterAWin(game);

        Assert.Empty(ads.Shown);
        // These two lines show that the request reached both networks in turn and was not held
        // back by a pacing rule.
        Assert.True(game.Logged("Advertisement is not available Failed because it is not supported or not initialized"));
        Assert.True(game.Logged("Second network: fetching an interstitial"));
        Assert.False(CUtils.HasActionTime(PrefKeys.ACTION_SHOW_ADS));
    }

    [Fact]
    public void The_second_network_is_the_fallback_and_is_not_asked_while_the_first_has_an_ad()
    {
        using (var fallback = Home())
        {
            // With the first network off there is no start delay to wait for, and the request goes
            // on to the second.
            var ads = RecordingAdPresenter.Install(a => a.VideoNetwork.Enabled = false);
            // The second network has nothing yet: it is asked to fetch, and the next dialog shows what it fetched.
            AskAfterAWin(fallback);
            Assert.Empty(ads.Shown);
            // This gives the fetch time to finish. The first request showed nothing and so started
            // no gap, which leaves the next one free to show a card.
            fallback.Wait(5f);
            AskAfterAWin(fallback);
            Assert.Equal([HouseAdKind.Interstitial], ads.Shown);
            Assert.True(fallback.Logged("Second network: showing an interstitial"));
        }

        var (game, first) = HomeWithReadyNetworks();
        using (game)
        {
            // Lines are counted from here, so whatever the second network logged while starting
            // does not matter.
            var linesBefore = game.Log.Lines.Count;
            AskAfterAWin(game);
            Assert.Single(first.Shown);
            Assert.DoesNotContain(game.Log.Lines.Skip(linesBefore), l => l.StartsWith("Second network", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_placement_that_says_ready_but_has_nothing_to_show_leaves_the_gap_open()
    {
        using var game = Home();
        RecordingAdPresenter.Install();
        // The stub reports itself initialized at once, so the request gets as far as the
        // placement's content without any wait.
        AdvertisementService.Network = new ReadyWithoutContent();
        AskAfterAWin(game);
        Assert.True(game.Logged("Placement Content---is NULL->"));
        Assert.False(CUtils.HasActionTime(PrefKeys.ACTION_SHOW_ADS));
    }

    /// <summary>
    /// Says yes to every question about readiness, which leaves the missing content as the one
    /// reason for showing nothing.
    /// </summary>
    sealed class ReadyWithoutContent : IVideoAdNetwork
    {
        public bool IsSupported => true;
        public bool IsInitialized => true;
        public void Initialize(string gameId, bool testMode) { }
        public bool IsReady(string placementId) => true;
        public IPlacementContent? GetPlacementContent(string placementId) => null;
    }

    [Fact]
    public void The_first_network_answers_no_for_its_first_ten_seconds()
    {
        using var game = Home();
        // No fill time is left, so the start delay alone decides the answer. With a delay of 10
        // seconds the two checks fall at 9.5 and 10.5.
        RecordingAdPresenter.Install(a => a.VideoNetwork.ReadySeconds = 0);
        game.Wait(AdvertisementService.InitDelay - 0.5f);
        Assert.False(AdvertisementService.IsAdvertisementAvailable(AdvertisementPlacement.LevelCompletionInterstitialAdvertisement));
        game.Wait(1f);
        Assert.True(game.Logged("Advertisement Initialization Requested -------->"));
        Assert.True(AdvertisementService.IsAdvertisementAvailable(AdvertisementPlacement.LevelCompletionInterstitialAdvertisement));
    }

    [Fact]
    public void Placement_ids_are_fixed_and_an_unknown_placement_is_refused()
    {
        // The ids are compared by the enum's numbers, 0 to 4, so reordering the placements fails
        // here as a renamed id does.
        Assert.Equal(["mainmenu", "sublevelreward", "gamepause", "ingame", "levelcompletion"],
            Enumerable.Range(0, 5).Select(i => AdvertisementKey.GetAdvertisementKey((AdvertisementPlacement)i)));
        // 5 is the first number past the known placements; ShowAd must refuse it too, not pass it
        // to a network.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => AdvertisementKey.GetAdvertisementKey((AdvertisementPlacement)5));
        Assert.Equal("forPlacement", error.ParamName);
        Assert.Throws<ArgumentOutOfRangeException>(() => AdvertisementService.ShowAd((AdvertisementPlacement)5));
    }

    [Fact]
    public void With_both_networks_off_dialogs_open_and_close_and_nothing_breaks()
    {
        using var game = Home();
        var ads = RecordingAdPresenter.Install(a => (a.VideoNetwork.Enabled, a.SecondNetwork.Enabled) = (false, false));
        // Once the start delay is over, an empty list is due to the networks being off and not to
        // one still starting.
        game.Wait(AdvertisementService.InitDelay + 5f);
        AskAfterAWin(game);
        Assert.Empty(ads.Shown);
        Assert.Null(DialogController.instance!.current);
    }

    /// <summary>
    /// Each case falls short on one condition and meets the others, so a card in any of them points
    /// to the rule that failed. The last part takes the first case one level further, from (1, 8)
    /// to (1, 9), to pin the exact limit.
    /// </summary>
    [Fact]
    public void No_tip_comes_in_the_first_levels_or_minutes_or_once_switched_off()
    {
        (string why, Action prepare)[] cases =
        [
            ("twenty levels won", () => (Prefs.unlockedSubWorld, Prefs.unlockedLevel, Prefs.totalPlaySeconds) = (1, 8, AdBroker.TipFreeSeconds)),
            ("fourteen minutes played", () => (Prefs.unlockedWorld, Prefs.totalPlaySeconds) = (1, AdBroker.TipFreeSeconds - 60)),
            ("switched off", () =>
            {
                // Progress and play time are made sufficient first, so the switch is the only
                // thing left to stop a tip.
                PastTheFirstLevels();
                Prefs.tipsOff = true;
            }),
        ];
        foreach (var (why, prepare) in cases)
        {
            using var game = Home(prepare);
            var ads = RecordingAdPresenter.Install();
            game.Wait(AdvertisementService.InitDelay + 5f);
            AskAfterAWin(game);
            // The case's name is the failure message, which tells the three apart.
            Assert.True(ads.Shown.Count == 0, why);
        }

        // The twenty-first win may bring one.
        using var past = Home(() => (Prefs.unlockedSubWorld, Prefs.unlockedLevel, Prefs.totalPlaySeconds) = (1, 9, AdBroker.TipFreeSeconds));
        var shown = RecordingAdPresenter.Install();
        past.Wait(AdvertisementService.InitDelay + 5f);
        AskAfterAWin(past);
        Assert.Single(shown.Shown);
    }

    [Fact]
    public void A_dialog_the_player_opens_never_brings_a_tip_and_a_request_held_back_is_dropped()
    {
        var (game, ads) = HomeWithReadyNetworks();
        using (game)
        {
            AskAfterAWin(game);
            Assert.Single(ads.Shown);
            // Inside the gap the next win's request is held back; neither it nor the settings bring a card later.
            AskAfterAWin(game);
            // The gap has to be over before the dialog opens; otherwise a request that was wrongly
            // kept would still be held back, and the test would pass without proving anything.
            game.Clock.MoveWallClock(TimeSpan.FromSeconds(ConfigController.Config.adPeriod + 1));
            OpenAndCloseSettings(game);
            // Leaves time for a late card to appear before the count is checked again.
            game.Wait(5f);
            Assert.Single(ads.Shown);
        }
    }
}

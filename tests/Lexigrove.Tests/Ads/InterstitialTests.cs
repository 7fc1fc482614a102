/*
 * Drives a whole game host through opening and closing the settings dialog, the event on which an
 * interstitial may appear, and then looks at what the presenter recorded, at the log and at the
 * stored action time. RecordingAdPresenter.Install replaces the game's networks, so it follows the
 * start of a host, and it is repeated after a restart. The first network stays unavailable until
 * its start delay is over, which is why tests either wait past AdvertisementService.InitDelay or
 * deliberately act before it. The ACTION_SHOW_ADS time marks that the gap has begun.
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

/// <summary>Interstitials follow the dialogs that carry them, paced by the configured gap, over two networks.</summary>
public sealed class InterstitialTests
{
    /// <summary>Opens the settings dialog with its button and closes it again, as a player would.</summary>
    static void OpenAndCloseSettings(GameHost game)
    {
        game.Tap(HomeScene.SettingsButtonName);
        game.Wait(0.5f);
        // Closing through the controller works on whatever dialog is current, and the wait after
        // it lets the close finish before the next tap.
        DialogController.instance!.current!.Close();
        game.Wait(1f);
    }

    /// <summary>A home scene whose first network is ready (its 10-second start and its fill are over).</summary>
    static (GameHost game, RecordingAdPresenter ads) HomeWithReadyNetworks(Action<AdSettings>? configure = null)
    {
        var game = GameHost.Start(SceneIndex.Home);
        var ads = RecordingAdPresenter.Install(configure);
        game.Wait(AdvertisementService.InitDelay + 5f);
        return (game, ads);
    }

    [Fact]
    public void An_interstitial_shows_at_most_once_per_ad_period_and_the_gap_holds_across_a_restart()
    {
        var (game, ads) = HomeWithReadyNetworks();
        // Pins the configured gap, since the 60 and 120 second steps below are chosen for it.
        Assert.Equal(120, ConfigController.Config.adPeriod);
        OpenAndCloseSettings(game);
        Assert.Single(ads.Shown);

        game.Clock.MoveWallClock(TimeSpan.FromSeconds(60));
        OpenAndCloseSettings(game);
        Assert.Single(ads.Shown);

        // The game is started again 61 seconds after the first ad: still inside the gap.
        using var next = game.RestartAfterKill(TimeSpan.FromSeconds(1), SceneIndex.Home);
        // The new presenter starts with an empty list, so an empty result means that nothing was
        // shown since the restart: the gap was kept in stored data and not in memory.
        var afterRestart = RecordingAdPresenter.Install();
        next.Wait(AdvertisementService.InitDelay + 5f);
        OpenAndCloseSettings(next);
        Assert.Empty(afterRestart.Shown);

        // Moving the full 120 seconds ends the gap whatever part of it had already passed.
        next.Clock.MoveWallClock(TimeSpan.FromSeconds(120));
        OpenAndCloseSettings(next);
        Assert.Equal([HouseAdKind.Interstitial], afterRestart.Shown);
    }

    [Fact]
    public void With_the_first_network_unready_and_the_second_empty_nothing_shows_and_the_gap_is_not_started()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        // No wait follows the install, so the first network is still inside its start delay, and
        // 1000 seconds keeps the second from filling during the test.
        var ads = RecordingAdPresenter.Install(a => a.SecondNetwork.ReadySeconds = 1000);
        OpenAndCloseSettings(game);

        Assert.Empty(ads.Shown);
        Assert.True(game.Logged("Advertisement is not available Failed because it is not supported or not initialized"));
        Assert.True(game.Logged("Second network: fetching an interstitial"));
        // An unset action time lets the next dialog try again at once, instead of waiting out a
        // gap for an ad that nobody saw.
        Assert.False(CUtils.HasActionTime(PrefKeys.ACTION_SHOW_ADS));
    }

    [Fact]
    public void The_second_network_is_the_fallback_and_is_not_asked_while_the_first_has_an_ad()
    {
        using (var fallback = GameHost.Start(SceneIndex.Home))
        {
            var ads = RecordingAdPresenter.Install(a => a.VideoNetwork.Enabled = false);
            // The second network has nothing yet: it is asked to fetch, and the next dialog shows what it fetched.
            OpenAndCloseSettings(fallback);
            Assert.Empty(ads.Shown);
            // Gives the second network time to fill the request made by the first dialog.
            fallback.Wait(5f);
            OpenAndCloseSettings(fallback);
            Assert.Equal([HouseAdKind.Interstitial], ads.Shown);
            Assert.True(fallback.Logged("Second network: showing an interstitial"));
        }

        var (game, first) = HomeWithReadyNetworks();
        using (game)
        {
            // Remembers the length of the log so that the check below covers just the lines
            // written by this dialog.
            var linesBefore = game.Log.Lines.Count;
            OpenAndCloseSettings(game);
            Assert.Single(first.Shown);
            Assert.DoesNotContain(game.Log.Lines.Skip(linesBefore), l => l.StartsWith("Second network", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_placement_that_says_ready_but_has_nothing_to_show_leaves_the_gap_open()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        RecordingAdPresenter.Install();
        // Set after Install, which would otherwise put its own first network back in this place.
        AdvertisementService.Network = new ReadyWithoutContent();
        OpenAndCloseSettings(game);
        Assert.True(game.Logged("Placement Content---is NULL->"));
        Assert.False(CUtils.HasActionTime(PrefKeys.ACTION_SHOW_ADS));
    }

    /// <summary>
    /// Claims to be ready but returns null content, to reach the path where availability was
    /// promised and the placement turns out empty.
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
        using var game = GameHost.Start(SceneIndex.Home);
        // With no fill time, the start delay alone holds the ad back: the checks fall half a
        // second before its end and half a second after it.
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
        // Values 0 to 4 are the known placements, so 5 is the first one out of range; ShowAd must
        // refuse it as well, not just the key lookup.
        Assert.Equal(["mainmenu", "sublevelreward", "gamepause", "ingame", "levelcompletion"],
            Enumerable.Range(0, 5).Select(i => AdvertisementKey.GetAdvertisementKey((AdvertisementPlacement)i)));
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => AdvertisementKey.GetAdvertisementKey((AdvertisementPlacement)5));
        Assert.Equal("forPlacement", error.ParamName);
        Assert.Throws<ArgumentOutOfRangeException>(() => AdvertisementService.ShowAd((AdvertisementPlacement)5));
    }

    [Fact]
    public void With_both_networks_off_dialogs_open_and_close_and_nothing_breaks()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        var ads = RecordingAdPresenter.Install(a => (a.VideoNetwork.Enabled, a.SecondNetwork.Enabled) = (false, false));
        // Waits past the start delay, so that the absence of an ad comes from the networks being
        // off and not from asking too early.
        game.Wait(AdvertisementService.InitDelay + 5f);
        OpenAndCloseSettings(game);
        Assert.Empty(ads.Shown);
        Assert.Null(DialogController.instance!.current);
    }
}

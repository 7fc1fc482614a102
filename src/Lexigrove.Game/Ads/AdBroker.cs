using Lexigrove.Game.Config;
using Lexigrove.Game.FirstRun;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Diagnostics;

namespace Lexigrove.Game.Ads;

/// <summary>
/// The game's one way to the two ad networks: rewards, dialogs and buttons ask here, never a network itself. The first
/// network is always asked first; the second is the fallback, and is told to fetch when it has nothing ready.
/// Interstitials are paced here, so a rule on when one may come belongs here too.
/// </summary>
public static class AdBroker
{
    /// <summary>A rewarded video was watched to the end, on either network; listeners run in the order they came.</summary>
    public static event EventHandler? VideoFinished
    {
        add
        {
            AdvertisementService.rewardVideoCompleted += value;
            ChartBoostImplementation.rewardVideoCompleted += value;
        }
        remove
        {
            AdvertisementService.rewardVideoCompleted -= value;
            ChartBoostImplementation.rewardVideoCompleted -= value;
        }
    }

    /// <summary>The second network could not load a video (the first never says so).</summary>
    public static event EventHandler? VideoFailed
    {
        add => ChartBoostImplementation.rewardVideoFailed += value;
        remove => ChartBoostImplementation.rewardVideoFailed -= value;
    }

    /// <summary>Whether either network has a video for the placement; while neither has, the second keeps being asked to fetch one.</summary>
    public static bool IsVideoReady(AdvertisementPlacement placement)
    {
        if (AdvertisementService.IsAdvertisementAvailable(placement)) return true;
        if (ChartBoostImplementation.HasRewardedVideo) return true;
        ChartBoostImplementation.CacheRewardVideo();
        return false;
    }

    /// <summary>Plays a video from the first network that has one; with none, the second is asked to fetch one.</summary>
    public static void ShowVideo(AdvertisementPlacement placement)
    {
        if (AdvertisementService.IsAdvertisementAvailable(placement)) AdvertisementService.ShowAd(placement);
        else if (ChartBoostImplementation.HasRewardedVideo) ChartBoostImplementation.ShowRewardVideo();
        else ChartBoostImplementation.CacheRewardVideo();
    }

    /// <summary>
    /// Asks for an interstitial at the placement, if one is due. The gap restarts only when an ad was handed to a
    /// network that had one, so a placement with nothing to show never costs the player's next chance. A request that
    /// is not due is dropped, not kept for later.
    /// </summary>
    public static void RequestInterstitial(AdvertisementPlacement placement)
    {
        Debug.Log("Interstitial ad requested for " + placement);
        if (!InterstitialDue()) return;
        if (ShowInterstitial(placement)) RestartInterstitialGap();
    }

    /// <summary>An interstitial from the first network only, if one is due; the second is not asked.</summary>
    public static void RequestFirstNetworkInterstitial()
    {
        if (!InterstitialDue()) return;
        const AdvertisementService.AddAdvertisementType interstitial = AdvertisementService.AddAdvertisementType.Interstitial;
        if (AdvertisementService.IsAdvertisementAvailable(interstitial) && AdvertisementService.ShowAd(interstitial))
            RestartInterstitialGap();
    }

    /// <summary>The gap before the next interstitial starts again now: after one was shown, or after a watched video.</summary>
    public static void RestartInterstitialGap() => CUtils.SetActionTime(PrefKeys.ACTION_SHOW_ADS);

    /// <summary>Levels a new player wins before the first tip between levels.</summary>
    public const int TipFreeLevels = 20;

    /// <summary>Seconds of play before the first tip between levels.</summary>
    public const double TipFreeSeconds = 15 * 60;

    /// <summary>
    /// Whether an interstitial may come now: the player has not switched them off, is past the first levels and minutes
    /// of play, and none has been shown yet or the configured gap has passed since the last.
    /// </summary>
    static bool InterstitialDue() =>
        !Prefs.tipsOff && FirstSession.LevelsWon > TipFreeLevels && Prefs.totalPlaySeconds >= TipFreeSeconds
        && CUtils.IsActionAvailable(PrefKeys.ACTION_SHOW_ADS, ConfigController.Config.adPeriod, true);

    /// <summary>Hands the interstitial to the first network that has one; true when one had.</summary>
    static bool ShowInterstitial(AdvertisementPlacement placement)
    {
        if (AdvertisementService.IsAdvertisementAvailable(placement)) return AdvertisementService.ShowAd(placement);
        if (ChartBoostImplementation.HasInterstitial)
        {
            ChartBoostImplementation.ShowInterstitial();
            return true;
        }
        ChartBoostImplementation.CacheInterstitial();
        return false;
    }
}

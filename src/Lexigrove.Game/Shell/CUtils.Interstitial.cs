using Lexigrove.Game.Ads;
using Lexigrove.Game.Config;
using Lexigrove.Game.Progress;
using Lexigrove.Platform.Diagnostics;

namespace Lexigrove.Game.Shell;

public static partial class CUtils
{
    /// <summary>
    /// The one way in for interstitials, paced by the configured gap. The first network is asked first, the second
    /// is the fallback and is told to fetch when it has nothing. The gap restarts only when an ad was handed to a
    /// network that had one, so a placement with nothing to show never costs the player's next chance.
    /// </summary>
    public static void ShowInterstitialAd(AdvertisementPlacement type)
    {
        Debug.Log("Interstitial ad requested for " + type);
        if (!IsActionAvailable(PrefKeys.ACTION_SHOW_ADS, ConfigController.Config.adPeriod, true)) return;
        bool shown;
        if (AdvertisementService.IsAdvertisementAvailable(type)) shown = AdvertisementService.ShowAd(type);
        else if (ChartBoostImplementation.HasInterstitial)
        {
            ChartBoostImplementation.ShowInterstitial();
            shown = true;
        }
        else
        {
            ChartBoostImplementation.CacheInterstitial();
            shown = false;
        }
        if (shown) SetActionTime(PrefKeys.ACTION_SHOW_ADS);
    }

    /// <summary>An interstitial from the first network only, with the same pacing.</summary>
    public static void ShowInterstitialAd()
    {
        if (!IsActionAvailable(PrefKeys.ACTION_SHOW_ADS, ConfigController.Config.adPeriod, true)) return;
        if (AdvertisementService.IsAdvertisementAvailable(AdvertisementService.AddAdvertisementType.Interstitial)
            && AdvertisementService.ShowAd(AdvertisementService.AddAdvertisementType.Interstitial))
            SetActionTime(PrefKeys.ACTION_SHOW_ADS);
    }
}

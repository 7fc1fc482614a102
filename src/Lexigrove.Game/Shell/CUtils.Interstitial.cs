using Lexigrove.Game.Ads;
using Lexigrove.Platform.Diagnostics;

namespace Lexigrove.Game.Shell;

public static partial class CUtils
{
    /// <summary>
    /// The one way in for interstitial ads, asked for a moment after an ad-carrying dialog opens. No ad network is wired
    /// in yet, so the request is only written to the log.
    /// </summary>
    public static void ShowInterstitialAd(AdvertisementPlacement type) =>
        Debug.Log("Interstitial ad requested for " + type);
}

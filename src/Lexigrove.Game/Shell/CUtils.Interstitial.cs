using Lexigrove.Game.Ads;

namespace Lexigrove.Game.Shell;

public static partial class CUtils
{
    /// <summary>The interstitial entry point under its older name: <see cref="AdBroker.RequestInterstitial"/>.</summary>
    public static void ShowInterstitialAd(AdvertisementPlacement type) => AdBroker.RequestInterstitial(type);

    /// <summary>A first-network interstitial under its older name: <see cref="AdBroker.RequestFirstNetworkInterstitial"/>.</summary>
    public static void ShowInterstitialAd() => AdBroker.RequestFirstNetworkInterstitial();
}

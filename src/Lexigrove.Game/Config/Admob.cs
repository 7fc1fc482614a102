namespace Lexigrove.Game.Config;

/// <summary>Ad unit ids of the banner, interstitial and rewarded placements; carried in the configuration, read by nothing.</summary>
public sealed class Admob
{
    public string androidBanner = "";
    public string iosBanner = "";
    public string androidInterstitial = "";
    public string iosInterstitial = "";
    public string androidRewarded = "";
    public string iosRewarded = "";
}

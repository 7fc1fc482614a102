namespace Lexigrove.Platform.Ads;

/// <summary>
/// The second ad network: ads are fetched ("cached") ahead and shown later, and everything that happens is told
/// through <see cref="Notices"/>. Every call names a location; the game uses the default one.
/// </summary>
public interface ICachingAdNetwork
{
    const string DefaultLocation = "Default";

    bool IsInitialized { get; }

    CachingAdNotices Notices { get; }

    void SetAutoCacheAds(bool autoCache);

    void CacheInterstitial(string location);

    bool HasInterstitial(string location);

    void ShowInterstitial(string location);

    void CacheRewardedVideo(string location);

    bool HasRewardedVideo(string location);

    void ShowRewardedVideo(string location);
}

/*
 * Maps each ad placement of the first network to the string id the network is asked with, and
 * tells from such an id whether it stands for a rewarded video. AdvertisementService turns its
 * placements into ids here before it checks or shows an ad.
 */
namespace Lexigrove.Game.Ads;

/// <summary>The first ad network's placement ids.</summary>
public static class AdvertisementKey
{
    public const string MainMenuRewardAdvertisement = "mainmenu";
    public const string SubLevelRewardAdvertisement = "sublevelreward";
    public const string GamePauseInterstitialAdvertisement = "gamepause";
    public const string InGameRewardAdvertisement = "ingame";
    public const string LevelCompletionInterstitialAdvertisement = "levelcompletion";

    /// <summary>
    /// A value outside the enum, such as a cast 7, throws instead of yielding an id, so a placement
    /// added to the enum needs its own arm here and in AdvertisementService.ShowAd.
    /// </summary>
    public static string GetAdvertisementKey(AdvertisementPlacement forPlacement) => forPlacement switch
    {
        AdvertisementPlacement.MainMenuRewardAdvertisement => MainMenuRewardAdvertisement,
        AdvertisementPlacement.SubLevelRewardAdvertisement => SubLevelRewardAdvertisement,
        AdvertisementPlacement.GamePauseInterstitialAdvertisement => GamePauseInterstitialAdvertisement,
        AdvertisementPlacement.InGameRewardAdvertisement => InGameRewardAdvertisement,
        AdvertisementPlacement.LevelCompletionInterstitialAdvertisement => LevelCompletionInterstitialAdvertisement,
        _ => throw new ArgumentOutOfRangeException(nameof(forPlacement), forPlacement, "Not an ad placement."),
    };

    /// <summary>Whether a placement id (of either naming) holds rewarded videos.</summary>
    public static bool IsRewarded(string placementId) =>
        placementId is MainMenuRewardAdvertisement or SubLevelRewardAdvertisement or InGameRewardAdvertisement
            or AdvertisementService.PlacementIdForRewardVideo;
}

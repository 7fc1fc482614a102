/*
 * Tells networks and presenters which of two ad kinds is meant.
 */
namespace Lexigrove.Platform.Ads;

public enum HouseAdKind
{
    Interstitial = 0,
    RewardedVideo = 1,
}

namespace Lexigrove.Game.Ads;

/// <summary>The ad slots of the first ad network; the numbers are fixed.</summary>
public enum AdvertisementPlacement
{
    MainMenuRewardAdvertisement = 0,
    SubLevelRewardAdvertisement = 1,
    GamePauseInterstitialAdvertisement = 2,
    InGameRewardAdvertisement = 3,
    LevelCompletionInterstitialAdvertisement = 4,
}

using Lexigrove.Game.Config;
using Lexigrove.Platform.Ads;

namespace Lexigrove.Game.Ads;

/// <summary>Puts the two ad networks of this build in place: the local house networks, each off when its setting says so.</summary>
public static class AdNetworks
{
    public static void Install(AdSettings settings, Func<double> realtime, IHouseAdPresenter presenter)
    {
        AdvertisementService.GameIdGooglePlayStore = settings.VideoNetworkGameId;
        AdvertisementService.Network = new HouseVideoNetwork(settings.VideoNetwork, realtime, presenter,
            placement => AdvertisementKey.IsRewarded(placement) ? HouseAdKind.RewardedVideo : HouseAdKind.Interstitial);
        ChartBoostImplementation.Install(new HouseCachingNetwork(settings.SecondNetwork, realtime, presenter));
        ChartBoostImplementation.SetupAllDelegates();
    }
}

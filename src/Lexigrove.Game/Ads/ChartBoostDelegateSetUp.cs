using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Ads;

/// <summary>Sets the second ad network up and asks it to fetch both kinds of ad.</summary>
public sealed class ChartBoostDelegateSetUp : Component
{
    protected override void Start()
    {
        ChartBoostImplementation.SetupAllDelegates();
        ChartBoostImplementation.CacheRewardVideo();
        ChartBoostImplementation.CacheInterstitial();
    }
}

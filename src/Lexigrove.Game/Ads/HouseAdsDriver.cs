using Lexigrove.Platform.Ads;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Ads;

/// <summary>Lets the second network's fetches finish on the main thread, once a frame, for the whole run.</summary>
public sealed class HouseAdsDriver : Component
{
    protected override float NextDueTime() =>
        ChartBoostImplementation.Network is HouseCachingNetwork house ? (float)house.NextDueTime() : float.PositiveInfinity;

    protected override void Update()
    {
        if (ChartBoostImplementation.Network is HouseCachingNetwork house) house.Update();
    }
}

using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Ads;

/// <summary>On a button: shows an ad of its kind from the first network when one is ready.</summary>
public sealed class Advertisement : Component
{
    public AdvertisementService.AddAdvertisementType AdType;

    protected override void Start() => GetComponent<Button>()?.AddListener(() =>
    {
        if (AdvertisementService.IsAdvertisementAvailable(AdType)) AdvertisementService.ShowAd(AdType);
    });
}

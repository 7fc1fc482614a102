using Lexigrove.Game.Dialogs;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Audio;
using Lexigrove.Game.Config;
using Lexigrove.Game.ScreenFit;
using Lexigrove.Game.Shell;
using Lexigrove.Game.Social;
using Lexigrove.Game.Engagement;
using Lexigrove.Game.Ads;
using Lexigrove.Game.Rewards;
using Lexigrove.Game.Cloud;

namespace Lexigrove.Game.Flow;

/// <summary>
/// The persistent object: one canvas over every scene that carries the shared services for the whole run.
/// Each service adds itself with one line below; later lines draw on top of earlier ones.
/// </summary>
public static class PersistentObject
{
    /// <summary>Above every scene's own canvases.</summary>
    public const int SortingOrder = 1000;

    public static readonly Template Template = new("DonotDestroyOnLoad", Build);

    static GameObject Build(Transform? parent)
    {
        var root = GameObject.CreateUI("DonotDestroyOnLoad", parent);
        // First, so that a second copy switches itself off before any of its services wakes.
        root.AddComponent<DonotDestroyOnLoad>();
        root.AddComponent<Canvas>(c => c.SortingOrder = SortingOrder);

        root.AddComponent<DDOLCameraUI>();
        ConfigController.AddTo(root);
        Music.AddTo(root);
        Sound.AddTo(root);
        Toast.AddTo(root);
        root.AddComponent<SocialMessageGenerator>();
        NotificationAlert.AddTo(root);
        root.AddComponent<NotificationController>();
        root.AddComponent<AdvertisementService>();
        root.AddComponent<ChartBoostDelegateSetUp>();
        root.AddComponent<HouseAdsDriver>();
        root.AddComponent<RewardedVideoCallBack>();
        root.AddComponent<HouseAdCard>(c =>
        {
            c.interstitialCloseSeconds = LocalServices.Settings.Ads.InterstitialCloseSeconds;
            c.rewardedVideoSeconds = LocalServices.Settings.Ads.RewardedVideoSeconds;
        });
        root.AddComponent<OneSignalImplementation>(p => p.oneSignalAppKey = LocalServices.Settings.Push.AppId);
        root.AddComponent<DialogController>(c => c.baseDialogs = DialogRegistry.Templates());
        SaveNotices.AddTo(root);
        LeaderboardSender.AddTo(root);

        // Last: it covers everything while the screen is faded out.
        ScreenFader.AddTo(root);
        return root;
    }
}

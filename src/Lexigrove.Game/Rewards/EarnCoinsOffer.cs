using System.Globalization;
using Lexigrove.Game.Ads;
using Lexigrove.Game.Config;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Shell;

namespace Lexigrove.Game.Rewards;

/// <summary>What a player short of coins is told: how to earn them, and a video to watch for some when one is ready.</summary>
public static class EarnCoinsOffer
{
    public const string NotEnoughToast = "Not enough coins. Find bonus words or come back tomorrow for free coins.";
    public const string OfferTitle = "Not enough coins";

    public static void Show()
    {
        if (!IsVideoReady() || DialogController.instance is not { } dialogs || dialogs.GetDialog(DialogType.YesNo) is not YesNoDialog question)
        {
            Toast.ShowMessage(NotEnoughToast);
            return;
        }
        question.title?.Value = OfferTitle;
        question.message?.Value = "Watch a short video for " +
            ConfigController.Config.rewardedVideoAmount.ToString(CultureInfo.InvariantCulture) + " free coins?";
        question.onYesClick = () => RewardedButton.ShowVideo(AdvertisementPlacement.InGameRewardAdvertisement);
        dialogs.ShowDialog(question, DialogShow.REPLACE_CURRENT);
    }

    static bool IsVideoReady() =>
        CUtils.IsActionAvailable(PrefKeys.ACTION_REWARDED_VIDEO, ConfigController.Config.rewardedVideoPeriod, true)
        && (AdvertisementService.IsAdvertisementAvailable(AdvertisementPlacement.InGameRewardAdvertisement) || ChartBoostImplementation.HasRewardedVideo);

}

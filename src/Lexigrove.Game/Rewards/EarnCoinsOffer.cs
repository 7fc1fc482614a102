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
    public const string OfferTitle = "Not enough coins";

    /// <summary>Offers a video when one is ready; otherwise shows <paramref name="notEnough"/> for that long.</summary>
    public static void Show(string notEnough, float seconds)
    {
        if (!IsVideoReady() || DialogController.instance is not { } dialogs || dialogs.GetDialog(DialogType.YesNo) is not YesNoDialog question)
        {
            Toast.ShowMessage(notEnough, seconds);
            return;
        }
        question.title?.Value = OfferTitle;
        question.message?.Value = "Watch a short video for " +
            ConfigController.Config.rewardedVideoAmount.ToString(CultureInfo.InvariantCulture) + " free coins?";
        question.onYesClick = () => AdBroker.ShowVideo(AdvertisementPlacement.InGameRewardAdvertisement);
        dialogs.ShowDialog(question, DialogShow.REPLACE_CURRENT);
    }

    static bool IsVideoReady() =>
        CUtils.IsActionAvailable(PrefKeys.ACTION_REWARDED_VIDEO, ConfigController.Config.rewardedVideoPeriod, true)
        && AdBroker.IsVideoReady(AdvertisementPlacement.InGameRewardAdvertisement);

}

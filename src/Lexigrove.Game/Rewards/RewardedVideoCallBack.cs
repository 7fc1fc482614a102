using System.Numerics;
using Lexigrove.Game.Ads;
using Lexigrove.Game.Config;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Rewards;

/// <summary>
/// Turns a watched video into the reward dialog and starts the wait before the next offer. It lives on the
/// persistent object, so it listens exactly once however many scenes are visited.
/// </summary>
public sealed class RewardedVideoCallBack : Component
{
    public static readonly string ACTION_NAME = PrefKeys.ACTION_REWARDED_VIDEO;

    /// <summary>Seconds after the start before it listens.</summary>
    const float ListenDelay = 0.1f;

    bool listening;

    protected override void Start() => Timer.Schedule(this, ListenDelay, Listen);

    void Listen()
    {
        listening = true;
        AdBroker.VideoFinished += HandleRewardBasedVideoRewarded;
        AdBroker.VideoFailed += RewardVideoFailed;
    }

    protected override void OnDestroy()
    {
        if (!listening) return;
        AdBroker.VideoFinished -= HandleRewardBasedVideoRewarded;
        AdBroker.VideoFailed -= RewardVideoFailed;
    }

    /// <summary>The reward step: the coins are paid as the reward dialog shows them; with no dialog to show, straight away.</summary>
    public void HandleRewardBasedVideoRewarded(object? sender, EventArgs args)
    {
        var amount = ConfigController.Config.rewardedVideoAmount;
        if (DialogController.instance is { } manager && manager.GetDialog(DialogType.RewardedVideo) is RewardedVideoDialog dialog)
        {
            dialog.SetAmount(amount);
            manager.ShowDialog(dialog, DialogShow.REPLACE_CURRENT);
        }
        else
        {
            CoinPayout.Pay(this, Vector2.Zero, amount);
        }
        CUtils.SetActionTime(ACTION_NAME);
        // A player who has just watched a video is not shown an interstitial on top of its reward.
        AdBroker.RestartInterstitialGap();
    }

    public void RewardVideoFailed(object? sender, EventArgs args) => CUtils.SetActionTime(ACTION_NAME);
}

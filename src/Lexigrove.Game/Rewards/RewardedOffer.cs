using System.Globalization;
using System.Numerics;
using Lexigrove.Game.Ads;
using Lexigrove.Game.Config;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Rewards;

/// <summary>
/// The offer of a rewarded video: a button that pays the configured coins for watching, shown only while a video is
/// ready, and in its place a countdown to the next offer.
/// </summary>
public static class RewardedOffer
{
    public const string ButtonName = "RewardedVideoButton";
    public const string CountdownName = "RewardedVideoCountdown";
    static readonly Vector2 Size = new(170, 64);

    /// <summary>The offer, centred at <paramref name="position"/> from the <paramref name="anchor"/> point of its parent.</summary>
    public static RewardedButton Build(Transform parent, AdvertisementPlacement placement, Vector2 anchor, Vector2 position)
    {
        var holder = GameObject.CreateUI("RewardedVideo", parent);
        holder.RectTransform.SetAnchors(anchor);
        holder.RectTransform.AnchoredPosition = position;
        holder.RectTransform.SizeDelta = Size;
        var amount = "+" + ConfigController.Config.rewardedVideoAmount.ToString(CultureInfo.InvariantCulture);
        RewardedButton offer = null!;
        var button = UiButton.Primary(holder.Transform, ButtonName, amount, Size, () => offer.OnClick(), Palette.Sky);
        var caption = button.Transform.Find(UiButton.CaptionName)!;
        caption.GameObject.RectTransform.AnchoredPosition = new Vector2(22, 0);
        // A play mark before the coins: what the button does.
        UiShape.Disc("Play", button.Transform, new Vector2(-52, 0), 40, Palette.White);
        UiShape.Stroke(button.Transform, Palette.Sky, 6f, new Vector2(-58, 9), new Vector2(-45, 0), new Vector2(-58, -9), new Vector2(-58, 9));

        var countdown = UiShape.Box(CountdownName, holder.Transform, Vector2.Zero, new Vector2(150, 52), ImageShape.Rounded, Palette.Pill, 26);
        var timer = UiLabel.Fill(GameObject.CreateUI("Time", countdown.Transform), "", TextStyle.Caption, Palette.White);
        timer.RectTransform.Stretch();
        countdown.SetActive(false);
        var timerText = timer.GameObject.AddComponent<TimerText>(t => t.countUp = false);
        offer = holder.AddComponent<RewardedButton>(r =>
        {
            r.content = button.Slot();
            r.adAvailableTextHolder = countdown;
            r.timerText = timerText;
            r.rewardVideoPlacement = placement;
            r.allowToShowAdAvailable = true;
        });
        return offer;
    }
}

using System.Globalization;
using System.Numerics;
using Lexigrove.Game.Ads;
using Lexigrove.Game.Config;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;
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

    /// <summary>The offer as a pill with the coins on it, centred at <paramref name="position"/> from the <paramref name="anchor"/> point of its parent.</summary>
    public static RewardedButton Build(Transform parent, AdvertisementPlacement placement, Vector2 anchor, Vector2 position)
    {
        var holder = Holder(parent, anchor, position, Size);
        RewardedButton offer = null!;
        var button = UiButton.Primary(holder.Transform, ButtonName, Amount, Size, () => offer.OnClick(), Palette.Sky);
        var caption = button.Transform.Find(UiButton.CaptionName)!;
        caption.GameObject.RectTransform.AnchoredPosition = new Vector2(22, 0);
        PlayMark(button.Transform, new Vector2(-52, 0));
        return offer = Wire(holder, button, placement);
    }

    /// <summary>The offer as a round button like the play screen's other controls, its coins on a badge.</summary>
    public static RewardedButton BuildRound(Transform parent, AdvertisementPlacement placement, Vector2 anchor, Vector2 position, float diameter)
    {
        var holder = Holder(parent, anchor, position, new Vector2(diameter));
        RewardedButton offer = null!;
        var button = UiButton.Icon(holder.Transform, ButtonName, diameter, Palette.Sky, icon => PlayMark(icon, Vector2.Zero), () => offer.OnClick());
        var badge = UiShape.Box("Coins", button.Transform, new Vector2(22, -diameter / 2 + 4), new Vector2(76, 38), ImageShape.Rounded, Palette.Pill, 19);
        UiLabel.Fill(GameObject.CreateUI("Amount", badge.Transform), Amount, TextStyle.Caption, Palette.White).RectTransform.Stretch();
        return offer = Wire(holder, button, placement);
    }

    static string Amount => "+" + ConfigController.Config.rewardedVideoAmount.ToString(CultureInfo.InvariantCulture);

    static GameObject Holder(Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var holder = GameObject.CreateUI("RewardedVideo", parent);
        holder.RectTransform.SetAnchors(anchor);
        holder.RectTransform.AnchoredPosition = position;
        holder.RectTransform.SizeDelta = size;
        return holder;
    }

    /// <summary>A play mark: what the button does.</summary>
    static void PlayMark(Transform parent, Vector2 centre)
    {
        UiShape.Disc("Play", parent, centre, 40, Palette.White);
        UiShape.Stroke(parent, Palette.Sky, 6f, centre + new Vector2(-6, 9), centre + new Vector2(7, 0), centre + new Vector2(-6, -9), centre + new Vector2(-6, 9));
    }

    /// <summary>The countdown in the button's place and the component that decides which of the two shows.</summary>
    static RewardedButton Wire(GameObject holder, Button button, AdvertisementPlacement placement)
    {

        var countdown = UiShape.Box(CountdownName, holder.Transform, Vector2.Zero, new Vector2(120, 48), ImageShape.Rounded, Palette.Pill, 24);
        var timer = UiLabel.Fill(GameObject.CreateUI("Time", countdown.Transform), "", TextStyle.Caption, Palette.White);
        timer.RectTransform.Stretch();
        countdown.SetActive(false);
        var timerText = timer.GameObject.AddComponent<TimerText>(t => t.countUp = false);
        return holder.AddComponent<RewardedButton>(r =>
        {
            r.content = button.Slot();
            r.adAvailableTextHolder = countdown;
            r.timerText = timerText;
            r.rewardVideoPlacement = placement;
            r.allowToShowAdAvailable = true;
        });
    }
}

using System.Globalization;
using System.Numerics;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Animation;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Rewards;

/// <summary>
/// The home screen's daily reward: eight days in two rows, today's pulsing in gold, the days claimed grey with a tick,
/// the days to come locked; a Claim button takes today's coins and Later puts the panel off.
/// </summary>
public static class DailyRewardPanel
{
    public const string PanelName = "DailyReward";
    public const string LaterButtonName = "LaterButton";
    public const string ClaimButtonName = "ClaimButton";
    public const string TickName = "Tick";
    public const string Title = "Daily reward";
    public const string ClaimedCaption = "Claimed!";
    // A missed day never breaks the run: the next claim goes on from the last one.
    public const string Message = "Come back every day: each day you come back pays more.";

    static readonly Vector2 DaySize = new(112, 84);
    // A locked day's padlock sits in the upper middle of its tile with the dimmed amount under it.
    static readonly Vector2 LockAt = new(0, 14);
    static readonly Vector2 LockedCaptionAt = new(0, -22);

    public static DailyRewardManager Build(Transform parent)
    {
        var buttons = new List<Button>();
        Button? claim = null;
        var panel = PanelFrame.Build(parent, PanelName, (root, rows) =>
        {
            PanelFrame.Title(rows, Title);
            PanelFrame.Message(rows, Message, 90f);
            for (var first = 0; first < DailyRewardServer.DayAmounts.Length; first += 4)
            {
                var row = UiStack.Row(rows, "Days", Spacing.Small).Transform;
                for (var day = first; day < first + 4; day++) buttons.Add(Day(row, day));
            }
            claim = UiButton.Primary(rows, ClaimButtonName, "Claim", ButtonSize.Wide, face: Palette.Green);
            // Once today is claimed the button stays, solid, saying so while the coins fly.
            claim.DisabledTint = Palette.White;
            UiButton.Secondary(rows, LaterButtonName, "Later", ButtonSize.Half, () =>
            {
                DailyRewardServer.PutOffToday();
                root.SetActive(false);
            });
        });
        return panel.AddComponent<DailyRewardManager>(m =>
        {
            m.RewardButtons = buttons;
            m.claimButton = claim;
            m.theColor = Palette.ClaimedTint;
        });
    }

    /// <summary>One day: its name over its button, whose object is named after the day's index.</summary>
    static Button Day(Transform row, int day)
    {
        var column = UiStack.Column(row, "Day " + (day + 1).ToString(CultureInfo.InvariantCulture), DaySize.X, Spacing.Tight).Transform;
        UiLabel.Line(column, "Name", "Day " + (day + 1).ToString(CultureInfo.InvariantCulture), TextStyle.Caption, Palette.SoftInk, DaySize.X);
        var amount = DailyRewardServer.DayAmounts[day].ToString(CultureInfo.InvariantCulture);
        var button = UiButton.Primary(column, day.ToString(CultureInfo.InvariantCulture), "+" + amount, DaySize, face: Palette.Gold);
        button.GameObject.AddComponent<Animator>(a => a.Controller = Pulse());
        // A day to come is locked, a day claimed is ticked; the panel shows whichever applies.
        LockMark.Build(button.Transform, new Vector2(0.5f, 0.5f), LockAt, 30f, Palette.MenuInk, Palette.LockedDay).SetActive(false);
        var tick = UiShape.Disc(TickName, button.Transform, new Vector2(DaySize.X / 2f - 16, DaySize.Y / 2f - 16), 30f, Palette.Green);
        UiShape.Stroke(tick.Transform, Palette.White, 5f, new(-7, 0), new(-2, -6), new(8, 6));
        tick.SetActive(false);
        return button;
    }

    /// <summary>
    /// Gives a day its claimed look: a grey face (its tint, on a white face) with dark ink and the tick, still and
    /// without its padlock.
    /// </summary>
    public static void ShowClaimed(Button day, Color tint)
    {
        day.GetComponent<Image>()!.Color = Palette.White;
        day.NormalTint = tint;
        day.DisabledTint = tint;
        UiButton.EdgeOf(day).Color = Palette.EdgeOf(tint);
        if (day.Transform.Find(UiButton.CaptionName)?.GameObject.GetComponent<Text>() is { } caption) caption.Color = Palette.Ink;
        if (day.GetComponent<Animator>() is { } pulse) pulse.Enabled = false;
        day.Transform.LocalScale = Vector2.One;
        day.Transform.Find(TickName)?.GameObject.SetActive(true);
        day.Transform.Find(LockMark.ObjectName)?.GameObject.SetActive(false);
        if (day.Transform.Find(UiButton.CaptionName) is { } at) at.GameObject.RectTransform.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Gives a day not yet claimed its look: today's in gold with white ink; a day to come locked, a muted grey-green
    /// tile with a padlock in the middle over its dimmed amount.
    /// </summary>
    public static void ShowAhead(Button day, bool locked)
    {
        var face = locked ? Palette.LockedDay : Palette.Gold;
        day.GetComponent<Image>()!.Color = face;
        day.NormalTint = Palette.White;
        day.DisabledTint = Palette.White;
        UiButton.EdgeOf(day).Color = Palette.EdgeOf(face);
        if (day.Transform.Find(UiButton.CaptionName) is { } caption)
        {
            caption.GameObject.RectTransform.AnchoredPosition = locked ? LockedCaptionAt : Vector2.Zero;
            if (caption.GameObject.GetComponent<Text>() is { } text) text.Color = locked ? Palette.LockedDayInk : Palette.White;
        }
        day.Transform.Find(TickName)?.GameObject.SetActive(false);
        day.Transform.Find(LockMark.ObjectName)?.GameObject.SetActive(locked);
    }

    /// <summary>
    /// Scale peaks at 1.07 after 0.6 seconds and returns to 1 at 1.2, so the loop restarts without
    /// a jump.
    /// </summary>
    static AnimatorController Pulse() => new("Pulse", new AnimationClip("DayPulse", loop: true)
        .Curve(AnimatedProperty.Scale, (0f, 1f), (0.6f, 1.07f), (1.2f, 1f)));
}

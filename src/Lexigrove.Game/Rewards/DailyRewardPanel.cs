/*
 * Builds the daily reward panel in code and hands its day buttons to a DailyRewardManager. Build
 * lays out the texts, two rows of four days and the Later button, while Day makes each day's
 * column and returns its button for the list, kept in day order. The manager, added last, works
 * out from the stored dates which day is offered, wires the clicks and hides the panel when
 * nothing is due.
 */
using System.Globalization;
using System.Numerics;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Animation;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Rewards;

/// <summary>The home screen's daily reward: eight days in two rows; the day on offer pulses, the days claimed are greyed.</summary>
public static class DailyRewardPanel
{
    public const string PanelName = "DailyReward";
    public const string LaterButtonName = "LaterButton";
    public const string Title = "Daily reward";
    public const string Message = "Come back every day: each day in a row pays more.";

    static readonly Vector2 DaySize = new(112, 84);

    public static DailyRewardManager Build(Transform parent)
    {
        var buttons = new List<Button>();
        var panel = PanelFrame.Build(parent, PanelName, (root, rows) =>
        {
            PanelFrame.Title(rows, Title);
            PanelFrame.Message(rows, Message, 90f);
            // Runs with first at 0 and 4, for days 0 to 3 and 4 to 7. The inner loop does not
            // check the end, so the number of amounts must stay a multiple of four.
            for (var first = 0; first < DailyRewardServer.DayAmounts.Length; first += 4)
            {
                var row = UiStack.Row(rows, "Days", Spacing.Small).Transform;
                for (var day = first; day < first + 4; day++) buttons.Add(Day(row, day));
            }
            UiButton.Secondary(rows, LaterButtonName, "Later", ButtonSize.Half, () => root.SetActive(false));
        });
        return panel.AddComponent<DailyRewardManager>(m =>
        {
            m.RewardButtons = buttons;
            m.theColor = Palette.Locked;
        });
    }

    /// <summary>One day: its name over its button, whose object is named after the day's index.</summary>
    static Button Day(Transform row, int day)
    {
        var column = UiStack.Column(row, "Day " + (day + 1).ToString(CultureInfo.InvariantCulture), DaySize.X, Spacing.Tight).Transform;
        UiLabel.Line(column, "Name", "Day " + (day + 1).ToString(CultureInfo.InvariantCulture), TextStyle.Caption, Palette.SoftInk, DaySize.X);
        var amount = DailyRewardServer.DayAmounts[day].ToString(CultureInfo.InvariantCulture);
        var button = UiButton.Primary(column, day.ToString(CultureInfo.InvariantCulture), "+" + amount, DaySize, face: Palette.Gold);
        // Each day gets the pulse; the manager's EnableButton leaves it running only on the day on
        // offer.
        button.GameObject.AddComponent<Animator>(a => a.Controller = Pulse());
        return button;
    }

    /// <summary>
    /// Scale peaks at 1.07 after 0.6 seconds and returns to 1 at 1.2, so the loop restarts without
    /// a jump.
    /// </summary>
    static AnimatorController Pulse() => new("Pulse", new AnimationClip("DayPulse", loop: true)
        .Curve(AnimatedProperty.Scale, (0f, 1f), (0.6f, 1.07f), (1.2f, 1f)));
}

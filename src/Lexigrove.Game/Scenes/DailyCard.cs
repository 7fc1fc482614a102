using System.Numerics;
using Lexigrove.Game.Daily;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Hosting;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Scenes;

/// <summary>
/// Home's card of the daily puzzle: today's date, where today's puzzle stands and the streak. A tap plays today's
/// puzzle, or opens the calendar once it is solved; the small button in its corner always opens the calendar.
/// </summary>
public static class DailyCard
{
    public const string CardName = "DailyCard";
    public const string DateLineName = "DailyDate";
    public const string StateLineName = "DailyState";
    public const string StreakLineName = "DailyStreak";
    public const string CalendarButtonName = "DailyCalendarButton";
    const float CalendarButton = 56f;

    public static GameObject Build(Transform row)
    {
        var size = HomeLayout.CardSize;
        var card = GameObject.CreateUI(CardName, row);
        card.RectTransform.SizeDelta = size;
        var face = UiShape.Paint(card, ImageShape.Rounded, DailyCardView.ToPlayFace, 36, catchesPointer: true);
        var tile = UiButton.Tile(card);
        var date = UiLabel.Fill(PlayUi.Rect(DateLineName, card.Transform, PlayUi.Top, new Vector2(-20, -44), new Vector2(size.X - 100, 40)),
            "", TextStyle.Caption, Palette.White.WithAlpha(WorldTheme.SoftInkAlpha));
        var state = UiLabel.Fill(PlayUi.Rect(StateLineName, card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(size.X - 32, 50)),
            "", TextStyle.Heading, Palette.White);
        var streak = UiLabel.Fill(PlayUi.Rect(StreakLineName, card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(size.X - 32, 40)),
            "", TextStyle.Caption, Palette.White);
        // The automation map reads the streak off the card.
        streak.GameObject.AddComponent<AutomationTarget>(t => t.Id = StreakLineName);
        var view = card.AddComponent<DailyCardView>(v => (v.face, v.dateLine, v.stateLine, v.streakLine) = (face, date, state, streak));
        tile.AddListener(view.OnTap);
        UiButton.Icon(card.Transform, CalendarButtonName, CalendarButton, Palette.White, CalendarIcon, view.OpenCalendar)
            .Place(PlayUi.TopRight, new Vector2(-CalendarButton / 2f - 14, -CalendarButton / 2f - 14));
        return card;
    }

    /// <summary>A page of a calendar: a band across its top and a grid of days.</summary>
    static void CalendarIcon(Transform icon)
    {
        UiShape.Box("Page", icon, new Vector2(0, -2), new Vector2(30, 26), ImageShape.Rounded, Palette.OrangeEdge, 5);
        UiShape.Box("Band", icon, new Vector2(0, 8), new Vector2(30, 8), ImageShape.Rounded, Palette.Danger, 3);
        for (var x = -1; x <= 1; x++)
            for (var y = 0; y <= 1; y++)
                UiShape.Box("Day", icon, new Vector2(x * 8, -3 - y * 7), new Vector2(5, 4), ImageShape.Rectangle, Palette.White);
    }
}

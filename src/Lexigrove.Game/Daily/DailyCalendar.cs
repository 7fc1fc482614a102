using System.Globalization;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Daily;

/// <summary>One tile of the calendar's grid, as its builder made it.</summary>
public sealed record CalendarCell(GameObject Cell, Image Plate, Button Button, Text Number, GameObject Tick, GameObject TodayRing, GameObject Lock);

/// <summary>
/// The calendar scene's controller: lays this month (by the player's local date) over the grid, from the Monday of
/// its first week. A solved day is green with a tick, today has a ring, a day before today opens its puzzle, a day to
/// come is pale and locked; the cells outside the month stay empty.
/// </summary>
public sealed class DailyCalendar : BaseController
{
    public List<CalendarCell> cells = [];
    public Text month = null!;
    public Text streak = null!;

    /// <summary>The date each cell shows, null for a cell outside the month.</summary>
    public readonly List<DateOnly?> days = [];

    protected override void Awake()
    {
        base.Awake();
        Show(DailyDate.Today);
    }

    /// <summary>Where a day stands on the calendar.</summary>
    public enum DayState { Solved, Today, Open, Locked }

    public static DayState StateOf(DateOnly day, DateOnly today, bool solved) =>
        solved ? DayState.Solved : day == today ? DayState.Today : day < today ? DayState.Open : DayState.Locked;

    /// <summary>The first date the grid shows: the Monday on or before the first of <paramref name="today"/>'s month.</summary>
    public static DateOnly GridStart(DateOnly today)
    {
        var first = new DateOnly(today.Year, today.Month, 1);
        return first.AddDays(-(((int)first.DayOfWeek + 6) % 7));
    }

    void Show(DateOnly today)
    {
        var plays = DailyPlays.All().Where(p => p.Solved).Select(p => p.Date).ToHashSet();
        month.Value = today.ToString("MMMM yyyy", CultureInfo.InvariantCulture);
        var current = DailyPlays.Streak(today);
        streak.Value = DailyCardView.StreakText(current) + "  \u00B7  Longest: " + DailyDate.Days(DailyPlays.LongestStreak());
        var start = GridStart(today);
        days.Clear();
        for (var i = 0; i < cells.Count; i++)
        {
            var date = start.AddDays(i);
            var inMonth = date.Month == today.Month;
            days.Add(inMonth ? date : null);
            var cell = cells[i];
            cell.Cell.SetActive(inMonth);
            if (!inMonth) continue;
            var state = StateOf(date, today, plays.Contains(date));
            cell.Cell.Name = CalendarScene.DayName(date.Day);
            cell.Number.Value = date.Day.ToString(CultureInfo.InvariantCulture);
            cell.Plate.Color = state switch
            {
                DayState.Solved => DailyCardView.SolvedFace,
                DayState.Locked => Palette.White.WithAlpha(0.4f),
                _ => Palette.White,
            };
            cell.Number.Color = state == DayState.Solved ? Palette.White : state == DayState.Locked ? Palette.SoftInk.WithAlpha(0.6f) : Palette.Ink;
            cell.Tick.SetActive(state == DayState.Solved);
            cell.TodayRing.SetActive(date == today);
            cell.Lock.SetActive(state == DayState.Locked);
            cell.Button.Interactable = state != DayState.Locked;
            cell.Button.AddListener(() => DailyCardView.Play(date));
        }
    }
}

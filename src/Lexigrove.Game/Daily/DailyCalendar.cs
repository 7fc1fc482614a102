using System.Globalization;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Levels;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Shell;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Daily;

/// <summary>One tile of the calendar's grid, as its builder made it.</summary>
public sealed record CalendarCell(GameObject Cell, Image Plate, Button Button, Text Number, GameObject Tick, GameObject TodayRing, GameObject Lock);

/// <summary>
/// The calendar scene's controller: lays a month over the grid, from the Monday of its first week; this month (by the
/// player's local date) first, and the arrows page back to earlier ones down to the first daily puzzle's. A solved day
/// is green with a tick, today has a ring, a day before today opens its puzzle, a day to come is pale and locked (a tap
/// says when it opens); the
/// cells outside the month stay empty.
/// </summary>
public sealed class DailyCalendar : BaseController
{
    public List<CalendarCell> cells = [];
    public Text month = null!;
    public Text streak = null!;
    public GameObject previousMonth = null!;
    public GameObject nextMonth = null!;

    /// <summary>The date each cell shows, null for a cell outside the month.</summary>
    public readonly List<DateOnly?> days = [];

    /// <summary>The first day of the month shown.</summary>
    public DateOnly shown;

    protected override void Awake()
    {
        base.Awake();
        Show(MonthOf(DailyDate.Today));
    }

    static DateOnly MonthOf(DateOnly date) => new(date.Year, date.Month, 1);

    /// <summary>
    /// The months the calendar pages through: from the first daily puzzle's to this one. A clock set before the first
    /// daily puzzle has only its own month.
    /// </summary>
    public static (DateOnly First, DateOnly Last) Months(DateOnly today)
    {
        var last = MonthOf(today);
        var first = MonthOf(DailyLevels.Epoch);
        return (first < last ? first : last, last);
    }

    /// <summary>Shows the month <paramref name="step"/> months on from the one shown (back when negative), within <see cref="Months"/>.</summary>
    public void Page(int step)
    {
        var (first, last) = Months(DailyDate.Today);
        var month = shown.AddMonths(step);
        Show(month < first ? first : month > last ? last : month);
    }

    /// <summary>Where a day stands on the calendar.</summary>
    public enum DayState { Solved, Today, Open, Locked }

    public static DayState StateOf(DateOnly day, DateOnly today, bool solved) =>
        solved ? DayState.Solved : day == today ? DayState.Today : day < today ? DayState.Open : DayState.Locked;

    /// <summary>What a tap on a day to come says.</summary>
    public static string OpensOn(DateOnly day) => "This puzzle opens on " + DailyDate.Title(day);

    /// <summary>The first date the grid shows: the Monday on or before the first of <paramref name="day"/>'s month.</summary>
    public static DateOnly GridStart(DateOnly day)
    {
        var first = MonthOf(day);
        return first.AddDays(-(((int)first.DayOfWeek + 6) % 7));
    }

    void Show(DateOnly first)
    {
        var today = DailyDate.Today;
        shown = first;
        var (earliest, latest) = Months(today);
        previousMonth.SetActive(first > earliest);
        nextMonth.SetActive(first < latest);
        var plays = DailyPlays.All().Where(p => p.Solved).Select(p => p.Date).ToHashSet();
        month.Value = first.ToString("MMMM yyyy", CultureInfo.InvariantCulture);
        var current = DailyPlays.Streak(today);
        streak.Value = DailyCardView.StreakText(current) + "  \u00B7  Longest: " + DailyDate.Days(DailyPlays.LongestStreak());
        var start = GridStart(first);
        days.Clear();
        for (var i = 0; i < cells.Count; i++)
        {
            var date = start.AddDays(i);
            var inMonth = date.Month == first.Month;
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
            cell.Button.RemoveAllListeners();
            // A day to come does not open, but says when it will rather than ignore the tap.
            cell.Button.AddListener(state == DayState.Locked ? () => Toast.ShowMessage(OpensOn(date)) : () => DailyCardView.Play(date));
        }
    }
}

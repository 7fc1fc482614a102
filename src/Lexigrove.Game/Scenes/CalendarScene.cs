using System.Numerics;
using Lexigrove.Game.Daily;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Scenes;

/// <summary>
/// The calendar of daily puzzles (<see cref="SceneIndex.Calendar"/>): a month's days in weeks from Monday, each
/// day solved ticked, today ringed, the days before it playable and the days to come locked; arrows either side of the
/// month's name to page to earlier months and back; the streak above them, and a back button (or the back key) to home
/// in the window's corner.
/// </summary>
public static class CalendarScene
{
    public const string SceneName = "Calendar";
    public const string BackButtonName = MenuParts.BackButtonName;
    public const string MonthName = "CalendarMonth";
    public const string StreakName = "CalendarStreak";
    public const string PreviousMonthName = "CalendarPreviousMonth";
    public const string NextMonthName = "CalendarNextMonth";
    public const string TickName = "Tick";
    public const string TodayRingName = "TodayRing";
    /// <summary>The cell of day <paramref name="day"/> of the month, from 1; a cell before the first or after the last has no day.</summary>
    public static string DayName(int day) => "CalendarDay" + day;
    public const string NoDayName = "CalendarBlank";
    public const int Weeks = 6;
    public static readonly Vector2 CellSize = new(84, 84);
    public const float CellGap = 10f;
    static readonly string[] Weekdays = ["Mon", "Tue", "Wed", "Thu", "Fri", "Sat", "Sun"];
    const float GridTop = -430f;
    const float ArrowDiameter = 72f;

    public static void Build()
    {
        var canvas = SceneFrame.Build(Palette.MenuSky, Palette.HomeGround);
        var mainUI = PlayUi.Stretched("Main UI", canvas).Transform;
        MenuParts.BackButton(HomeLayout.Corners(canvas), Palette.Leaf, SceneIndex.Home);
        UiLabel.Fill(PlayUi.Rect("Title", mainUI, PlayUi.Top, new Vector2(0, -160), new Vector2(640, 90)), "Daily puzzles", TextStyle.Title, Palette.MenuInk, 62f);
        var month = UiLabel.Fill(PlayUi.Rect(MonthName, mainUI, PlayUi.Top, new Vector2(0, -240), new Vector2(640, 60)), "", TextStyle.Heading, Palette.Leaf);
        var streak = UiLabel.Fill(PlayUi.Rect(StreakName, mainUI, PlayUi.Top, new Vector2(0, -296), new Vector2(640, 44)), "", TextStyle.Body, Palette.MenuInk);
        var step = CellSize.X + CellGap;
        DailyCalendar? calendar = null;
        // Over the grid's outer columns, clear of the month's name.
        var arrowX = 3 * step;
        var previous = MenuParts.PageArrow(mainUI, PreviousMonthName, -1, ArrowDiameter, () => calendar?.Page(-1)).Place(PlayUi.Top, new Vector2(-arrowX, -240));
        var next = MenuParts.PageArrow(mainUI, NextMonthName, 1, ArrowDiameter, () => calendar?.Page(1)).Place(PlayUi.Top, new Vector2(arrowX, -240));
        for (var d = 0; d < Weekdays.Length; d++)
            UiLabel.Fill(PlayUi.Rect("Weekday", mainUI, PlayUi.Top, new Vector2((d - 3) * step, -370), new Vector2(CellSize.X, 40)),
                Weekdays[d], TextStyle.Caption, Palette.SoftInk);
        var cells = new List<CalendarCell>();
        for (var week = 0; week < Weeks; week++)
            for (var d = 0; d < Weekdays.Length; d++)
                cells.Add(Cell(mainUI, new Vector2((d - 3) * step, GridTop - week * (CellSize.Y + CellGap))));
        calendar = MenuParts.Controller<DailyCalendar>(canvas, SceneName, SceneIndex.Home, c =>
            (c.cells, c.month, c.streak, c.previousMonth, c.nextMonth) = (cells, month, streak, previous.Slot(), next.Slot()));
    }

    /// <summary>A day's tile: its number, a tick when solved, a ring for today and a padlock for a day to come.</summary>
    static CalendarCell Cell(Transform parent, Vector2 position)
    {
        var go = PlayUi.Rect(NoDayName, parent, PlayUi.Top, position, CellSize);
        var plate = UiShape.Paint(go, ImageShape.Rounded, Palette.White, 20, catchesPointer: true);
        var button = UiButton.Tile(go);
        var number = UiLabel.Fill(PlayUi.Rect("Number", go.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(70, 44)), "", TextStyle.Number, Palette.Ink);
        var tick = PlayUi.Rect(TickName, go.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -22), new Vector2(30, 22));
        UiShape.Stroke(tick.Transform, Palette.White, 5, new(-11, 0), new(-3, -8), new(12, 8));
        var ring = PlayUi.Stretched(TodayRingName, go.Transform);
        var outline = UiShape.Paint(ring, ImageShape.Rounded, Palette.Clear, 20);
        outline.OutlineWidth = 5f;
        outline.OutlineColor = Palette.Orange;
        var lockMark = LockMark.Build(go.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -24), 18, Palette.SoftInk.WithAlpha(0.7f), Palette.White);
        return new CalendarCell(go, plate, button, number, tick, ring, lockMark);
    }
}

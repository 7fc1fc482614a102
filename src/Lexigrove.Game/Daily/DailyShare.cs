using Lexigrove.Game.Progress;

namespace Lexigrove.Game.Daily;

/// <summary>What the daily win's Share copies: the date, the time, the hints and the streak, and never a word of the answers.</summary>
public static class DailyShare
{
    public static string Text(DailyPlay play, int streak)
    {
        var line = "Lexigrove daily puzzle, " + DailyDate.Full(play.Date) + ": solved in " + DailyDate.Duration(play.Seconds)
            + " with " + DailyDate.Hints(play.Hints) + ".";
        return streak > 0 ? line + " Streak: " + DailyDate.Days(streak) + "." : line;
    }
}

namespace Lexigrove.SyncLoad;

/// <summary>
/// The boards' part of a run: every player submits its daily result once and reads the day's board, says it solved
/// levels and reads the week's board. Times in milliseconds.
/// </summary>
sealed record BoardFigures(int Requests, double Seconds, double SubmitP50, double SubmitP99, double DailyP50, double DailyP99,
    double LevelP50, double LevelP99, double WeeklyP50, double WeeklyP99)
{
    public double RequestsPerSecond => Requests / Seconds;
}

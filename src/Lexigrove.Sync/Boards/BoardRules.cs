using Lexigrove.Sync.Contracts;
using Lexigrove.Sync.Requests;

namespace Lexigrove.Sync.Boards;

/// <summary>What a result must be to count: one a player could have made.</summary>
public static class BoardRules
{
    /// <summary>
    /// The dates a result may be for at <paramref name="now"/>: today or yesterday in some time zone, the zones
    /// running from twelve hours behind UTC to fourteen ahead.
    /// </summary>
    public static (DateOnly First, DateOnly Last) SubmittableDates(DateTimeOffset now) =>
        (DateOnly.FromDateTime(now.UtcDateTime.AddHours(-12)).AddDays(-1), DateOnly.FromDateTime(now.UtcDateTime.AddHours(14)));

    public static Refusal? DayProblem(BoardDay? day) =>
        day?.Date == null ? Refusal.BadRequest("The date is not one like 2027-01-31.") : null;

    public static Refusal? ResultProblem(DailyResult? result)
    {
        if (result == null) return Refusal.BadRequest("The result needs its seconds and hints.");
        if (result.Seconds < SyncLimits.MinDailySeconds) return Refusal.BadRequest($"A daily puzzle takes at least {SyncLimits.MinDailySeconds} seconds.");
        if (result.Seconds > SyncLimits.MaxDailySeconds) return Refusal.BadRequest("A daily result is under a day.");
        if (result.Hints is < 0 or > SyncLimits.MaxDailyHints) return Refusal.BadRequest($"The hints are from 0 to {SyncLimits.MaxDailyHints}.");
        return null;
    }

    public static Refusal? LevelProblem(LevelSolved? level)
    {
        if (level == null) return Refusal.BadRequest("The level's position is needed.");
        if (level.World is < 0 or >= SyncLimits.Worlds || level.SubWorld is < 0 or >= SyncLimits.SubWorlds || level.Level is < 0 or >= SyncLimits.MaxLevelsInSubWorld)
            return Refusal.BadRequest("No level has that position.");
        return null;
    }
}

/*
 * Words the three outcomes of a daily submission that BoardEndpoints reports: recorded, sent
 * again, or out of date.
 */
namespace Lexigrove.Sync.Boards;

/// <summary>The log lines of the boards, each written in one place.</summary>
public sealed partial class BoardLog(ILoggerFactory logs)
{
    /// <summary>
    /// The category is the endpoints' type, so log filters set for BoardEndpoints govern these
    /// lines too.
    /// </summary>
    readonly ILogger log = logs.CreateLogger(typeof(BoardEndpoints));

    [LoggerMessage(LogLevel.Information, "Daily result of {Account} for {Date}: {Seconds} s, {Hints} hints, place {Rank}")]
    public partial void Submitted(string account, DateOnly date, int seconds, int hints, long rank);

    [LoggerMessage(LogLevel.Information, "Daily result of {Account} for {Date} sent again: the first one stands")]
    public partial void SentAgain(string account, DateOnly date);

    [LoggerMessage(LogLevel.Information, "Daily result of {Account} for {Date} refused: the date is not today or yesterday anywhere")]
    public partial void OutOfDate(string account, DateOnly date);
}

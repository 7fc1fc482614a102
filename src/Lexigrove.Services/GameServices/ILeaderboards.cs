using Lexigrove.Sync.Contracts;

namespace Lexigrove.Platform.GameServices;

/// <summary>
/// The boards a game service keeps for the signed-in account: the daily puzzle's results by date and the week's
/// levels solved. Like every game-services request, each one finishes with a result and never throws: refused
/// (<see cref="GameServicesStatus.BadInput"/>), unreachable (<see cref="GameServicesStatus.NoNetwork"/> or
/// <see cref="GameServicesStatus.Timeout"/>), signed out or ended (<see cref="GameServicesStatus.AuthenticationError"/>)
/// and a fault of the server (<see cref="GameServicesStatus.InternalError"/>) are failures, never success.
/// </summary>
public interface ILeaderboards
{
    /// <summary>Sends the daily puzzle's result for the date; the first result of a date stands, and a later one is told so.</summary>
    Task<GameServicesResult<DailySubmission>> SubmitDailyAsync(DateOnly date, DailyResult result, CancellationToken cancel = default);

    /// <summary>The date's best 100 among the names shown on boards, and the account's own place.</summary>
    Task<GameServicesResult<DailyBoard>> DailyBoardAsync(DateOnly date, CancellationToken cancel = default);

    /// <summary>Counts a level solved in the server's current week; the same level again in the week counts nothing more.</summary>
    Task<GameServicesResult> SubmitLevelAsync(LevelSolved level, CancellationToken cancel = default);

    /// <summary>The server's current week's board of levels solved, or the named ISO week's ("2027-W01").</summary>
    Task<GameServicesResult<WeeklyBoard>> WeeklyBoardAsync(string? week = null, CancellationToken cancel = default);

    /// <summary>Whether the account's name is listed on the boards.</summary>
    Task<GameServicesResult<BoardSettings>> BoardSettingsAsync(CancellationToken cancel = default);

    Task<GameServicesResult> SetBoardSettingsAsync(BoardSettings settings, CancellationToken cancel = default);
}

/*
 * Answers the board addresses and the setting that lists an account's name, taking the caller from
 * SignedInAccount and the data from BoardStore. MapBoards ties each route to its handler and to
 * the BoardRules check of its date or body. The handlers then use "!" on values those checks
 * refuse when null, so a route mapped without its check would fail on a null instead of answering
 * 400. Rules that depend on the clock, such as which dates are open and which week it is, are
 * applied in the handlers through TimeProvider.
 */
using Lexigrove.Sync.Contracts;
using Lexigrove.Sync.Hosting;
using Lexigrove.Sync.Requests;
using Lexigrove.Sync.Sessions;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Lexigrove.Sync.Boards;

/// <summary>
/// The daily puzzle's board and the weekly board of levels solved. Every request speaks for the token's account
/// only: no request names another account, so none can submit for it.
/// </summary>
public static class BoardEndpoints
{
    public static void MapBoards(this IEndpointRouteBuilder app)
    {
        var boards = app.MapGroup("/boards").RequireAuthorization().Refuses(StatusCodes.Status401Unauthorized);
        // The date check sits on the group, so it covers both the PUT and the GET below, and both
        // handlers read the date without testing it again.
        var daily = boards.MapGroup("/daily/{" + BoardDay.RouteValue + "}").Check((BoardDay? day) => BoardRules.DayProblem(day))
            .Refuses(StatusCodes.Status400BadRequest);
        daily.MapPut("/", SubmitDailyAsync).Check((DailyResult? result) => BoardRules.ResultProblem(result)).Refuses(StatusCodes.Status413PayloadTooLarge)
            .WithSummary("Submits the account's daily puzzle result for the date (today or yesterday in some time zone); the first one stands, 409 with it after.");
        daily.MapGet("/", DailyAsync).WithSummary("The date's best 100 among the accounts that show their name, and the caller's own place.");
        boards.MapPost("/weekly/levels", LevelSolvedAsync).Check((LevelSolved? level) => BoardRules.LevelProblem(level))
            .Refuses(StatusCodes.Status400BadRequest, StatusCodes.Status413PayloadTooLarge)
            .WithSummary("Counts a level solved this week (UTC, ISO weeks); solving it again in the week counts nothing more.");
        boards.MapGet("/weekly", WeeklyAsync).Refuses(StatusCodes.Status400BadRequest)
            .WithSummary("A week's best 100 by levels solved (this week, or ?week=2027-W01), and the caller's own place.");

        var settings = app.MapGroup("/" + SyncRoutes.BoardSettings).RequireAuthorization().Refuses(StatusCodes.Status401Unauthorized);
        settings.MapGet("/", async (SignedInAccount account, BoardStore store, CancellationToken cancel) =>
            TypedResults.Ok(new BoardSettings(await store.ShowsNameAsync(account.Id, cancel))))
            .WithSummary("Whether the account's name is listed on the boards (not until it says so).");
        settings.MapPut("/", async (BoardSettings? body, SignedInAccount account, BoardStore store, CancellationToken cancel) =>
        {
            // The body is not null here because the check chained below refuses a missing one.
            await store.SetShowNameAsync(account.Id, body!.ShowName, cancel);
            return TypedResults.NoContent();
        }).Check((BoardSettings? body) => body == null ? Refusal.BadRequest("Say whether to show the name.") : null)
            .Refuses(StatusCodes.Status400BadRequest, StatusCodes.Status413PayloadTooLarge)
            .WithSummary("Lists the account's name on the boards, or stops listing it; it is ranked either way.");
    }

    static async Task<Results<Created<DailyPlace>, Conflict<DailyPlace>, ProblemHttpResult>> SubmitDailyAsync(BoardDay day, DailyResult? result,
        SignedInAccount account, BoardStore store, TimeProvider time, BoardLog log, CancellationToken cancel)
    {
        var date = day.Date!.Value;
        // At 05:00 UTC on 31 January the range is 29 to 31 January; at 11:00 UTC it is already 1
        // February fourteen hours ahead, so it runs from 29 January to 1 February.
        var (first, last) = BoardRules.SubmittableDates(time.GetUtcNow());
        if (date < first || date > last)
        {
            log.OutOfDate(account.Name, date);
            return TypedResults.Problem("A result is for today or yesterday.", statusCode: StatusCodes.Status400BadRequest);
        }
        // The insert leaves an existing row alone, so the place read next describes the result
        // that stands, whether this one or an earlier one. Either way a row exists by then, which
        // is why the place is taken as not null.
        var recorded = await store.SubmitDailyAsync(account.Id, date, result!, cancel);
        var place = (await store.DailyPlaceAsync(account.Id, date, cancel))!;
        if (!recorded)
        {
            log.SentAgain(account.Name, date);
            return TypedResults.Conflict(place);
        }
        log.Submitted(account.Name, date, place.Seconds, place.Hints, place.Rank);
        return TypedResults.Created("/" + SyncRoutes.DailyBoard(date), place);
    }

    static async Task<Ok<DailyBoard>> DailyAsync(BoardDay day, SignedInAccount account, BoardStore store, CancellationToken cancel) =>
        TypedResults.Ok(await store.DailyBoardAsync(account.Id, day.Date!.Value, cancel));

    static async Task<NoContent> LevelSolvedAsync(LevelSolved? level, SignedInAccount account, BoardStore store, TimeProvider time, CancellationToken cancel)
    {
        // The week comes from the server's UTC clock, not from the client: a level reported at
        // 23:30 UTC on Sunday counts for the ending week even where it is already Monday.
        await store.RecordLevelAsync(account.Id, BoardWeek.Of(DateOnly.FromDateTime(time.GetUtcNow().UtcDateTime)), level!, cancel);
        return TypedResults.NoContent();
    }

    static async Task<Results<Ok<WeeklyBoard>, ProblemHttpResult>> WeeklyAsync(string? week, SignedInAccount account, BoardStore store, TimeProvider time,
        CancellationToken cancel)
    {
        // Parse gives null for a malformed name and for a week the year lacks: 2027 has 52 ISO
        // weeks, so 2027-W53 is answered with 400.
        var named = week == null ? BoardWeek.Of(DateOnly.FromDateTime(time.GetUtcNow().UtcDateTime)) : BoardWeek.Parse(week);
        if (named == null) return TypedResults.Problem("The week is not one like 2027-W01.", statusCode: StatusCodes.Status400BadRequest);
        return TypedResults.Ok(await store.WeeklyBoardAsync(account.Id, named, cancel));
    }
}

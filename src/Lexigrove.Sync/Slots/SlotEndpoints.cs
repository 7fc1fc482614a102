using System.Security.Claims;
using Lexigrove.Sync.Contracts;
using Lexigrove.Sync.Hosting;
using Lexigrove.Sync.Requests;
using Lexigrove.Sync.Sessions;
using Lexigrove.Sync.Storage;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Lexigrove.Sync.Slots;

/// <summary>
/// The signed-in account's saved-game slots. A slot is addressed by name within the token's account only, so no
/// request can reach another account's slots.
/// </summary>
public static class SlotEndpoints
{
    public static void MapSlots(this IEndpointRouteBuilder app)
    {
        var slots = app.MapGroup("/" + SyncRoutes.Slots).RequireAuthorization().Refuses(StatusCodes.Status401Unauthorized);
        slots.MapGet("/", ListAsync).WithSummary("The account's saved slots, without their bytes.");
        var named = slots.MapGroup("/{" + SlotName.RouteValue + "}").Refuses(StatusCodes.Status400BadRequest, StatusCodes.Status404NotFound);
        named.MapGet("/", ReadAsync).WithSummary("A slot whole; one never saved, or deleted, is empty and keeps its version.");
        named.MapPut("/", CommitAsync).Refuses(StatusCodes.Status413PayloadTooLarge)
            .WithSummary("Saves a slot. Applied when nothing was committed since the version read, or when this save is the more recent; 409 with the slot kept otherwise.");
        named.MapDelete("/", DeleteAsync).WithSummary("Empties a slot.");
    }

    static async Task<Ok<IReadOnlyList<SlotMetadata>>> ListAsync(ClaimsPrincipal user, SlotStore store, CancellationToken cancel) =>
        TypedResults.Ok(await store.ListAsync(TokenAuthentication.AccountId(user), cancel));

    static async Task<Results<Ok<SlotContent>, ProblemHttpResult>> ReadAsync(SlotName slot, ClaimsPrincipal user, SlotStore store, CancellationToken cancel)
    {
        var problem = NameRules.SlotProblem(slot.Value);
        if (problem != null) return TypedResults.Problem(problem, statusCode: StatusCodes.Status400BadRequest);
        return TypedResults.Ok(await store.ReadAsync(TokenAuthentication.AccountId(user), slot.Value, cancel));
    }

    static async Task<Results<Ok<CommitOutcome>, Conflict<CommitOutcome>, ProblemHttpResult>> CommitAsync(SlotName slot, SlotCommit? body, ClaimsPrincipal user,
        SlotStore store, ILoggerFactory logs, CancellationToken cancel)
    {
        var problem = NameRules.SlotProblem(slot.Value) ?? CommitProblem(body);
        if (problem != null) return TypedResults.Problem(problem, statusCode: StatusCodes.Status400BadRequest);
        if (body!.Data.Length > SyncLimits.MaxSlotBytes)
            return TypedResults.Problem($"A slot holds at most {SyncLimits.MaxSlotBytes} bytes.", statusCode: StatusCodes.Status413PayloadTooLarge);

        var outcome = await store.CommitAsync(TokenAuthentication.AccountId(user), slot.Value, body, cancel);
        var log = logs.CreateLogger(typeof(SlotEndpoints));
        if (outcome.Applied)
        {
            log.LogInformation("Slot {Slot} of {Account} saved at version {Version}, {Length} bytes", slot.Value, user.Identity!.Name, outcome.Slot.Version, outcome.Slot.Length);
            return TypedResults.Ok(outcome);
        }
        log.LogInformation("Slot {Slot} of {Account}: a save based on version {BaseVersion} lost to the more recent version {Version}",
            slot.Value, user.Identity!.Name, body.BaseVersion, outcome.Slot.Version);
        return TypedResults.Conflict(outcome);
    }

    static async Task<Results<NoContent, ProblemHttpResult>> DeleteAsync(SlotName slot, ClaimsPrincipal user, SlotStore store, ILoggerFactory logs, CancellationToken cancel)
    {
        var problem = NameRules.SlotProblem(slot.Value);
        if (problem != null) return TypedResults.Problem(problem, statusCode: StatusCodes.Status400BadRequest);
        if (await store.DeleteAsync(TokenAuthentication.AccountId(user), slot.Value, cancel))
            logs.CreateLogger(typeof(SlotEndpoints)).LogInformation("Slot {Slot} of {Account} deleted", slot.Value, user.Identity!.Name);
        return TypedResults.NoContent();
    }

    static string? CommitProblem(SlotCommit? body)
    {
        if (body?.Data is null || body.Description is null) return "The commit needs its data and description.";
        if (body.BaseVersion < 0) return "The base version cannot be negative.";
        if (body.PlayedTimeMilliseconds < 0) return "The played time cannot be negative.";
        if (body.Description.Length > SyncLimits.MaxDescriptionLength) return $"The description is longer than {SyncLimits.MaxDescriptionLength} characters.";
        return null;
    }
}

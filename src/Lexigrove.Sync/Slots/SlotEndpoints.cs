/*
 * Maps the routes that list, read, save and delete slots, and turns SlotStore's answers into
 * status codes. The whole group requires authorization; routes for one slot sit in a nested group
 * that checks the name, and a save is also checked by CommitProblem. The handlers take the account
 * from the signed-in user, call the store, and log saves and deletes through SlotLog.
 */
using Lexigrove.Sync.Contracts;
using Lexigrove.Sync.Hosting;
using Lexigrove.Sync.Requests;
using Lexigrove.Sync.Sessions;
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
        // SlotName.BindAsync hands on a name the rules refuse just as it was sent, so the refusal
        // has to happen here.
        var named = slots.MapGroup("/{" + SlotName.RouteValue + "}").Check((SlotName? slot) => Refusal.BadRequestIf(NameRules.SlotProblem(slot?.Value)))
            .Refuses(StatusCodes.Status400BadRequest, StatusCodes.Status404NotFound);
        named.MapGet("/", ReadAsync).WithSummary("A slot whole; one never saved, or deleted, is empty and keeps its version.");
        named.MapPut("/", CommitAsync).Check((SlotCommit? body) => CommitProblem(body)).Refuses(StatusCodes.Status413PayloadTooLarge)
            .WithSummary("Saves a slot. Applied when nothing was committed since the version read, or when this save is the more recent; 409 with the slot kept otherwise.");
        named.MapDelete("/", DeleteAsync).WithSummary("Empties a slot.");
    }

    static async Task<Ok<IReadOnlyList<SlotMetadata>>> ListAsync(SignedInAccount account, SlotStore store, CancellationToken cancel) =>
        TypedResults.Ok(await store.ListAsync(account.Id, cancel));

    static async Task<Ok<SlotContent>> ReadAsync(SlotName slot, SignedInAccount account, SlotStore store, CancellationToken cancel) =>
        TypedResults.Ok(await store.ReadAsync(account.Id, slot.Value, cancel));

    static async Task<Results<Ok<CommitOutcome>, Conflict<CommitOutcome>>> CommitAsync(SlotName slot, SlotCommit? body, SignedInAccount account, SlotStore store, SlotLog log,
        CancellationToken cancel)
    {
        // The body is nullable, and the null-forgiving operator relies on CommitProblem having
        // refused a missing one on this route.
        var outcome = await store.CommitAsync(account.Id, slot.Value, body!, cancel);
        if (outcome.Applied)
        {
            log.Saved(slot.Value, account.Name, outcome.Slot.Version, outcome.Slot.Length);
            return TypedResults.Ok(outcome);
        }
        // The outcome carries the stored slot, not the one sent: a save based on version 3 that is
        // no more recent than stored version 5 writes nothing and answers 409 with version 5.
        log.KeptNewer(slot.Value, account.Name, body!.BaseVersion, outcome.Slot.Version);
        return TypedResults.Conflict(outcome);
    }

    static async Task<NoContent> DeleteAsync(SlotName slot, SignedInAccount account, SlotStore store, SlotLog log, CancellationToken cancel)
    {
        // False means the slot was never saved or is already deleted; the answer is still 204, so
        // a delete can be repeated.
        if (await store.DeleteAsync(account.Id, slot.Value, cancel)) log.Deleted(slot.Value, account.Name);
        return TypedResults.NoContent();
    }

    static Refusal? CommitProblem(SlotCommit? body)
    {
        // Must come first, since the tests below dereference the body, its description and its
        // data. Lengths exactly at a limit pass.
        if (body?.Data is null || body.Description is null) return Refusal.BadRequest("The commit needs its data and description.");
        if (body.BaseVersion < 0) return Refusal.BadRequest("The base version cannot be negative.");
        if (body.PlayedTimeMilliseconds < 0) return Refusal.BadRequest("The played time cannot be negative.");
        if (body.Description.Length > SyncLimits.MaxDescriptionLength) return Refusal.BadRequest($"The description is longer than {SyncLimits.MaxDescriptionLength} characters.");
        if (body.Data.Length > SyncLimits.MaxSlotBytes) return new Refusal(StatusCodes.Status413PayloadTooLarge, $"A slot holds at most {SyncLimits.MaxSlotBytes} bytes.");
        return null;
    }
}

/*
 * Maps two routes: an open one that creates an account, and one for signed-in callers that returns
 * their name. A creation request is checked by NewAccountProblem before CreateAsync hashes the
 * password and asks AccountStore to add the account. CreateAsync relies on that check and does not
 * repeat it. Both of its outcomes are written to the AccountLog.
 */
using Lexigrove.Sync.Contracts;
using Lexigrove.Sync.Hosting;
using Lexigrove.Sync.Requests;
using Lexigrove.Sync.Sessions;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Lexigrove.Sync.Accounts;

/// <summary>Creating an account, and who is signed in.</summary>
public static class AccountEndpoints
{
    public static void MapAccounts(this IEndpointRouteBuilder app)
    {
        app.MapPost("/" + SyncRoutes.Accounts, CreateAsync).LimitedLikeSignIn().Check((Credentials? body) => NewAccountProblem(body))
            .Refuses(StatusCodes.Status400BadRequest, StatusCodes.Status409Conflict, StatusCodes.Status413PayloadTooLarge, StatusCodes.Status429TooManyRequests)
            .WithSummary("Creates an account with a name and a password.");
        app.MapGet("/" + SyncRoutes.Account, (SignedInAccount account) => TypedResults.Ok(new AccountInfo(account.Name))).RequireAuthorization()
            .Refuses(StatusCodes.Status401Unauthorized)
            .WithSummary("The signed-in account.");
    }

    static async Task<Results<Created<AccountInfo>, ProblemHttpResult>> CreateAsync(Credentials? body, AccountStore accounts, Passwords passwords, AccountLog log, CancellationToken cancel)
    {
        // The check on the endpoint let through only a whole body.
        var (name, password) = (body!.Name, body.Password);
        // The hash is made from the name as well as the password. A null id means the name is
        // taken; the store's answer decides, with no separate lookup beforehand.
        var id = await accounts.CreateAsync(name, passwords.Hash(name, password), cancel);
        if (id == null)
        {
            log.Taken(name);
            return TypedResults.Problem("That name is taken.", statusCode: StatusCodes.Status409Conflict);
        }
        log.Created(name);
        return TypedResults.Created("/" + SyncRoutes.Account, new AccountInfo(name));
    }

    /// <summary>
    /// Returns null when the body is acceptable, otherwise the first problem found. The null test
    /// must stay first, as the later ones read the body's members.
    /// </summary>
    static Refusal? NewAccountProblem(Credentials? body)
    {
        if (body == null) return Refusal.BadRequest("The name and the password are needed.");
        if (NameRules.Problem(body.Name, "name") is { } nameProblem) return Refusal.BadRequest(nameProblem);
        // JSON that omits the password can leave it null despite its non-nullable type. Lengths of
        // 8 to 256 pass; 7 and 257 are refused.
        if (body.Password is null || body.Password.Length < SyncLimits.MinPasswordLength)
            return Refusal.BadRequest($"The password needs at least {SyncLimits.MinPasswordLength} characters.");
        if (body.Password.Length > SyncLimits.MaxPasswordLength) return Refusal.BadRequest($"The password is longer than {SyncLimits.MaxPasswordLength} characters.");
        return null;
    }
}

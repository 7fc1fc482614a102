/*
 * Maps the routes that open and end a session. A sign-in passes the attempt limit and the body
 * check before SignInAsync verifies the password and has SessionStore keep the hash of a new
 * token. Signing out hashes the token the request carries with the same SessionTokens.Hash, which
 * is how its row is found again.
 */
using Lexigrove.Sync.Accounts;
using Lexigrove.Sync.Contracts;
using Lexigrove.Sync.Hosting;
using Lexigrove.Sync.Requests;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.Options;

namespace Lexigrove.Sync.Sessions;

/// <summary>Signing in and out.</summary>
public static class SessionEndpoints
{
    public static void MapSessions(this IEndpointRouteBuilder app)
    {
        // Filters run in the order they are added, so an attempt without a name still counts
        // towards the limit, and gets 429 rather than 400 once over it.
        app.MapPost("/" + SyncRoutes.Sessions, SignInAsync).LimitedLikeSignIn()
            .Check((Credentials? body) => body?.Name is null || body.Password is null ? Refusal.BadRequest("The name and the password are needed.") : null)
            .Refuses(StatusCodes.Status400BadRequest, StatusCodes.Status401Unauthorized, StatusCodes.Status413PayloadTooLarge, StatusCodes.Status429TooManyRequests)
            .WithSummary("Signs in: answers a token that later requests carry as \"Authorization: Bearer\".");
        app.MapDelete("/" + SyncRoutes.CurrentSession, SignOutAsync).RequireAuthorization().Refuses(StatusCodes.Status401Unauthorized)
            .WithSummary("Signs out: the token stops working.");
    }

    static async Task<Results<Ok<SessionGranted>, ProblemHttpResult>> SignInAsync(Credentials? body, AccountStore accounts, SessionStore sessions, Passwords passwords,
        IOptions<SyncOptions> options, TimeProvider time, SessionLog log, CancellationToken cancel)
    {
        // The route's Check has already refused a null body, name or password.
        var (name, password) = (body!.Name, body.Password);
        var account = NameRules.Problem(name, "name") == null ? await accounts.FindAsync(name, cancel) : null;
        // Runs even when no account was found, with a null hash, so both kinds of failure pass
        // through here; the test below therefore looks at the account as well.
        var verdict = passwords.Verify(name, account?.PasswordHash, password);
        if (account == null || verdict == PasswordVerificationResult.Failed)
        {
            // The same answer for an unknown name and a wrong password. Only a name that is an account's reaches the
            // log: anything else may be a password typed into the wrong field.
            if (account != null) log.Refused(account.Name);
            else log.RefusedUnknown(name);
            return TypedResults.Problem("The name or the password is wrong.", statusCode: StatusCodes.Status401Unauthorized);
        }
        // The password was right but its hash is outdated. It is renewed here because the plain
        // password is at hand.
        if (verdict == PasswordVerificationResult.SuccessRehashNeeded)
            await accounts.UpdatePasswordHashAsync(account.Id, passwords.Hash(account.Name, password), cancel);

        var token = SessionTokens.NewToken();
        var expiresAt = time.GetUtcNow() + options.Value.TokenLifetime;
        // Stored before the answer is made, so if this fails no token is handed out.
        await sessions.AddAsync(account.Id, SessionTokens.Hash(token), expiresAt, cancel);
        log.SignedIn(account.Name, expiresAt);
        return TypedResults.Ok(new SessionGranted(token, expiresAt, account.Name));
    }

    static async Task<NoContent> SignOutAsync(HttpRequest request, SignedInAccount account, SessionStore sessions, SessionLog log, CancellationToken cancel)
    {
        // RequireAuthorization on the route lets only signed-in requests through, so a bearer
        // token is expected here.
        await sessions.RevokeAsync(SessionTokens.Hash(TokenAuthentication.BearerToken(request)!), cancel);
        log.SignedOut(account.Name);
        return TypedResults.NoContent();
    }
}

using System.Security.Claims;
using Lexigrove.Sync.Contracts;
using Lexigrove.Sync.Hosting;
using Lexigrove.Sync.Requests;
using Lexigrove.Sync.Sessions;
using Lexigrove.Sync.Storage;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.Options;

namespace Lexigrove.Sync.Accounts;

/// <summary>Creating an account, signing in and out, and who is signed in.</summary>
public static class AccountEndpoints
{
    public static void MapAccounts(this IEndpointRouteBuilder app)
    {
        app.MapPost("/" + SyncRoutes.Accounts, CreateAsync).RequireRateLimiting(SignInLimit.Policy)
            .Refuses(StatusCodes.Status400BadRequest, StatusCodes.Status409Conflict, StatusCodes.Status413PayloadTooLarge, StatusCodes.Status429TooManyRequests)
            .WithSummary("Creates an account with a name and a password.");
        app.MapPost("/" + SyncRoutes.Sessions, SignInAsync).RequireRateLimiting(SignInLimit.Policy)
            .Refuses(StatusCodes.Status400BadRequest, StatusCodes.Status401Unauthorized, StatusCodes.Status413PayloadTooLarge, StatusCodes.Status429TooManyRequests)
            .WithSummary("Signs in: answers a token that later requests carry as \"Authorization: Bearer\".");
        app.MapDelete("/" + SyncRoutes.CurrentSession, SignOutAsync).RequireAuthorization().Refuses(StatusCodes.Status401Unauthorized)
            .WithSummary("Signs out: the token stops working.");
        app.MapGet("/" + SyncRoutes.Account, (ClaimsPrincipal user) => TypedResults.Ok(new AccountInfo(user.Identity!.Name!))).RequireAuthorization()
            .Refuses(StatusCodes.Status401Unauthorized)
            .WithSummary("The signed-in account.");
    }

    static async Task<Results<Created<AccountInfo>, ProblemHttpResult>> CreateAsync(Credentials? body, AccountStore accounts, Passwords passwords, ILoggerFactory logs, CancellationToken cancel)
    {
        var problem = CredentialsProblem(body);
        if (problem != null) return TypedResults.Problem(problem, statusCode: StatusCodes.Status400BadRequest);
        var id = await accounts.CreateAsync(body!.Name, passwords.Hash(body.Name, body.Password), cancel);
        var log = logs.CreateLogger(typeof(AccountEndpoints));
        if (id == null)
        {
            log.LogInformation("Account name {Account} asked for again: it is taken", body.Name);
            return TypedResults.Problem("That name is taken.", statusCode: StatusCodes.Status409Conflict);
        }
        log.LogInformation("Account {Account} created", body.Name);
        return TypedResults.Created("/" + SyncRoutes.Account, new AccountInfo(body.Name));
    }

    static async Task<Results<Ok<SessionGranted>, ProblemHttpResult>> SignInAsync(Credentials? body, AccountStore accounts, SessionStore sessions, Passwords passwords,
        IOptions<SyncOptions> options, TimeProvider time, ILoggerFactory logs, CancellationToken cancel)
    {
        if (body?.Name is null || body.Password is null) return TypedResults.Problem("The name and the password are needed.", statusCode: StatusCodes.Status400BadRequest);
        var log = logs.CreateLogger(typeof(AccountEndpoints));
        var account = NameRules.Problem(body.Name, "name") == null ? await accounts.FindAsync(body.Name, cancel) : null;
        var verdict = passwords.Verify(body.Name, account?.PasswordHash, body.Password);
        if (account == null || verdict == PasswordVerificationResult.Failed)
        {
            // The same answer for an unknown name and a wrong password. Only a name that is an account's reaches the
            // log: anything else may be a password typed into the wrong field.
            if (account != null) log.LogInformation("Sign-in refused for {Account}", account.Name);
            else log.LogInformation("Sign-in refused for an unknown name of {Length} characters ({NameHash})", body.Name.Length, LoggedNames.Fingerprint(body.Name));
            return TypedResults.Problem("The name or the password is wrong.", statusCode: StatusCodes.Status401Unauthorized);
        }
        if (verdict == PasswordVerificationResult.SuccessRehashNeeded)
            await accounts.UpdatePasswordHashAsync(account.Id, passwords.Hash(account.Name, body.Password), cancel);

        var token = SessionTokens.NewToken();
        var expiresAt = time.GetUtcNow() + options.Value.TokenLifetime;
        await sessions.AddAsync(account.Id, SessionTokens.Hash(token), expiresAt, cancel);
        log.LogInformation("Account {Account} signed in until {ExpiresAt:O}", account.Name, expiresAt);
        return TypedResults.Ok(new SessionGranted(token, expiresAt, account.Name));
    }

    static async Task<NoContent> SignOutAsync(HttpRequest request, ClaimsPrincipal user, SessionStore sessions, ILoggerFactory logs, CancellationToken cancel)
    {
        await sessions.RevokeAsync(SessionTokens.Hash(TokenAuthentication.BearerToken(request)!), cancel);
        logs.CreateLogger(typeof(AccountEndpoints)).LogInformation("Account {Account} signed out", user.Identity!.Name);
        return TypedResults.NoContent();
    }

    static string? CredentialsProblem(Credentials? body)
    {
        if (body == null) return "The name and the password are needed.";
        var nameProblem = NameRules.Problem(body.Name, "name");
        if (nameProblem != null) return nameProblem;
        if (body.Password is null || body.Password.Length < SyncLimits.MinPasswordLength)
            return $"The password needs at least {SyncLimits.MinPasswordLength} characters.";
        if (body.Password.Length > SyncLimits.MaxPasswordLength) return $"The password is longer than {SyncLimits.MaxPasswordLength} characters.";
        return null;
    }
}

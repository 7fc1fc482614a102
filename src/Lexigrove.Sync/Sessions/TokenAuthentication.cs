/*
 * Turns a bearer token into a signed-in principal for ASP.NET Core's authentication. The handler
 * takes the token from the request, looks the session up by the token's hash, and puts the
 * account's id and name into claims. AccountId reads that id back from such a principal, so both
 * ends must keep the same claim type and culture.
 */
using System.Security.Claims;
using System.Text.Encodings.Web;
using Microsoft.AspNetCore.Authentication;
using Microsoft.Extensions.Options;

namespace Lexigrove.Sync.Sessions;

/// <summary>
/// Reads "Authorization: Bearer &lt;token&gt;" and finds the account of a live session. The token itself never reaches
/// a log line: failures say only that the token did not work.
/// </summary>
public sealed class TokenAuthentication(IOptionsMonitor<AuthenticationSchemeOptions> options, ILoggerFactory logger, UrlEncoder encoder, SessionStore sessions)
    : AuthenticationHandler<AuthenticationSchemeOptions>(options, logger, encoder)
{
    public const string SchemeName = "SyncToken";
    public const string AccountIdClaim = "lexigrove:account";

    protected override async Task<AuthenticateResult> HandleAuthenticateAsync()
    {
        var token = BearerToken(Request);
        // No result rather than a failure: without a bearer token the request stays anonymous, and
        // an endpoint that requires authorization turns it away.
        if (token == null) return AuthenticateResult.NoResult();
        var owner = await sessions.FindLiveAsync(SessionTokens.Hash(token), Context.RequestAborted);
        if (owner == null) return AuthenticateResult.Fail("The token is unknown, expired or revoked.");
        var identity = new ClaimsIdentity([new Claim(AccountIdClaim, owner.AccountId.ToString(System.Globalization.CultureInfo.InvariantCulture)), new Claim(ClaimTypes.Name, owner.AccountName)], SchemeName);
        return AuthenticateResult.Success(new AuthenticationTicket(new ClaimsPrincipal(identity), SchemeName));
    }

    public static string? BearerToken(HttpRequest request)
    {
        var header = request.Headers.Authorization.ToString();
        const string prefix = "Bearer ";
        if (!header.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) return null;
        // "bearer  abc" gives "abc"; a prefix followed by blanks alone gives null, so it counts as
        // no token.
        var token = header[prefix.Length..].Trim();
        return token.Length == 0 ? null : token;
    }

    public static long AccountId(ClaimsPrincipal user) =>
        long.Parse(user.FindFirstValue(AccountIdClaim) ?? throw new InvalidOperationException("The request is not signed in."), System.Globalization.CultureInfo.InvariantCulture);
}

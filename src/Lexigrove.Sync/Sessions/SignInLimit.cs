using System.Threading.RateLimiting;
using Lexigrove.Sync.Hosting;
using Microsoft.AspNetCore.RateLimiting;

namespace Lexigrove.Sync.Sessions;

/// <summary>
/// Sign-in and account creation are limited per client address in fixed windows, so guessing passwords is slow and
/// a flood of attempts is answered with 429 at once instead of each costing a password hash.
/// </summary>
public static class SignInLimit
{
    public const string Policy = "sign-in";

    public static void Add(RateLimiterOptions limiter, SyncOptions options)
    {
        limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        limiter.OnRejected = (context, _) =>
        {
            if (context.Lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter))
                context.HttpContext.Response.Headers.RetryAfter = ((int)Math.Ceiling(retryAfter.TotalSeconds)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            context.HttpContext.RequestServices.GetRequiredService<SessionLog>().HeldBack(ClientAddress(context.HttpContext));
            return ValueTask.CompletedTask;
        };
        limiter.AddPolicy(Policy, context => RateLimitPartition.GetFixedWindowLimiter(ClientAddress(context), _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = options.SignInPermitsPerWindow,
            Window = options.SignInWindow,
            QueueLimit = 0,
        }));
    }

    static string ClientAddress(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "local";
}

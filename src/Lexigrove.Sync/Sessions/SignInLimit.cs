using System.Collections.Concurrent;
using System.Globalization;
using Lexigrove.Sync.Hosting;
using Microsoft.Extensions.Options;

namespace Lexigrove.Sync.Sessions;

/// <summary>
/// Sign-in and account creation are limited per client address in fixed windows, so guessing passwords is slow.
/// The attempts are counted in the database (<see cref="SignInWindows"/>), so several instances share one limit;
/// a client found over it is then held back here until its window ends, so a flood of attempts is answered with
/// 429 at once, costing neither a password hash nor a query.
/// </summary>
public sealed class SignInLimit(SignInWindows windows, IOptions<SyncOptions> options, TimeProvider time, SessionLog log)
{
    const int MaxHeldBack = 10_000;

    readonly ConcurrentDictionary<string, long> heldBackUntil = new(StringComparer.Ordinal);
    long lastSweep;

    /// <summary>Null when the attempt may go on; otherwise the seconds until the client's window ends.</summary>
    public async Task<int?> RefusalAsync(HttpContext context)
    {
        var client = ClientAddress(context);
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        var window = (long)options.Value.SignInWindow.TotalMilliseconds;
        var windowStart = now - now % window;
        if (heldBackUntil.TryGetValue(client, out var until))
        {
            if (now < until) return SecondsUntil(until, now);
            heldBackUntil.TryRemove(client, out _);
        }
        await SweepAsync(windowStart, window, context.RequestAborted);
        var attempts = await windows.CountAsync(client, windowStart, context.RequestAborted);
        if (attempts <= options.Value.SignInPermitsPerWindow) return null;
        if (heldBackUntil.Count >= MaxHeldBack) heldBackUntil.Clear();
        heldBackUntil[client] = windowStart + window;
        if (attempts == options.Value.SignInPermitsPerWindow + 1) log.HeldBack(client);
        return SecondsUntil(windowStart + window, now);
    }

    // The rows of clients long gone, at most once a window on each instance.
    async Task SweepAsync(long windowStart, long window, CancellationToken cancel)
    {
        var last = Interlocked.Read(ref lastSweep);
        if (windowStart <= last || Interlocked.CompareExchange(ref lastSweep, windowStart, last) != last) return;
        await windows.DropEndedAsync(windowStart - window, cancel);
    }

    static int SecondsUntil(long end, long now) => (int)Math.Ceiling((end - now) / 1000.0);

    static string ClientAddress(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "local";
}

/// <summary>Puts the sign-in limit in front of an endpoint.</summary>
public static class SignInLimits
{
    public static RouteHandlerBuilder LimitedLikeSignIn(this RouteHandlerBuilder endpoint) => endpoint.AddEndpointFilter(async (context, next) =>
    {
        var retryAfter = await context.HttpContext.RequestServices.GetRequiredService<SignInLimit>().RefusalAsync(context.HttpContext);
        if (retryAfter == null) return await next(context);
        context.HttpContext.Response.Headers.RetryAfter = retryAfter.Value.ToString(CultureInfo.InvariantCulture);
        return TypedResults.Problem("Too many sign-in attempts; try again later.", statusCode: StatusCodes.Status429TooManyRequests);
    });
}

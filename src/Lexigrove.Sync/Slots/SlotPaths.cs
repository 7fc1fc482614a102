using Lexigrove.Sync.Contracts;
using Microsoft.AspNetCore.Http.Features;

namespace Lexigrove.Sync.Slots;

/// <summary>
/// Reads a slot's name from the request's target as the client sent it. The server's own path is unescaped and
/// cleaned before routing: "%2F" stays escaped while "%25" does not, so "a%2Fb" and "a/b" would meet in one slot,
/// and "." or ".." would vanish into the folder above. Unescaping the raw segment once keeps every name apart and
/// lets the name rules refuse what cannot be a segment.
/// </summary>
public static class SlotPaths
{
    const string Prefix = "/" + SyncRoutes.Slots + "/";

    public static IApplicationBuilder UseSlotNamesAsSent(this IApplicationBuilder app) => app.Use((context, next) =>
    {
        var target = context.Features.Get<IHttpRequestFeature>()?.RawTarget;
        if (target != null && target.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase))
        {
            var query = target.IndexOf('?', StringComparison.Ordinal);
            var segment = (query < 0 ? target : target[..query])[Prefix.Length..];
            if (segment.Length > 0 && !segment.Contains('/', StringComparison.Ordinal))
            {
                context.Features.Set(new SentSlotName(Uri.UnescapeDataString(segment)));
                // Routed as one segment, whatever the server's cleaning made of it.
                context.Request.Path = new PathString(Prefix + segment);
            }
        }
        return next(context);
    });
}

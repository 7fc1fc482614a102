using Microsoft.AspNetCore.Http.Features;

namespace Lexigrove.Sync.Hosting;

/// <summary>
/// Refuses a request whose address is longer than any the service answers (414) before anything reads it, so an
/// address of kilobytes reaches no handler and no log line.
/// </summary>
public static class RequestTargetLimit
{
    /// <summary>The longest address taken: a slot name at its longest, every character escaped, fits several times.</summary>
    public const int MaxLength = 2048;

    public static IApplicationBuilder UseRequestTargetLimit(this IApplicationBuilder app) => app.Use((context, next) =>
    {
        var target = context.Features.Get<IHttpRequestFeature>()?.RawTarget;
        var length = string.IsNullOrEmpty(target) ? (context.Request.Path.Value?.Length ?? 0) + (context.Request.QueryString.Value?.Length ?? 0) : target.Length;
        if (length <= MaxLength) return next(context);
        context.Response.StatusCode = StatusCodes.Status414UriTooLong;
        return Task.CompletedTask;
    });
}

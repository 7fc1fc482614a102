using Microsoft.AspNetCore.Mvc;

namespace Lexigrove.Sync.Hosting;

/// <summary>The ways a request is refused, as the OpenAPI document tells them: a status and a problem body.</summary>
public static class Refusals
{
    public static readonly IReadOnlyDictionary<string, string> Descriptions = new Dictionary<string, string>
    {
        ["400"] = "The name or the body breaks the rules; the problem's detail says which.",
        ["401"] = "Not signed in: no token, or one unknown, expired or revoked; for a sign-in, a wrong name or password.",
        ["404"] = "No such address: a slot name is one segment of it, so a \"/\" in a name sent unescaped makes another address.",
        ["409"] = "The name, or one that looks the same, is taken; for a save, a more recent one was kept and the body says which.",
        ["413"] = "The body is larger than the service takes, or the data larger than a slot holds.",
        ["414"] = "The address is longer than any the service answers.",
        ["429"] = "Too many sign-in attempts from this address; Retry-After says in how many seconds to try again.",
    };

    /// <summary>Declares the refusals an endpoint, or every endpoint of a group, may answer with.</summary>
    public static TBuilder Refuses<TBuilder>(this TBuilder builder, params int[] statusCodes) where TBuilder : IEndpointConventionBuilder
    {
        foreach (var status in statusCodes)
            builder.WithMetadata(new ProducesResponseTypeMetadata(status, typeof(ProblemDetails), ["application/problem+json"]));
        return builder;
    }
}

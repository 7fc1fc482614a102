/*
 * Adds a "bearer" security scheme to the OpenAPI document when it is generated. It only describes
 * the scheme; TokenAuthentication does the checking.
 */
using Microsoft.AspNetCore.OpenApi;
using Microsoft.OpenApi;

namespace Lexigrove.Sync.Hosting;

/// <summary>Tells readers of the OpenAPI document that the signed-in requests carry "Authorization: Bearer &lt;token&gt;".</summary>
sealed class BearerTokenDocument : IOpenApiDocumentTransformer
{
    public Task TransformAsync(OpenApiDocument document, OpenApiDocumentTransformerContext context, CancellationToken cancellationToken)
    {
        // Either level may still be null, so each is created only when missing and schemes already
        // present are kept.
        document.Components ??= new OpenApiComponents();
        document.Components.SecuritySchemes ??= new Dictionary<string, IOpenApiSecurityScheme>();
        document.Components.SecuritySchemes["bearer"] = new OpenApiSecurityScheme
        {
            Type = SecuritySchemeType.Http,
            Scheme = "bearer",
            Description = "The token a sign-in (POST /sessions) answers.",
        };
        return Task.CompletedTask;
    }
}

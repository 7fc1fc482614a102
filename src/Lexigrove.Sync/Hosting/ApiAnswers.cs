using Microsoft.AspNetCore.OpenApi;
using Microsoft.OpenApi;

namespace Lexigrove.Sync.Hosting;

/// <summary>
/// The OpenAPI document's account of who may call what and how a call is refused: every operation that needs a
/// sign-in names the bearer scheme and its 401, and every refusal an operation can give is described.
/// </summary>
sealed class ApiAnswers : IOpenApiOperationTransformer
{
    public const string BearerScheme = "bearer";

    public Task TransformAsync(OpenApiOperation operation, OpenApiOperationTransformerContext context, CancellationToken cancellationToken)
    {
        var metadata = context.Description.ActionDescriptor.EndpointMetadata;
        if (metadata.OfType<Microsoft.AspNetCore.Authorization.IAuthorizeData>().Any() && !metadata.OfType<Microsoft.AspNetCore.Authorization.IAllowAnonymous>().Any())
        {
            operation.Security ??= [];
            operation.Security.Add(new OpenApiSecurityRequirement { [new OpenApiSecuritySchemeReference(BearerScheme, context.Document)] = [] });
        }
        // A name bound by the handler itself rather than from the route is still a segment of the address.
        foreach (var segment in context.Description.RelativePath?.Split('/') ?? [])
        {
            if (!segment.StartsWith('{')) continue;
            var name = segment.Trim('{', '}');
            operation.Parameters ??= [];
            if (operation.Parameters.Any(p => p.Name == name)) continue;
            operation.Parameters.Add(new OpenApiParameter
            {
                Name = name, In = ParameterLocation.Path, Required = true, Schema = new OpenApiSchema { Type = JsonSchemaType.String },
                Description = "Escaped as one segment of the address.",
            });
        }
        foreach (var (status, response) in operation.Responses ?? [])
            if (Refusals.Descriptions.TryGetValue(status, out var description) && response is OpenApiResponse concrete) concrete.Description = description;
        return Task.CompletedTask;
    }
}

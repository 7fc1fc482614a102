namespace Lexigrove.Sync.Requests;

/// <summary>
/// The checks of a request's names and body, as endpoint filters. Put on a route group, a check applies to every
/// endpoint of the group that takes an argument of its type; a request that fails it is answered with the refusal
/// as a problem, and the handler only ever sees arguments that passed.
/// </summary>
public static class RequestChecks
{
    public static TBuilder Check<TBuilder, T>(this TBuilder builder, Func<T?, Refusal?> rule) where TBuilder : IEndpointConventionBuilder where T : class =>
        builder.AddEndpointFilterFactory((factory, next) =>
        {
            var index = Array.FindIndex(factory.MethodInfo.GetParameters(), parameter => parameter.ParameterType == typeof(T));
            if (index < 0) return next;
            return context =>
            {
                var refusal = rule(context.GetArgument<T?>(index));
                return refusal == null ? next(context) : ValueTask.FromResult<object?>(TypedResults.Problem(refusal.Detail, statusCode: refusal.Status));
            };
        });
}

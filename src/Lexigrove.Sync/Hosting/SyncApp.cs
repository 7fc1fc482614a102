/*
 * Builds the web application that Program runs: settings first, then services, then middleware and
 * routes. One SyncDatabase, PostgreSQL or SQLite by the settings, serves the whole application,
 * and its schema is migrated when the host starts. Middleware runs in the order it is added, so a
 * request passes error handling, the body limit, authentication, authorization and the rate
 * limiter before it reaches an endpoint.
 */
using Lexigrove.Sync.Accounts;
using Lexigrove.Sync.Sessions;
using Lexigrove.Sync.Slots;
using Lexigrove.Sync.Storage;
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.Options;

namespace Lexigrove.Sync.Hosting;

/// <summary>Puts the service together: storage, sign-in, limits, endpoints, health and the OpenAPI document.</summary>
public static class SyncApp
{
    public const string SettingsFile = "syncsettings.json";

    public static WebApplication Build(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        // The listening address and the logs' form, beside the program; variables and arguments still come last and win.
        builder.Configuration.AddJsonFile(Path.Combine(AppContext.BaseDirectory, SettingsFile), optional: true);
        // CreateBuilder has already read both sources; without this second round the settings
        // file, added after them, would override them.
        builder.Configuration.AddEnvironmentVariables();
        builder.Configuration.AddCommandLine(args);
        var services = builder.Services;
        services.Configure<SyncOptions>(builder.Configuration.GetSection(SyncOptions.Section));
        services.AddSingleton(TimeProvider.System);
        services.AddSingleton<SyncDatabase>(provider =>
        {
            // The choice is made once, when the singleton is first asked for, so a later change of
            // settings does not switch databases.
            var options = provider.GetRequiredService<IOptions<SyncOptions>>().Value;
            return options.UsesPostgres ? new PostgresSyncDatabase(options.PostgresConnectionString) : new SqliteSyncDatabase(options.ResolveSqlitePath());
        });
        services.AddSingleton<SchemaMigrator>();
        services.AddHostedService<MigrateAtStart>();
        services.AddSingleton<AccountStore>();
        services.AddSingleton<SessionStore>();
        services.AddSingleton<SlotStore>();
        services.AddSingleton<Passwords>();

        // Without a Sync section, Get returns null and the default of 128 * 1024 = 131072 bytes
        // applies.
        builder.WebHost.ConfigureKestrel((context, kestrel) =>
            kestrel.Limits.MaxRequestBodySize = context.Configuration.GetSection(SyncOptions.Section).Get<SyncOptions>()?.MaxRequestBodyBytes ?? new SyncOptions().MaxRequestBodyBytes);
        services.AddRateLimiter(_ => { });
        // The limits are configured through the options system because SyncOptions can be resolved
        // only once the container exists.
        services.AddOptions<RateLimiterOptions>().Configure<IOptions<SyncOptions>>((limiter, options) => SignInLimit.Add(limiter, options.Value));
        services.AddAuthentication(TokenAuthentication.SchemeName).AddScheme<AuthenticationSchemeOptions, TokenAuthentication>(TokenAuthentication.SchemeName, null);
        services.AddAuthorization();
        services.AddProblemDetails();
        // A body that cannot be read is the client's fault: 400 (or 413), never an error of the service.
        services.Configure<RouteHandlerOptions>(options => options.ThrowOnBadRequest = false);
        services.AddHealthChecks().AddCheck<DatabaseHealthCheck>("database");
        services.AddOpenApi(options => options.AddDocumentTransformer<BearerTokenDocument>());

        var app = builder.Build();
        app.UseExceptionHandler(new ExceptionHandlerOptions
        {
            StatusCodeSelector = exception => exception is BadHttpRequestException bad ? bad.StatusCode : StatusCodes.Status500InternalServerError,
        });
        // Gives error replies without a body a problem-details one. It is added before the body
        // limit so that the bare 413 set there is covered too.
        app.UseStatusCodePages();
        app.UseRequestBodyLimit(app.Services.GetRequiredService<IOptions<SyncOptions>>().Value.MaxRequestBodyBytes);
        // Authentication has to come first, because authorization judges the user that it sets.
        app.UseAuthentication();
        app.UseAuthorization();
        // No global limiter is set, so only the endpoints that name a policy are limited.
        app.UseRateLimiter();

        app.MapOpenApi();
        app.MapHealthChecks("/" + Contracts.SyncRoutes.Health);
        app.MapAccounts();
        app.MapSlots();
        return app;
    }
}

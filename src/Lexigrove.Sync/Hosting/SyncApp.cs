/*
 * Builds the whole web service as one WebApplication, which the caller then runs. Build settles
 * configuration and the listening address first, then registers services, and only after
 * builder.Build() lays out the middleware and maps the endpoints. The order of the middleware
 * calls is the order in which a request meets them, so moving one changes what the later ones
 * receive.
 */
using Lexigrove.Sync.Accounts;
using Lexigrove.Sync.Boards;
using Lexigrove.Sync.Sessions;
using Lexigrove.Sync.Slots;
using Lexigrove.Sync.Storage;
using Microsoft.AspNetCore.Authentication;
using Microsoft.Extensions.Options;

namespace Lexigrove.Sync.Hosting;

/// <summary>Puts the service together: storage, sign-in, limits, endpoints, health and the OpenAPI document.</summary>
public static class SyncApp
{
    public const string SettingsFile = "syncsettings.json";

    /// <summary>Where the service listens when nothing says otherwise: this computer only.</summary>
    public const string DefaultUrl = "http://127.0.0.1:5080";

    public static WebApplication Build(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        // The logs' form, beside the program; the host's variables (ASPNETCORE_URLS and the like), the plain ones
        // and the arguments (--urls) come after it and win.
        builder.Configuration.AddJsonFile(Path.Combine(AppContext.BaseDirectory, SettingsFile), optional: true);
        builder.Configuration.AddEnvironmentVariables("ASPNETCORE_");
        builder.Configuration.AddEnvironmentVariables();
        builder.Configuration.AddCommandLine(args);
        // Checked after the sources above are added, so an address from any of them, the settings
        // file included, keeps the default from being applied.
        if (!ListeningAddressIsSet(builder.Configuration)) builder.WebHost.UseUrls(DefaultUrl);
        builder.Logging.AddConsole(console => console.FormatterName = BoundedJsonFormatter.FormatterName)
            .AddConsoleFormatter<BoundedJsonFormatter, Microsoft.Extensions.Logging.Console.ConsoleFormatterOptions>();
        var services = builder.Services;
        services.Configure<SyncOptions>(builder.Configuration.GetSection(SyncOptions.Section));
        services.AddSingleton(TimeProvider.System);
        // The choice is made once, when the database is first resolved, and holds until the
        // process ends. A blank connection string selects SQLite.
        services.AddSingleton<SyncDatabase>(provider =>
        {
            var options = provider.GetRequiredService<IOptions<SyncOptions>>().Value;
            return options.UsesPostgres ? new PostgresSyncDatabase(options.PostgresConnectionString) : new SqliteSyncDatabase(options.ResolveSqlitePath());
        });
        services.AddSingleton<SchemaMigrator>();
        // Hosted services start in the order of registration by default, so the migration's start
        // comes before that of SessionRevocations below.
        services.AddHostedService<MigrateAtStart>();
        services.AddSingleton<AccountStore>().AddSingleton<Passwords>().AddSingleton<AccountLog>();
        services.AddSingleton<SessionStore>().AddSingleton<SessionCache>().AddSingleton<SessionLog>().AddHostedService<SessionRevocations>()
            .AddSingleton<SignInWindows>().AddSingleton<SignInLimit>();
        services.AddSingleton<SlotStore>().AddSingleton<SlotLog>();
        services.AddSingleton<BoardStore>().AddSingleton<BoardLog>();

        // Without a "Sync" section Get returns null, and the default of a new SyncOptions applies.
        // UseRequestBodyLimit below is given the same setting, so the two limits agree.
        builder.WebHost.ConfigureKestrel((context, kestrel) =>
            kestrel.Limits.MaxRequestBodySize = context.Configuration.GetSection(SyncOptions.Section).Get<SyncOptions>()?.MaxRequestBodyBytes ?? new SyncOptions().MaxRequestBodyBytes);
        services.AddAuthentication(TokenAuthentication.SchemeName).AddScheme<AuthenticationSchemeOptions, TokenAuthentication>(TokenAuthentication.SchemeName, null);
        services.AddAuthorization();
        services.AddProblemDetails();
        // A body that cannot be read is the client's fault: 400 (or 413), never an error of the service.
        services.Configure<RouteHandlerOptions>(options => options.ThrowOnBadRequest = false);
        services.AddHealthChecks().AddCheck<DatabaseHealthCheck>("database");
        services.AddOpenApi(options => options.AddDocumentTransformer<BearerTokenDocument>().AddOperationTransformer<ApiAnswers>());

        var app = builder.Build();
        // Placed first so that it catches what the later steps throw. A BadHttpRequestException
        // keeps its own status, such as 413 for a body that is too large; any other exception
        // becomes 500.
        app.UseExceptionHandler(new ExceptionHandlerOptions
        {
            StatusCodeSelector = exception => exception is BadHttpRequestException bad ? bad.StatusCode : StatusCodes.Status500InternalServerError,
        });
        // Gives a body to error answers that have none, such as the bare 414 of
        // UseRequestTargetLimit, so it has to stand before that step.
        app.UseStatusCodePages();
        app.UseRequestTargetLimit();
        app.UseRequestBodyLimit(app.Services.GetRequiredService<IOptions<SyncOptions>>().Value.MaxRequestBodyBytes);
        app.UseSlotNamesAsSent();
        // Called explicitly because WebApplication would otherwise put routing at the start of the
        // pipeline, ahead of the steps above.
        app.UseRouting();
        // Sets the request's user, which UseAuthorization then judges against the endpoint that
        // routing chose; hence this order.
        app.UseAuthentication();
        app.UseAuthorization();

        app.MapOpenApi();
        app.MapHealthChecks("/" + Contracts.SyncRoutes.Health);
        // The empty prefix leaves the paths unchanged; the group lets one Refuses call cover the
        // endpoints mapped on it, while the OpenAPI and health routes stay outside.
        var api = app.MapGroup("").Refuses(StatusCodes.Status414UriTooLong);
        api.MapAccounts();
        api.MapSessions();
        api.MapSlots();
        api.MapBoards();
        return app;
    }

    // Any of the standard ways: ASPNETCORE_URLS or Urls, --urls, the port variables, or Kestrel's own endpoints.
    static bool ListeningAddressIsSet(ConfigurationManager configuration) =>
        !string.IsNullOrEmpty(configuration[WebHostDefaults.ServerUrlsKey]) || !string.IsNullOrEmpty(configuration[WebHostDefaults.HttpPortsKey])
        || !string.IsNullOrEmpty(configuration[WebHostDefaults.HttpsPortsKey]) || configuration.GetSection("Kestrel:Endpoints").Exists();
}

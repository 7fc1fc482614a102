using Lexigrove.Platform.GameServices;
using Lexigrove.Platform.GameServices.Sync;
using Lexigrove.Sync.Storage;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Lexigrove.Sync.Tests.Support;

/// <summary>
/// The service hosted in memory on a fresh database of its own (a temporary SQLite file, or a new database on the
/// test PostgreSQL server), with a manual clock and captured logs.
/// </summary>
public sealed class SyncServer : IAsyncDisposable
{
    readonly StoreKind kind;
    readonly string storage;
    readonly IReadOnlyDictionary<string, string> settings;
    readonly bool overTcp;
    readonly bool ownsStorage;
    WebApplicationFactory<Program> factory;

    SyncServer(StoreKind kind, string storage, IReadOnlyDictionary<string, string> settings, bool overTcp, ManualTime time, bool ownsStorage)
    {
        this.kind = kind;
        this.storage = storage;
        this.settings = settings;
        this.overTcp = overTcp;
        this.ownsStorage = ownsStorage;
        Time = time;
        factory = CreateFactory();
    }

    public ManualTime Time { get; }
    public CapturedLogs Logs { get; } = new();

    /// <param name="overTcp">
    /// On the real server listening on a loopback port, for what only a real connection shows (the request's
    /// target exactly as sent); otherwise in memory.
    /// </param>
    public static async Task<SyncServer> StartAsync(StoreKind kind, IReadOnlyDictionary<string, string>? settings = null, bool overTcp = false)
    {
        var storage = kind == StoreKind.Sqlite
            ? Path.Combine(Path.GetTempPath(), "lexigrove-sync-tests", Guid.NewGuid().ToString("N"), "sync.db")
            : "sync_test_" + Guid.NewGuid().ToString("N");
        // Tests sign in often from one address; the test of the limit sets its own.
        var all = new Dictionary<string, string> { ["Sync:SignInPermitsPerWindow"] = "1000" };
        foreach (var (key, value) in settings ?? new Dictionary<string, string>()) all[key] = value;
        if (kind == StoreKind.Sqlite) all["Sync:SqlitePath"] = storage;
        else all["Sync:PostgresConnectionString"] = await TestPostgres.CreateDatabaseAsync(storage);
        var server = new SyncServer(kind, storage, all, overTcp, new ManualTime(), ownsStorage: true);
        await server.StartedAsync();
        return server;
    }

    /// <summary>Another instance of the service on the same database and clock, as a second server behind a load balancer.</summary>
    public async Task<SyncServer> AnotherInstanceAsync()
    {
        var other = new SyncServer(kind, storage, settings, overTcp, Time, ownsStorage: false);
        await other.StartedAsync();
        return other;
    }

    /// <summary>A handler that sends each request to the service in memory, for clients that choose the instance themselves.</summary>
    public HttpMessageHandler CreateHandler() => factory.Server.CreateHandler();

    /// <summary>A client of the service with no token yet.</summary>
    public SyncTestClient NewClient() => new(factory.CreateClient());

    /// <summary>
    /// The game's client of the service, as a computer of its own with its own kept sign-in; <paramref name="between"/>
    /// stands between it and the service (a network that fails when a test says so).
    /// </summary>
    /// <param name="timeout">how long one of its requests may take (the game's own setting is 10 seconds)</param>
    public SyncServerGameServices NewGame(ISessionStore? sessions = null, DelegatingHandler? between = null, TimeSpan? timeout = null)
    {
        var (address, handler) = overTcp ? (Address, (HttpMessageHandler)new SocketsHttpHandler()) : (factory.Server.BaseAddress, factory.Server.CreateHandler());
        if (between != null)
        {
            between.InnerHandler = handler;
            handler = between;
        }
        var game = new SyncServerGameServices(address, sessions ?? new MemorySessionStore(), timeout ?? TimeSpan.FromSeconds(30), handler, Time.GetUtcNow);
        game.Configure(new GameServicesConfiguration());
        return game;
    }

    /// <summary>Stops the service and starts it again on the same database.</summary>
    public async Task RestartAsync()
    {
        await factory.DisposeAsync();
        factory = CreateFactory();
        await StartedAsync();
    }

    public SyncDatabase Database => factory.Services.GetRequiredService<SyncDatabase>();

    public ValueTask<System.Data.Common.DbConnection> OpenDatabaseAsync() => Database.OpenAsync(CancellationToken.None);

    public async ValueTask DisposeAsync()
    {
        await factory.DisposeAsync();
        if (!ownsStorage) return;
        if (kind == StoreKind.Sqlite) Directory.Delete(Path.GetDirectoryName(storage)!, recursive: true);
        else await TestPostgres.DropDatabaseAsync(storage);
    }

    /// <summary>The service's address, over a real connection.</summary>
    public Uri Address => overTcp ? factory.ClientOptions.BaseAddress : throw new InvalidOperationException("The service runs in memory.");

    // The factory starts the host, and so applies the migrations, on first use.
    Task StartedAsync()
    {
        if (overTcp) factory.StartServer();
        else _ = factory.Server;
        return Task.CompletedTask;
    }

    WebApplicationFactory<Program> CreateFactory()
    {
        var created = new WebApplicationFactory<Program>().WithWebHostBuilder(builder =>
        {
            foreach (var (key, value) in settings) builder.UseSetting(key, value);
            // A free port of loopback, not the service's own default.
            if (overTcp) builder.UseSetting("urls", "http://127.0.0.1:0");
            // Every level reaches the captured logs, whatever the settings file says for the console.
            builder.ConfigureLogging(logging => logging.AddProvider(Logs).SetMinimumLevel(LogLevel.Trace).AddFilter<CapturedLogs>(null, LogLevel.Trace));
            builder.ConfigureTestServices(services => services.AddSingleton<TimeProvider>(Time));
        });
        if (overTcp) created.UseKestrel(0);
        return created;
    }
}

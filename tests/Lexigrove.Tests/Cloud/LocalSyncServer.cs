using Lexigrove.Platform.GameServices;
using Lexigrove.Platform.GameServices.Sync;
using Lexigrove.Platform.Storage.Secrets;
using Lexigrove.Sync.Hosting;
using Microsoft.AspNetCore.Builder;

namespace Lexigrove.Tests.Cloud;

/// <summary>The sync service, running for real on a free loopback port with a SQLite file of its own.</summary>
sealed class LocalSyncServer : IAsyncDisposable
{
    WebApplication? app;
    readonly string folder;
    readonly string[] settings;

    LocalSyncServer(WebApplication app, string folder, string[] settings)
    {
        this.app = app;
        this.folder = folder;
        this.settings = settings;
        Address = app.Urls.First() + "/";
    }

    /// <summary>Where it listens; the same after <see cref="StopAsync"/> and <see cref="StartAgainAsync"/>.</summary>
    public string Address { get; }

    /// <param name="settings">the service's settings as arguments, such as "--Sync:MaxRequestBodyBytes=65536"</param>
    public static async Task<LocalSyncServer> StartAsync(params string[] settings)
    {
        var folder = Directory.CreateTempSubdirectory("lexigrove-sync-").FullName;
        return new LocalSyncServer(await StartedAsync(folder, "http://127.0.0.1:0", settings), folder, settings);
    }

    /// <summary>The whole game on a fresh data folder, saving to this server, launched to a settled home screen.</summary>
    public GameHost LaunchGame(Action? prepare = null, SecretService? secrets = null)
    {
        var game = GameHost.Start(configure: s =>
        {
            s.GameServices.SyncServerAddress = Address;
            s.GameServices.SignInOnStart = true;
        }, prepare: prepare, secrets: secrets);
        game.PassSplash();
        return game;
    }

    /// <summary>The bytes of the account's saved game, read as another computer would.</summary>
    public async Task<byte[]> SavedGameAsync(string account, string password)
    {
        using var client = new SyncServerGameServices(new Uri(Address), new MemorySessionStore(), TimeSpan.FromSeconds(10));
        client.Configure(new GameServicesConfiguration());
        Assert.True((await client.AuthenticateAsync(new SignInCredentials(account, password))).IsSuccess);
        var slot = await client.OpenAsync("saveGame", SavedGameDataSource.ReadCacheOrNetwork, SavedGameConflictResolution.MostRecentlySaved);
        return (await client.ReadAsync(slot.Value!)).Value!;
    }

    /// <summary>Stops listening, as a server that went down: the game's requests find no one.</summary>
    public async Task StopAsync()
    {
        if (app == null) return;
        await app.StopAsync();
        await app.DisposeAsync();
        app = null;
    }

    /// <summary>Starts again on the same address and database.</summary>
    public async Task StartAgainAsync() => app ??= await StartedAsync(folder, Address.TrimEnd('/'), settings);

    /// <summary>
    /// Plays frames until the condition holds. The server answers in real time, which the game's manual clock does
    /// not wait for, so each frame also gives the server a moment; false after 20 real seconds.
    /// </summary>
    public static bool Answered(GameHost game, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            game.Frame();
            Thread.Sleep(5);
        }
        return true;
    }

    static async Task<WebApplication> StartedAsync(string folder, string urls, string[] settings)
    {
        var app = SyncApp.Build([
            "--Urls=" + urls,
            "--Sync:SqlitePath=" + Path.Combine(folder, "sync.db"),
            "--Logging:LogLevel:Default=Warning",
            .. settings,
        ]);
        await app.StartAsync();
        return app;
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}

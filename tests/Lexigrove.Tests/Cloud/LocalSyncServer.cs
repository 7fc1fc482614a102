using Lexigrove.Sync.Hosting;
using Microsoft.AspNetCore.Builder;

namespace Lexigrove.Tests.Cloud;

/// <summary>The sync service, running for real on a free loopback port with a SQLite file of its own.</summary>
sealed class LocalSyncServer : IAsyncDisposable
{
    WebApplication? app;
    readonly string folder;

    LocalSyncServer(WebApplication app, string folder)
    {
        this.app = app;
        this.folder = folder;
        Address = app.Urls.First() + "/";
    }

    /// <summary>Where it listens; the same after <see cref="StopAsync"/> and <see cref="StartAgainAsync"/>.</summary>
    public string Address { get; }

    public static async Task<LocalSyncServer> StartAsync()
    {
        var folder = Directory.CreateTempSubdirectory("lexigrove-sync-").FullName;
        return new LocalSyncServer(await StartedAsync(folder, "http://127.0.0.1:0"), folder);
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
    public async Task StartAgainAsync() => app ??= await StartedAsync(folder, Address.TrimEnd('/'));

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

    static async Task<WebApplication> StartedAsync(string folder, string urls)
    {
        var app = SyncApp.Build([
            "--Urls=" + urls,
            "--Sync:SqlitePath=" + Path.Combine(folder, "sync.db"),
            "--Logging:LogLevel:Default=Warning",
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

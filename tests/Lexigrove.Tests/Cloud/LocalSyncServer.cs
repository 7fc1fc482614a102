/*
 * Builds the sync app on a temporary folder and returns it already started, so a test can use
 * Address at once. Disposing it stops the app and then removes the folder.
 */
using Lexigrove.Sync.Hosting;
using Microsoft.AspNetCore.Builder;

namespace Lexigrove.Tests.Cloud;

/// <summary>The sync service, running for real on a free loopback port with a SQLite file of its own.</summary>
sealed class LocalSyncServer : IAsyncDisposable
{
    readonly WebApplication app;
    readonly string folder;

    LocalSyncServer(WebApplication app, string folder)
    {
        this.app = app;
        this.folder = folder;
    }

    /// <summary>
    /// Port 0 asks the system for a free port, and the real one is known only once the app has
    /// started.
    /// </summary>
    public string Address => app.Urls.First() + "/";

    public static async Task<LocalSyncServer> StartAsync()
    {
        var folder = Directory.CreateTempSubdirectory("lexigrove-sync-").FullName;
        var app = SyncApp.Build([
            "--Urls=http://127.0.0.1:0",
            "--Sync:SqlitePath=" + Path.Combine(folder, "sync.db"),
            "--Logging:LogLevel:Default=Warning",
        ]);
        await app.StartAsync();
        return new LocalSyncServer(app, folder);
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
        // Pooled connections keep the database file open after the app is gone, and on Windows
        // that would make the folder's deletion fail.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}

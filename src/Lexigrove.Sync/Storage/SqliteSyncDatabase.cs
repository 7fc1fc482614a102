using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Lexigrove.Sync.Storage;

/// <summary>
/// One SQLite file in write-ahead-log mode with full syncs: a commit the service acknowledged is on disk, and a
/// process killed mid-write leaves the last committed state.
/// </summary>
public sealed class SqliteSyncDatabase : SyncDatabase
{
    readonly string connectionString;
    readonly SemaphoreSlim writeTurn = new(1, 1);
    readonly GroupCommit statements;

    public SqliteSyncDatabase(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            ForeignKeys = true,
            // Seconds a statement waits for another writer before it fails.
            DefaultTimeout = 30,
        }.ToString();
        statements = new GroupCommit(OpenAsync, connection => ((SqliteConnection)connection).BeginTransaction(deferred: false), writeTurn);
    }

    public override string Kind => "sqlite";

    public override async ValueTask<DbConnection> OpenAsync(CancellationToken cancel)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancel);
        // Per connection: not kept in the file. The busy wait covers another process writing the same file.
        await connection.ExecuteAsync(null, "PRAGMA synchronous = FULL; PRAGMA busy_timeout = 10000;", cancel);
        return connection;
    }

    public override Task<T> WriteStatementAsync<T>(Func<DbConnection, DbTransaction?, Task<T>> write, CancellationToken cancel) => statements.WriteAsync(write, cancel);

    protected override ValueTask<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken cancel) =>
        // BEGIN IMMEDIATE: the write lock is taken at the start, so a reader never has to upgrade.
        ValueTask.FromResult<DbTransaction>(((SqliteConnection)connection).BeginTransaction(deferred: false));

    // SQLite has one writer at a time. Writers of this process queue here rather than in SQLite's busy loop, which
    // sleeps between tries and makes the slowest saves wait far longer than the queue would.
    protected override Task EnterWriteAsync(CancellationToken cancel) => writeTurn.WaitAsync(cancel);

    protected override void ExitWrite() => writeTurn.Release();

    public override async Task PrepareAsync(CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await connection.ExecuteAsync(null, "PRAGMA journal_mode = WAL;", cancel);
    }

    public override Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel) =>
        Task.CompletedTask; // the immediate transaction already excludes every other writer

    public override IReadOnlyList<string> Migrations { get; } = Schema.Steps(new SqlTypes("INTEGER PRIMARY KEY", "INTEGER", "BLOB"));

    public override ValueTask DisposeAsync()
    {
        SqliteConnection.ClearAllPools();
        writeTurn.Dispose();
        return ValueTask.CompletedTask;
    }
}

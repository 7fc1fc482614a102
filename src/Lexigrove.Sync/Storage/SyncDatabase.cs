using System.Data.Common;

namespace Lexigrove.Sync.Storage;

/// <summary>
/// The database behind the service: how to open a connection, and the few places where SQLite and PostgreSQL
/// differ (column types in the schema, how a writing transaction starts, how migrations are serialised).
/// Every query passes its values as parameters; no outside text is ever joined into SQL.
/// </summary>
public abstract class SyncDatabase : IAsyncDisposable
{
    /// <summary>"sqlite" or "postgres", for the log and the health report.</summary>
    public abstract string Kind { get; }

    public abstract ValueTask<DbConnection> OpenAsync(CancellationToken cancel);

    /// <summary>A transaction that holds the write lock from its start, so that read-then-write never deadlocks.</summary>
    public abstract ValueTask<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken cancel);

    /// <summary>The schema's steps in order; step N is applied once, when the database's recorded version is below N.</summary>
    public abstract IReadOnlyList<string> Migrations { get; }

    /// <summary>Keeps two instances starting at once from applying the same migration twice.</summary>
    public abstract Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel);

    /// <summary>Anything that must happen before the first migration, outside a transaction.</summary>
    public virtual Task PrepareAsync(CancellationToken cancel) => Task.CompletedTask;

    public abstract ValueTask DisposeAsync();
}

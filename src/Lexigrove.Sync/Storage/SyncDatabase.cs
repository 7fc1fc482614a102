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

    /// <summary>
    /// Runs a write in a transaction of its own that holds the write lock from its start (so read-then-write never
    /// deadlocks), and commits it.
    /// </summary>
    public async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> write, CancellationToken cancel)
    {
        // Opened before the turn is taken: where writers queue, the one writing does no more than write.
        await using var connection = await OpenAsync(cancel);
        await EnterWriteAsync(cancel);
        try
        {
            await using var transaction = await BeginWriteAsync(connection, cancel);
            var result = await write(connection, transaction);
            await transaction.CommitAsync(cancel);
            return result;
        }
        finally
        {
            ExitWrite();
        }
    }

    /// <summary>
    /// Runs a write of one statement, atomic on its own, without a transaction of its own around it (a round trip
    /// less for the begin and one for the commit). Where the database takes one writer at a time, the statement
    /// waits for its turn and may share a transaction with the statements queued beside it; the transaction is
    /// then given, and the commands must carry it. The task ends once the write is durable.
    /// </summary>
    public virtual async Task<T> WriteStatementAsync<T>(Func<DbConnection, DbTransaction?, Task<T>> write, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        return await write(connection, null);
    }

    protected abstract ValueTask<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken cancel);

    /// <summary>Waits for this process's turn to write, where the database takes one writer at a time.</summary>
    protected virtual Task EnterWriteAsync(CancellationToken cancel) => Task.CompletedTask;

    protected virtual void ExitWrite()
    {
    }

    /// <summary>The schema's steps in order; step N is applied once, when the database's recorded version is below N.</summary>
    public abstract IReadOnlyList<string> Migrations { get; }

    /// <summary>Keeps two instances starting at once from applying the same migration twice.</summary>
    public abstract Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel);

    /// <summary>
    /// Holds a lock named by the key until the transaction ends, where writers of several processes could run at
    /// once; where the database takes one writer at a time, the transaction already holds it.
    /// </summary>
    public virtual Task LockKeyAsync(DbConnection connection, DbTransaction transaction, string key, CancellationToken cancel) => Task.CompletedTask;

    /// <summary>
    /// Tells every instance on this database, once the transaction commits, a short text on a channel; nothing where
    /// there is no way to (one SQLite file is one instance's).
    /// </summary>
    public virtual Task AnnounceAsync(DbConnection connection, DbTransaction transaction, string channel, string message, CancellationToken cancel) => Task.CompletedTask;

    /// <summary>
    /// Hears what every instance announces on the channel until cancelled, <paramref name="heard"/> for each text;
    /// <paramref name="deaf"/> whenever texts may have been missed: with the failure when the listening connection
    /// dropped (it is opened again a second later), with null when listening starts or starts again. Where nothing
    /// is ever announced, it returns at once.
    /// </summary>
    public virtual Task ListenAsync(string channel, Action<string> heard, Action<Exception?> deaf, CancellationToken cancel) => Task.CompletedTask;

    /// <summary>Anything that must happen before the first migration, outside a transaction.</summary>
    public virtual Task PrepareAsync(CancellationToken cancel) => Task.CompletedTask;

    public abstract ValueTask DisposeAsync();
}

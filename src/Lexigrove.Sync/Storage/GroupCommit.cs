using System.Collections.Concurrent;
using System.Data.Common;

namespace Lexigrove.Sync.Storage;

/// <summary>
/// The one writer of a database that takes one at a time, committing the statements that queued while it wrote in
/// one transaction: one sync to disk for the lot instead of one each, where the sync is what a write costs. Each
/// statement is atomic on its own (one that fails is undone alone, and only its caller hears of it); every caller
/// is answered once the transaction holding its statement is committed, and hears of it when the commit fails.
/// </summary>
sealed class GroupCommit(Func<CancellationToken, ValueTask<DbConnection>> open, Func<DbConnection, DbTransaction> begin, SemaphoreSlim writeTurn)
{
    /// <summary>The most statements in one transaction, so one batch does not keep the next ones waiting long.</summary>
    const int MaxBatch = 128;

    readonly ConcurrentQueue<IPendingWrite> queue = new();
    int writing;

    public Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction?, Task<T>> write, CancellationToken cancel)
    {
        var pending = new PendingWrite<T>(write, cancel);
        queue.Enqueue(pending);
        if (Interlocked.CompareExchange(ref writing, 1, 0) == 0) _ = Task.Run(DrainAsync, CancellationToken.None);
        return pending.Task;
    }

    async Task DrainAsync()
    {
        while (true)
        {
            while (!queue.IsEmpty) await WriteBatchAsync();
            Volatile.Write(ref writing, 0);
            // A write queued between the last look and the release would otherwise wait for the next one.
            if (queue.IsEmpty || Interlocked.CompareExchange(ref writing, 1, 0) != 0) return;
        }
    }

    async Task WriteBatchAsync()
    {
        var batch = new List<IPendingWrite>();
        while (batch.Count < MaxBatch && queue.TryDequeue(out var next)) batch.Add(next);
        await writeTurn.WaitAsync();
        try
        {
            await using var connection = await open(CancellationToken.None);
            await using var transaction = begin(connection);
            foreach (var pending in batch) await pending.RunAsync(connection, transaction);
            await transaction.CommitAsync();
            foreach (var pending in batch) pending.Committed();
        }
        catch (Exception e)
        {
            // Whatever went wrong, every caller of the batch hears it and the writer goes on with the next one:
            // a writer stopped here would leave every later save waiting for ever.
            foreach (var pending in batch) pending.Failed(e);
        }
        finally
        {
            writeTurn.Release();
        }
    }

    interface IPendingWrite
    {
        Task RunAsync(DbConnection connection, DbTransaction transaction);

        void Committed();

        void Failed(Exception exception);
    }

    sealed class PendingWrite<T>(Func<DbConnection, DbTransaction?, Task<T>> write, CancellationToken cancel) : IPendingWrite
    {
        readonly TaskCompletionSource<T> done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        T result = default!;
        Exception? failure;

        public Task<T> Task => done.Task;

        public async Task RunAsync(DbConnection connection, DbTransaction transaction)
        {
            if (cancel.IsCancellationRequested)
            {
                failure = new OperationCanceledException(cancel);
                return;
            }
            try
            {
                result = await write(connection, transaction);
            }
            catch (Exception e) when (e is DbException or OperationCanceledException or InvalidOperationException)
            {
                // The statement is undone alone; the others in the transaction stand.
                failure = e;
            }
        }

        public void Committed()
        {
            if (failure == null) done.TrySetResult(result);
            else done.TrySetException(failure);
        }

        public void Failed(Exception exception) => done.TrySetException(failure ?? exception);
    }
}

/*
 * Keeps the slots in a SQLite file. The constructor prepares the directory and the journal mode
 * once, OpenAsync sets up each connection, and WriteAsync makes writers queue on a semaphore
 * within the process, while reads through OpenAsync do not wait for it.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;

/// <summary>One file in write-ahead-log mode with full syncs, one writer at a time, as the service keeps it.</summary>
sealed class SqliteFloor : Floor
{
    readonly string connectionString;
    readonly SemaphoreSlim writeTurn = new(1, 1);

    public SqliteFloor(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        connectionString = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = true, DefaultTimeout = 30 }.ToString();
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        using var command = connection.CreateCommand();
        // The journal mode is stored in the database file, so setting it once is enough for later
        // connections.
        command.CommandText = "PRAGMA journal_mode = WAL;";
        command.ExecuteNonQuery();
    }

    protected override string BytesType => "BLOB";

    public override async ValueTask<DbConnection> OpenAsync(CancellationToken cancel)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancel);
        await using var command = connection.CreateCommand();
        // Unlike the journal mode, these settings belong to a connection, so they are set on each
        // open.
        command.CommandText = "PRAGMA synchronous = FULL; PRAGMA busy_timeout = 10000;";
        await command.ExecuteNonQueryAsync(cancel);
        return connection;
    }

    public override async Task<T> WriteAsync<T>(Func<DbConnection, Task<T>> write, CancellationToken cancel)
    {
        // Waits outside the try: a cancelled wait never took the turn and must not release it.
        await writeTurn.WaitAsync(cancel);
        try
        {
            return await base.WriteAsync(write, cancel);
        }
        finally
        {
            writeTurn.Release();
        }
    }

    public override ValueTask DisposeAsync()
    {
        writeTurn.Dispose();
        return ValueTask.CompletedTask;
    }
}

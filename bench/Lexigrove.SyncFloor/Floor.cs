/*
 * Gives the request handlers one way to reach either database: subclasses supply the connection
 * and the binary column type, and CreateAsync builds the table from them. It has to run before the
 * first read or write.
 */
using System.Data.Common;

/// <summary>The floor's database: a connection, a write in the database's own way, and the one table.</summary>
abstract class Floor : IAsyncDisposable
{
    public abstract ValueTask<DbConnection> OpenAsync(CancellationToken cancel);

    /// <summary>
    /// By default a write just gets its own connection, disposed once the callback ends.
    /// SqliteFloor overrides this to let writes through singly.
    /// </summary>
    public virtual async Task<T> WriteAsync<T>(Func<DbConnection, Task<T>> write, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        return await write(connection);
    }

    public async Task CreateAsync()
    {
        await using var connection = await OpenAsync(CancellationToken.None);
        await using var command = connection.CreateCommand();
        command.CommandText = $"""
            CREATE TABLE IF NOT EXISTS slots (
                account TEXT NOT NULL, name TEXT NOT NULL, version BIGINT NOT NULL, played_ms BIGINT NOT NULL, description TEXT NOT NULL,
                last_modified BIGINT NOT NULL, deleted BOOLEAN NOT NULL, data {BytesType} NOT NULL, PRIMARY KEY (account, name))
            """;
        await command.ExecuteNonQueryAsync();
    }

    protected abstract string BytesType { get; }

    public abstract ValueTask DisposeAsync();
}

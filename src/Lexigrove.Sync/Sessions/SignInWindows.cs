using System.Globalization;
using Lexigrove.Sync.Storage;

namespace Lexigrove.Sync.Sessions;

/// <summary>
/// Sign-in attempts per client address in fixed windows, counted in the database so that the limit holds across
/// every instance on it: one row a client, its window's start and the attempts made in it.
/// </summary>
public sealed class SignInWindows(SyncDatabase database)
{
    /// <summary>Counts one more attempt in the window starting at <paramref name="windowStart"/>; the attempts made in it so far.</summary>
    public Task<int> CountAsync(string client, long windowStart, CancellationToken cancel) => database.WriteStatementAsync(async (connection, transaction) =>
    {
        await using var command = connection.Command(transaction,
            """
            INSERT INTO sign_in_windows (client, window_start, attempts) VALUES (@client, @window, 1)
            ON CONFLICT (client) DO UPDATE SET
                attempts = CASE WHEN sign_in_windows.window_start = excluded.window_start THEN sign_in_windows.attempts + 1 ELSE 1 END,
                window_start = excluded.window_start
            RETURNING attempts
            """,
            ("client", client), ("window", windowStart));
        return Convert.ToInt32(await command.ExecuteScalarAsync(cancel), CultureInfo.InvariantCulture);
    }, cancel);

    /// <summary>Drops the rows of windows that ended before <paramref name="before"/>.</summary>
    public Task DropEndedAsync(long before, CancellationToken cancel) => database.WriteStatementAsync((connection, transaction) =>
        connection.ExecuteAsync(transaction, "DELETE FROM sign_in_windows WHERE window_start < @before", cancel, ("before", before)), cancel);
}

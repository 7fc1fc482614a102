using Lexigrove.Sync.Storage;

namespace Lexigrove.Sync.Sessions;

/// <summary>The account a live token belongs to, and when the token ends.</summary>
public sealed record SessionOwner(long AccountId, string AccountName, DateTimeOffset ExpiresAt);

/// <summary>
/// Sign-in sessions, kept by the hash of their token only: whoever reads the database cannot sign in with what
/// it holds.
/// </summary>
public sealed class SessionStore(SyncDatabase database, SessionCache cache, TimeProvider time)
{
    public async Task AddAsync(long accountId, byte[] tokenHash, DateTimeOffset expiresAt, CancellationToken cancel)
    {
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        await database.WriteAsync(async (connection, transaction) =>
        {
            // The account's dead sessions go when it signs in again, so the table does not grow without end.
            await connection.ExecuteAsync(transaction, "DELETE FROM sessions WHERE account_id = @account AND (expires_at <= @now OR revoked_at IS NOT NULL)", cancel,
                ("account", accountId), ("now", now));
            return await connection.ExecuteAsync(transaction,
                "INSERT INTO sessions (token_hash, account_id, created_at, expires_at) VALUES (@hash, @account, @now, @expires)", cancel,
                ("hash", tokenHash), ("account", accountId), ("now", now), ("expires", expiresAt.ToUnixTimeMilliseconds()));
        }, cancel);
    }

    /// <summary>The owner of a token that is neither expired nor revoked; null otherwise. Mostly answered from the cache.</summary>
    public async Task<SessionOwner?> FindLiveAsync(byte[] tokenHash, CancellationToken cancel)
    {
        if (cache.Find(tokenHash) is { } cached) return cached;
        var epoch = cache.Epoch;
        await using var connection = await database.OpenAsync(cancel);
        await using var command = connection.Command(null,
            """
            SELECT a.id, a.name, s.expires_at FROM sessions s JOIN accounts a ON a.id = s.account_id
            WHERE s.token_hash = @hash AND s.revoked_at IS NULL AND s.expires_at > @now
            """,
            ("hash", tokenHash), ("now", time.GetUtcNow().ToUnixTimeMilliseconds()));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel)) return null;
        var owner = new SessionOwner(reader.GetInt64(0), reader.GetString(1), DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(2)));
        cache.Remember(tokenHash, owner, epoch);
        return owner;
    }

    /// <summary>Ends the session here at once, and on every other instance as soon as it hears of it.</summary>
    public async Task RevokeAsync(byte[] tokenHash, CancellationToken cancel)
    {
        cache.Forget(tokenHash);
        await database.WriteAsync(async (connection, transaction) =>
        {
            var rows = await connection.ExecuteAsync(transaction, "UPDATE sessions SET revoked_at = @now WHERE token_hash = @hash AND revoked_at IS NULL", cancel,
                ("now", time.GetUtcNow().ToUnixTimeMilliseconds()), ("hash", tokenHash));
            await database.AnnounceAsync(connection, transaction, SessionRevocations.Channel, SessionCache.Key(tokenHash), cancel);
            return rows;
        }, cancel);
        // A lookup that read the row before the update may have kept it meanwhile.
        cache.Forget(tokenHash);
    }
}

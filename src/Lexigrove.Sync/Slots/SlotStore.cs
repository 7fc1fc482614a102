using System.Globalization;
using System.Data.Common;
using Lexigrove.Sync.Contracts;
using Lexigrove.Sync.Storage;

namespace Lexigrove.Sync.Slots;

/// <summary>
/// Saved-game slots of one account. A delete keeps the row as an empty, deleted slot with its version raised, so
/// versions never repeat and a commit based on the deleted slot still applies cleanly.
/// </summary>
public sealed class SlotStore(SyncDatabase database, TimeProvider time)
{
    const string MetadataColumns = "name, version, played_ms, description, last_modified, length(data)";

    /// <summary>The slot's content; a slot never saved, or deleted, reads as empty with its version (0 if never saved).</summary>
    public async Task<SlotContent> ReadAsync(long accountId, string name, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        await using var command = connection.Command(null,
            $"SELECT {MetadataColumns}, data, deleted FROM slots WHERE account_id = @account AND name = @name",
            ("account", accountId), ("name", name));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel)) return Empty(name, 0);
        if (reader.GetBoolean(7)) return Empty(name, reader.GetInt64(1));
        return new SlotContent(ReadMetadata(reader), (byte[])reader.GetValue(6));
    }

    public async Task<IReadOnlyList<SlotMetadata>> ListAsync(long accountId, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        await using var command = connection.Command(null,
            $"SELECT {MetadataColumns} FROM slots WHERE account_id = @account AND deleted = FALSE ORDER BY name", ("account", accountId));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var slots = new List<SlotMetadata>();
        while (await reader.ReadAsync(cancel)) slots.Add(ReadMetadata(reader));
        return slots;
    }

    /// <summary>
    /// Applies the commit in one statement when the slot is still at the version the game read, or when this save is
    /// more recent than the one stored; otherwise keeps the stored one and says which it is. Either way nothing is
    /// ever half written: the row changes whole or not at all.
    /// </summary>
    public Task<CommitOutcome> CommitAsync(long accountId, string name, SlotCommit commit, CancellationToken cancel)
    {
        // A save stamped in the future (a fast clock) would otherwise beat every honest save after it.
        var savedAt = Math.Min(commit.SavedAt.ToUnixTimeMilliseconds(), time.GetUtcNow().ToUnixTimeMilliseconds());
        // The upsert decides alone, under the row's lock; a refused one then reads what was kept.
        return database.WriteStatementAsync(async (connection, transaction) =>
        {
            await using var command = connection.Command(transaction,
                """
                INSERT INTO slots (account_id, name, version, played_ms, description, last_modified, deleted, data)
                VALUES (@account, @name, 1, @played, @description, @saved, FALSE, @data)
                ON CONFLICT (account_id, name) DO UPDATE SET
                    version = slots.version + 1, played_ms = excluded.played_ms, description = excluded.description,
                    last_modified = excluded.last_modified, deleted = FALSE, data = excluded.data
                WHERE slots.version = @base OR slots.last_modified < excluded.last_modified
                RETURNING version
                """,
                ("account", accountId), ("name", name), ("played", commit.PlayedTimeMilliseconds), ("description", commit.Description),
                ("saved", savedAt), ("data", commit.Data), ("base", commit.BaseVersion));
            var version = await command.ExecuteScalarAsync(cancel);
            if (version is null or DBNull) return new CommitOutcome(false, await ReadKeptAsync(connection, transaction, accountId, name, cancel));
            return new CommitOutcome(true, new SlotMetadata(name, Convert.ToInt64(version, CultureInfo.InvariantCulture), commit.PlayedTimeMilliseconds, commit.Description,
                DateTimeOffset.FromUnixTimeMilliseconds(savedAt), commit.Data.Length));
        }, cancel);
    }

    /// <summary>Empties the slot and raises its version; true when there was a saved slot to delete.</summary>
    public async Task<bool> DeleteAsync(long accountId, string name, CancellationToken cancel)
    {
        var rows = await database.WriteStatementAsync((connection, transaction) => connection.ExecuteAsync(transaction,
            """
            UPDATE slots SET version = version + 1, played_ms = 0, description = '', last_modified = @now, deleted = TRUE, data = @empty
            WHERE account_id = @account AND name = @name AND deleted = FALSE
            """, cancel,
            ("now", time.GetUtcNow().ToUnixTimeMilliseconds()), ("empty", Array.Empty<byte>()), ("account", accountId), ("name", name)), cancel);
        return rows > 0;
    }

    static async Task<SlotMetadata> ReadKeptAsync(DbConnection connection, DbTransaction? transaction, long accountId, string name, CancellationToken cancel)
    {
        await using var command = connection.Command(transaction,
            $"SELECT {MetadataColumns} FROM slots WHERE account_id = @account AND name = @name", ("account", accountId), ("name", name));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel)) throw new InvalidOperationException("A refused commit found no slot.");
        return ReadMetadata(reader);
    }

    static SlotMetadata ReadMetadata(DbDataReader reader) => new(
        reader.GetString(0), reader.GetInt64(1), reader.GetInt64(2), reader.GetString(3),
        DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(4)), Convert.ToInt32(reader.GetValue(5), CultureInfo.InvariantCulture));

    static SlotContent Empty(string name, long version) =>
        new(new SlotMetadata(name, version, 0, "", DateTimeOffset.UnixEpoch, 0), []);
}

using System.Globalization;
using Lexigrove.Sync.Requests;
using Lexigrove.Sync.Storage;

namespace Lexigrove.Sync.Accounts;

/// <summary>An account as stored: its id, its name as typed and its password hash.</summary>
public sealed record StoredAccount(long Id, string Name, string PasswordHash)
{
    // The generated text form would print the hash.
    public override string ToString() => $"StoredAccount {{ Id = {Id}, Name = {Name} }}";
}

/// <summary>
/// Accounts by name. Names are unique regardless of case and Unicode form (<see cref="NameRules.AccountKey"/>), and a
/// new name may not look like an existing one (<see cref="NameRules.LookalikeKey"/>).
/// </summary>
public sealed class AccountStore(SyncDatabase database, TimeProvider time)
{
    /// <summary>Creates the account; null when the name, or one that looks the same, is taken.</summary>
    public Task<long?> CreateAsync(string name, string passwordHash, CancellationToken cancel) => database.WriteAsync(async (connection, transaction) =>
    {
        var lookalike = NameRules.LookalikeKey(name);
        // Two lookalikes created at the same moment would each find the other missing.
        await database.LockKeyAsync(connection, transaction, "account " + lookalike, cancel);
        await using var command = connection.Command(transaction,
            """
            INSERT INTO accounts (name, name_key, lookalike_key, password_hash, created_at)
            SELECT @name, @key, @lookalike, @hash, @now WHERE NOT EXISTS (SELECT 1 FROM accounts WHERE lookalike_key = @lookalike)
            ON CONFLICT (name_key) DO NOTHING
            RETURNING id
            """,
            ("name", name), ("key", NameRules.AccountKey(name)), ("lookalike", lookalike), ("hash", passwordHash), ("now", time.GetUtcNow().ToUnixTimeMilliseconds()));
        var id = await command.ExecuteScalarAsync(cancel);
        return id is null or DBNull ? (long?)null : Convert.ToInt64(id, CultureInfo.InvariantCulture);
    }, cancel);

    /// <summary>Gives accounts made before lookalikes were checked their key; true when there were any.</summary>
    public Task<bool> FillLookalikeKeysAsync(CancellationToken cancel) => database.WriteAsync(async (connection, transaction) =>
    {
        var missing = new List<(long Id, string Name)>();
        await using (var command = connection.Command(transaction, "SELECT id, name FROM accounts WHERE lookalike_key IS NULL"))
        await using (var reader = await command.ExecuteReaderAsync(cancel))
            while (await reader.ReadAsync(cancel)) missing.Add((reader.GetInt64(0), reader.GetString(1)));
        foreach (var (id, name) in missing)
            await connection.ExecuteAsync(transaction, "UPDATE accounts SET lookalike_key = @lookalike WHERE id = @id", cancel, ("lookalike", NameRules.LookalikeKey(name)), ("id", id));
        return missing.Count > 0;
    }, cancel);

    public async Task<StoredAccount?> FindAsync(string name, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        await using var command = connection.Command(null, "SELECT id, name, password_hash FROM accounts WHERE name_key = @key", ("key", NameRules.AccountKey(name)));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        return await reader.ReadAsync(cancel) ? new StoredAccount(reader.GetInt64(0), reader.GetString(1), reader.GetString(2)) : null;
    }

    /// <summary>Replaces the hash after the hasher asked for a stronger one.</summary>
    public Task UpdatePasswordHashAsync(long id, string passwordHash, CancellationToken cancel) => database.WriteAsync((connection, transaction) =>
        connection.ExecuteAsync(transaction, "UPDATE accounts SET password_hash = @hash WHERE id = @id", cancel, ("hash", passwordHash), ("id", id)), cancel);
}

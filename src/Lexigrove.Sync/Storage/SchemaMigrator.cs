/*
 * Applies the schema steps a database still lacks, counting from the highest version in
 * schema_migrations. PrepareAsync runs first, outside the transaction; the lock, the version read,
 * the steps and their records then share one transaction, so a failing step undoes them all.
 */
using System.Globalization;
using System.Data.Common;

namespace Lexigrove.Sync.Storage;

/// <summary>Brings the schema up to date at start-up, all steps in one transaction, each recorded once.</summary>
public sealed class SchemaMigrator(SyncDatabase database, TimeProvider time, ILogger<SchemaMigrator> log)
{
    public async Task MigrateAsync(CancellationToken cancel)
    {
        await database.PrepareAsync(cancel);
        await database.WriteAsync(async (connection, transaction) =>
        {
            await database.LockForMigrationAsync(connection, transaction, cancel);
            await connection.ExecuteAsync(transaction, "CREATE TABLE IF NOT EXISTS schema_migrations (version INTEGER PRIMARY KEY, applied_at BIGINT NOT NULL)", cancel);
            // Read only once the lock is held: an instance that had to wait then sees the versions
            // the other one committed.
            var current = await CurrentVersionAsync(connection, transaction, cancel);
            // Versions start at 1 and list indexes at 0: with one step and current 0, step 1 runs
            // Migrations[0]; with current 1 the loop body is skipped.
            for (var step = current + 1; step <= database.Migrations.Count; step++)
            {
                await connection.ExecuteAsync(transaction, database.Migrations[step - 1], cancel);
                await connection.ExecuteAsync(transaction, "INSERT INTO schema_migrations (version, applied_at) VALUES (@version, @at)", cancel,
                    ("version", step), ("at", time.GetUtcNow().ToUnixTimeMilliseconds()));
                log.LogInformation("Applied schema step {Step} to the {Database} database", step, database.Kind);
            }
            return current;
        }, cancel);
    }

    static async Task<int> CurrentVersionAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel)
    {
        await using var command = connection.Command(transaction, "SELECT COALESCE(MAX(version), 0) FROM schema_migrations");
        return Convert.ToInt32(await command.ExecuteScalarAsync(cancel), CultureInfo.InvariantCulture);
    }
}

using System.Data.Common;
using Npgsql;

namespace Lexigrove.Sync.Storage;

/// <summary>PostgreSQL through a pooled Npgsql data source; the one source of truth when several instances run.</summary>
public sealed class PostgresSyncDatabase(string connectionString) : SyncDatabase
{
    // Any fixed number: every instance takes the same advisory lock while it migrates.
    const long MigrationLockKey = 0x4C657869_53796E63;

    readonly NpgsqlDataSource dataSource = NpgsqlDataSource.Create(connectionString);

    public override string Kind => "postgres";

    public override async ValueTask<DbConnection> OpenAsync(CancellationToken cancel) => await dataSource.OpenConnectionAsync(cancel);

    public override async ValueTask<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken cancel) =>
        // Read committed: each write statement locks the rows it touches, which is all the commit needs.
        await connection.BeginTransactionAsync(cancel);

    public override Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel) =>
        connection.ExecuteAsync(transaction, "SELECT pg_advisory_xact_lock(@key)", cancel, ("key", MigrationLockKey));

    public override IReadOnlyList<string> Migrations { get; } =
    [
        """
        CREATE TABLE accounts (
            id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
            name TEXT NOT NULL,
            name_key TEXT NOT NULL UNIQUE,
            password_hash TEXT NOT NULL,
            created_at BIGINT NOT NULL
        );
        CREATE TABLE sessions (
            token_hash BYTEA PRIMARY KEY,
            account_id BIGINT NOT NULL REFERENCES accounts (id),
            created_at BIGINT NOT NULL,
            expires_at BIGINT NOT NULL,
            revoked_at BIGINT
        );
        CREATE INDEX sessions_by_account ON sessions (account_id);
        CREATE TABLE slots (
            account_id BIGINT NOT NULL REFERENCES accounts (id),
            name TEXT NOT NULL,
            version BIGINT NOT NULL,
            played_ms BIGINT NOT NULL,
            description TEXT NOT NULL,
            last_modified BIGINT NOT NULL,
            deleted BOOLEAN NOT NULL,
            data BYTEA NOT NULL,
            PRIMARY KEY (account_id, name)
        );
        """,
    ];

    public override ValueTask DisposeAsync() => dataSource.DisposeAsync();
}

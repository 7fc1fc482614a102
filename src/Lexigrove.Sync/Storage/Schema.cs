namespace Lexigrove.Sync.Storage;

/// <summary>The column types that differ between the databases.</summary>
public sealed record SqlTypes(string IdentityKey, string WholeNumber, string Bytes);

/// <summary>The schema's steps, written once for both databases with their own column types.</summary>
public static class Schema
{
    public static IReadOnlyList<string> Steps(SqlTypes types) =>
    [
        $"""
        CREATE TABLE accounts (
            id {types.IdentityKey},
            name TEXT NOT NULL,
            name_key TEXT NOT NULL UNIQUE,
            password_hash TEXT NOT NULL,
            created_at {types.WholeNumber} NOT NULL
        );
        CREATE TABLE sessions (
            token_hash {types.Bytes} PRIMARY KEY,
            account_id {types.WholeNumber} NOT NULL REFERENCES accounts (id),
            created_at {types.WholeNumber} NOT NULL,
            expires_at {types.WholeNumber} NOT NULL,
            revoked_at {types.WholeNumber}
        );
        CREATE INDEX sessions_by_account ON sessions (account_id);
        CREATE TABLE slots (
            account_id {types.WholeNumber} NOT NULL REFERENCES accounts (id),
            name TEXT NOT NULL,
            version {types.WholeNumber} NOT NULL,
            played_ms {types.WholeNumber} NOT NULL,
            description TEXT NOT NULL,
            last_modified {types.WholeNumber} NOT NULL,
            deleted BOOLEAN NOT NULL,
            data {types.Bytes} NOT NULL,
            PRIMARY KEY (account_id, name)
        );
        """,
        // Names a reader could not tell apart from an existing one are refused; filled in for older rows at start.
        """
        ALTER TABLE accounts ADD COLUMN lookalike_key TEXT;
        CREATE INDEX accounts_by_lookalike ON accounts (lookalike_key);
        """,
        // Sign-in attempts counted where every instance sees them.
        $"""
        CREATE TABLE sign_in_windows (
            client TEXT PRIMARY KEY,
            window_start {types.WholeNumber} NOT NULL,
            attempts INTEGER NOT NULL
        );
        """,
    ];
}

namespace Lexigrove.Sync.Storage;

/// <summary>The column types that differ between the databases.</summary>
public sealed record SqlTypes(string IdentityKey, string Integer, string Bytes);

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
            created_at {types.Integer} NOT NULL
        );
        CREATE TABLE sessions (
            token_hash {types.Bytes} PRIMARY KEY,
            account_id {types.Integer} NOT NULL REFERENCES accounts (id),
            created_at {types.Integer} NOT NULL,
            expires_at {types.Integer} NOT NULL,
            revoked_at {types.Integer}
        );
        CREATE INDEX sessions_by_account ON sessions (account_id);
        CREATE TABLE slots (
            account_id {types.Integer} NOT NULL REFERENCES accounts (id),
            name TEXT NOT NULL,
            version {types.Integer} NOT NULL,
            played_ms {types.Integer} NOT NULL,
            description TEXT NOT NULL,
            last_modified {types.Integer} NOT NULL,
            deleted BOOLEAN NOT NULL,
            data {types.Bytes} NOT NULL,
            PRIMARY KEY (account_id, name)
        );
        """,
    ];
}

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
        // The boards: a daily puzzle's result per account and date, the levels each account solved each week, and
        // whether its name is listed.
        $"""
        ALTER TABLE accounts ADD COLUMN show_on_boards BOOLEAN NOT NULL DEFAULT FALSE;
        CREATE TABLE daily_results (
            day INTEGER NOT NULL,
            account_id {types.WholeNumber} NOT NULL REFERENCES accounts (id),
            seconds INTEGER NOT NULL,
            hints INTEGER NOT NULL,
            submitted_at {types.WholeNumber} NOT NULL,
            PRIMARY KEY (day, account_id)
        );
        CREATE INDEX daily_results_by_result ON daily_results (day, seconds, hints);
        CREATE TABLE levels_solved (
            week INTEGER NOT NULL,
            account_id {types.WholeNumber} NOT NULL REFERENCES accounts (id),
            world INTEGER NOT NULL,
            sub_world INTEGER NOT NULL,
            level INTEGER NOT NULL,
            solved_at {types.WholeNumber} NOT NULL,
            PRIMARY KEY (week, account_id, world, sub_world, level)
        );
        """,
    ];
}

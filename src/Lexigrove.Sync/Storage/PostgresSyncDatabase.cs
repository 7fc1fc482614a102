using System.Data.Common;
using Npgsql;

namespace Lexigrove.Sync.Storage;

/// <summary>PostgreSQL through a pooled Npgsql data source; the one source of truth when several instances run.</summary>
public sealed class PostgresSyncDatabase(string connectionString) : SyncDatabase
{
    // Any fixed number: every instance takes the same advisory lock while it migrates.
    const long MigrationLockKey = 0x4C657869_53796E63;

    static readonly TimeSpan ListenRetry = TimeSpan.FromSeconds(1);

    readonly NpgsqlDataSource dataSource = Build(connectionString);

    public override string Kind => "postgres";

    public override async ValueTask<DbConnection> OpenAsync(CancellationToken cancel) => await dataSource.OpenConnectionAsync(cancel);

    protected override async ValueTask<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken cancel) =>
        // Read committed: each write statement locks the rows it touches, which is all the commit needs.
        await connection.BeginTransactionAsync(cancel);

    public override Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel) =>
        connection.ExecuteAsync(transaction, "SELECT pg_advisory_xact_lock(@key)", cancel, ("key", MigrationLockKey));

    public override Task LockKeyAsync(DbConnection connection, DbTransaction transaction, string key, CancellationToken cancel) =>
        connection.ExecuteAsync(transaction, "SELECT pg_advisory_xact_lock(hashtextextended(@key, 0))", cancel, ("key", key));

    public override Task AnnounceAsync(DbConnection connection, DbTransaction transaction, string channel, string message, CancellationToken cancel) =>
        connection.ExecuteAsync(transaction, "SELECT pg_notify(@channel, @message)", cancel, ("channel", channel), ("message", message));

    public override async Task ListenAsync(string channel, Action<string> heard, Action<Exception?> deaf, CancellationToken cancel)
    {
        while (!cancel.IsCancellationRequested)
        {
            try
            {
                await using var connection = await dataSource.OpenConnectionAsync(cancel);
                connection.Notification += (_, notification) => heard(notification.Payload);
                // The channel is a fixed name of ours, never outside text.
                await connection.ExecuteAsync(null, $"LISTEN \"{channel}\"", cancel);
                // Whatever was said before now was not heard.
                deaf(null);
                while (true) await connection.WaitAsync(cancel);
            }
            catch (OperationCanceledException) when (cancel.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e) when (e is NpgsqlException or System.IO.IOException or TimeoutException)
            {
                deaf(e);
                await Task.Delay(ListenRetry, cancel).ContinueWith(_ => { }, TaskScheduler.Default);
            }
        }
    }

    public override IReadOnlyList<string> Migrations { get; } = Schema.Steps(new SqlTypes("BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY", "BIGINT", "BYTEA"));

    public override ValueTask DisposeAsync() => dataSource.DisposeAsync();

    // The service runs a handful of statements thousands of times: each is prepared once a connection, so neither
    // side parses or plans it again. A connection string that says otherwise (behind a pooler that cannot keep
    // prepared statements) is obeyed.
    static NpgsqlDataSource Build(string connectionString)
    {
        var builder = new NpgsqlDataSourceBuilder(connectionString);
        var given = builder.ConnectionStringBuilder.Keys.Cast<string>().Select(key => key.Replace(" ", "", StringComparison.Ordinal));
        if (!given.Contains(nameof(NpgsqlConnectionStringBuilder.MaxAutoPrepare), StringComparer.OrdinalIgnoreCase))
            builder.ConnectionStringBuilder.MaxAutoPrepare = 32;
        return builder.Build();
    }
}

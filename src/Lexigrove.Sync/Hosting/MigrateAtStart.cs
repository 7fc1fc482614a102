/*
 * Holds up the server's start until the schema is migrated and accounts without a lookalike key
 * have one.
 */
using Lexigrove.Sync.Accounts;
using Lexigrove.Sync.Storage;

namespace Lexigrove.Sync.Hosting;

/// <summary>Applies the schema's migrations before the server takes its first request.</summary>
sealed class MigrateAtStart(SchemaMigrator migrator, SyncDatabase database, AccountStore accounts, ILogger<MigrateAtStart> log) : IHostedService
{
    public async Task StartAsync(CancellationToken cancellationToken)
    {
        // Must come first, as the fill below queries the accounts table by its lookalike_key
        // column; an exception here keeps the host from starting.
        await migrator.MigrateAsync(cancellationToken);
        if (await accounts.FillLookalikeKeysAsync(cancellationToken)) log.LogInformation("Older accounts were given their lookalike keys");
        log.LogInformation("Saved games are kept in the {Database} database", database.Kind);
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}

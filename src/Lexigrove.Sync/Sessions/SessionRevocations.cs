using Lexigrove.Sync.Storage;

namespace Lexigrove.Sync.Sessions;

/// <summary>
/// Hears the sign-outs of every instance on the database and forgets their sessions here, so a token signed out on
/// one instance stops working on the others within moments rather than the cache's lifetime.
/// </summary>
public sealed class SessionRevocations(SyncDatabase database, SessionCache cache) : BackgroundService
{
    public const string Channel = "lexigrove_sessions_revoked";

    protected override Task ExecuteAsync(CancellationToken stoppingToken) =>
        database.ListenAsync(Channel, cache.Forget, cache.ForgetAll, stoppingToken);
}

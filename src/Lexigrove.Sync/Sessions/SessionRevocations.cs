using Lexigrove.Sync.Storage;

namespace Lexigrove.Sync.Sessions;

/// <summary>
/// Hears the sign-outs of every instance on the database and forgets their sessions here, so a token signed out on
/// one instance stops working on the others within moments rather than the cache's lifetime.
/// </summary>
public sealed class SessionRevocations(SyncDatabase database, SessionCache cache, SessionLog log) : BackgroundService
{
    public const string Channel = "lexigrove_sessions_revoked";

    bool failing;

    protected override Task ExecuteAsync(CancellationToken stoppingToken) => database.ListenAsync(Channel, cache.Forget, Deaf, stoppingToken);

    void Deaf(Exception? failure)
    {
        cache.ForgetAll();
        // Once per outage, not once per retry.
        if (failure != null && !failing) log.NotListening(failure);
        else if (failure == null && failing) log.ListeningAgain();
        failing = failure != null;
    }
}

namespace Lexigrove.Platform.GameServices.Sync;

/// <summary>A sign-in to the sync server kept between runs: the account and its token. The token is a secret.</summary>
public sealed record StoredSession(string Account, string Token)
{
    // The generated text form would print the token.
    public override string ToString() => "StoredSession { Account = " + Account + " }";
}

/// <summary>
/// Where the sign-in is kept between runs: a store only the player can read, never a log. <see cref="Save"/> and
/// <see cref="Clear"/> may be called from a worker thread.
/// </summary>
public interface ISessionStore
{
    StoredSession? Load();

    void Save(StoredSession session);

    void Clear();
}

/// <summary>Keeps the sign-in for this run only.</summary>
public sealed class MemorySessionStore : ISessionStore
{
    volatile StoredSession? session;

    public StoredSession? Load() => session;

    public void Save(StoredSession session) => this.session = session;

    public void Clear() => session = null;
}

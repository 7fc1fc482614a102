using Lexigrove.Game.Progress;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.GameServices.Sync;

namespace Lexigrove.Game.Cloud;

/// <summary>
/// The sync server's sign-in kept in the enciphered preference store, so a later run signs in without the password.
/// Read from the store at the first <see cref="Load"/> (the sign-in asks first, on the main thread); changes, which
/// may come from a request's worker thread, are kept at once in memory and written to the store on the main thread.
/// </summary>
public sealed class PreferenceSessionStore : ISessionStore
{
    readonly Lock gate = new();
    bool read;
    StoredSession? session;

    public StoredSession? Load()
    {
        lock (gate)
        {
            if (!read)
            {
                var account = CPlayerPrefs.GetSecret(PrefKeys.SYNC_SESSION_ACCOUNT);
                var token = CPlayerPrefs.GetSecret(PrefKeys.SYNC_SESSION_TOKEN);
                session = string.IsNullOrEmpty(account) || string.IsNullOrEmpty(token) ? null : new StoredSession(account, token);
                read = true;
            }
            return session;
        }
    }

    public void Save(StoredSession session)
    {
        Keep(session);
        OnMainThread(() =>
        {
            CPlayerPrefs.SetSecret(PrefKeys.SYNC_SESSION_ACCOUNT, session.Account);
            CPlayerPrefs.SetSecret(PrefKeys.SYNC_SESSION_TOKEN, session.Token);
            CPlayerPrefs.Save();
        });
    }

    public void Clear()
    {
        Keep(null);
        OnMainThread(() =>
        {
            CPlayerPrefs.DeleteKey(PrefKeys.SYNC_SESSION_ACCOUNT);
            CPlayerPrefs.DeleteKey(PrefKeys.SYNC_SESSION_TOKEN);
            CPlayerPrefs.Save();
        });
    }

    void Keep(StoredSession? kept)
    {
        lock (gate)
        {
            session = kept;
            read = true;
        }
    }

    static void OnMainThread(Action write)
    {
        if (Engine.Current is { } engine) engine.MainThread.Post(write);
        else write();
    }
}

using Lexigrove.Game.Progress;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.GameServices.Sync;

namespace Lexigrove.Game.Cloud;

/// <summary>
/// The sync server's sign-in in the store that keeps it now (the desktop's secret store, or a file only the player
/// reads), taking over the one earlier versions kept enciphered in the preference store: that one is read once, at the
/// first <see cref="Load"/> (the sign-in asks first, on the main thread), moved, and removed from the preferences.
/// </summary>
public sealed class PreferenceSessionMigration(ISessionStore kept) : ISessionStore
{
    volatile bool preferencesChecked;

    public StoredSession? Load()
    {
        var old = TakeFromPreferences();
        var current = kept.Load();
        if (current != null || old == null) return current;
        kept.Save(old);
        Debug.Log("The sync sign-in an earlier version kept in the preferences has moved out of them");
        return old;
    }

    public void Save(StoredSession session)
    {
        kept.Save(session);
        OnMainThread(() => TakeFromPreferences());
    }

    public void Clear()
    {
        kept.Clear();
        OnMainThread(() => TakeFromPreferences());
    }

    StoredSession? TakeFromPreferences()
    {
        if (preferencesChecked) return null;
        preferencesChecked = true;
        if (!CPlayerPrefs.HasKey(PrefKeys.SYNC_SESSION_ACCOUNT) && !CPlayerPrefs.HasKey(PrefKeys.SYNC_SESSION_TOKEN)) return null;
        var account = CPlayerPrefs.GetSecret(PrefKeys.SYNC_SESSION_ACCOUNT);
        var token = CPlayerPrefs.GetSecret(PrefKeys.SYNC_SESSION_TOKEN);
        CPlayerPrefs.DeleteKey(PrefKeys.SYNC_SESSION_ACCOUNT);
        CPlayerPrefs.DeleteKey(PrefKeys.SYNC_SESSION_TOKEN);
        CPlayerPrefs.Save();
        return string.IsNullOrEmpty(account) || string.IsNullOrEmpty(token) ? null : new StoredSession(account, token);
    }

    static void OnMainThread(Action work)
    {
        if (Engine.Current is { } engine) engine.MainThread.Post(work);
        else work();
    }
}

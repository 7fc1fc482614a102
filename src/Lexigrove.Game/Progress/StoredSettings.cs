using Lexigrove.Platform.Core;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Game.Progress;

/// <summary>
/// A switch the player sets, read and written by its key: 1 for on and 0 for off, enciphered or in clear as its row of
/// <see cref="PrefKeys"/> says. Whatever listens for the setting reads it here.
/// </summary>
public static class StoredSettings
{
    /// <summary>A setting was set, by its key; what keeps a copy elsewhere (a server's) hears it here.</summary>
    public static event Action<string>? Changed;
    static readonly bool registered = ProcessState.Registers(() => Changed = null);

    public static bool IsOn(string key, bool whenUnset = false) =>
        IsEnciphered(key) ? CPlayerPrefs.GetBool(key, whenUnset)
        : PreferenceStore.Current.HasKey(key) ? PreferenceStore.Current.GetInt(key, 0) == 1 : whenUnset;

    public static void Set(string key, bool on)
    {
        if (IsEnciphered(key)) CPlayerPrefs.SetBool(key, on);
        else PreferenceStore.Current.SetInt(key, on ? 1 : 0);
        Changed?.Invoke(key);
    }

    static bool IsEnciphered(string key) =>
        (KeyRegister.Find(key) ?? throw new ArgumentException("\"" + key + "\" is not a key of PrefKeys", nameof(key))).Cipher == KeyCipher.Enciphered;
}

using System.Globalization;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.Storage;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Progress;

/// <summary>
/// The enciphered view of the preference store. Keys pass through unchanged, so this view and the plain store
/// share one key space; while the block-cipher layer is on, ints and strings are stored as cipher text.
/// Doubles always go to the plain store as invariant round-trip text.
/// </summary>
public static class CPlayerPrefs
{
    static bool _useRijndael = true;
    static int salt;
    static readonly bool registered = ProcessState.Registers(() => (_useRijndael, salt) = (true, 0));

    static IPreferenceStore Store => PreferenceStore.Current;

    /// <summary>
    /// Puts a store behind the player data and starts over: layer on, the given salt, nothing cached.
    /// The host calls this when it starts; tests call it with a fresh store.
    /// </summary>
    public static void Install(IPreferenceStore store, int salt)
    {
        PreferenceStore.Install(store);
        CPlayerPrefs.salt = salt;
        _useRijndael = true;
        GameState.ForgetUnlocked();
    }

    public static void useRijndael(bool use) => _useRijndael = use;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Empties the store; the unlocked position cached from it goes too.</summary>
    public static void DeleteAll()
    {
        Store.DeleteAll();
        GameState.ForgetUnlocked();
    }

    public static void Save() => Store.Save();

    public static void SetInt(string key, int value)
    {
        if (_useRijndael) SetEnciphered(key, value.ToString(CultureInfo.InvariantCulture));
        else Store.SetInt(key, value);
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        if (!_useRijndael) return Store.GetInt(key, defaultValue);
        var text = GetDeciphered(key);
        if (text == null) return defaultValue;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        Debug.Log("Preference " + key + " does not hold a whole number; it reads as absent");
        return defaultValue;
    }

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public static bool GetBool(string key, bool defaultValue = false) => HasKey(key) ? GetInt(key) == 1 : defaultValue;

    public static void SetString(string key, string value)
    {
        if (_useRijndael) SetEnciphered(key, value);
        else Store.SetString(key, value);
    }

    public static string GetString(string key, string defaultValue = "") =>
        _useRijndael ? GetDeciphered(key) ?? defaultValue : Store.GetString(key, defaultValue);

    /// <summary>Stores a secret enciphered whatever the layer's switch says.</summary>
    public static void SetSecret(string key, string value) => SetEnciphered(key, value);

    /// <summary>A secret stored by <see cref="SetSecret"/>; null when absent or damaged.</summary>
    public static string? GetSecret(string key) => GetDeciphered(key);

    public static void SetDouble(string key, double value) =>
        Store.SetString(key, value.ToString("R", CultureInfo.InvariantCulture));

    public static double GetDouble(string key, double defaultValue = 0)
    {
        var text = Store.GetString(key, defaultValue.ToString("R", CultureInfo.InvariantCulture));
        if (text.Length == 0) return 0;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return value;
        Debug.Log("Preference " + key + " does not hold a number; it reads as absent");
        return defaultValue;
    }

    // Each enciphering draws a new nonce, so writing the value a key already holds would still change the file;
    // leaving it alone keeps a frame with no real change from costing a save.
    static void SetEnciphered(string key, string plainText)
    {
        var password = PrefsCipher.Password(key, salt);
        if (Store.GetString(key, null) is { } stored && PrefsCipher.TryDecipher(stored, password, out var held) && held == plainText) return;
        Store.SetString(key, PrefsCipher.Encipher(plainText, password));
    }

    // Null when the key is absent or its value does not pass the cipher's check (the latter is logged).
    static string? GetDeciphered(string key)
    {
        if (!Store.HasKey(key)) return null;
        var cipherText = Store.GetString(key, null);
        if (cipherText != null && PrefsCipher.TryDecipher(cipherText, PrefsCipher.Password(key, salt), out var plainText))
            return plainText;
        Debug.LogWarning("Preference " + key + " is not valid cipher text (damaged or edited); it reads as absent");
        return null;
    }
}

using Lexigrove.Game.Progress;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Tests.Progress;

/// <summary>
/// The player data as the next launch would find it after a crash now: the file read afresh, next to the store the
/// running game holds in memory.
/// </summary>
sealed class DiskCopy
{
    readonly FilePreferenceStore disk;
    readonly int salt;

    DiskCopy(FilePreferenceStore disk, int salt)
    {
        this.disk = disk;
        this.salt = salt;
    }

    public static DiskCopy Of(GameHost game) => new(new FilePreferenceStore(game.Store.FilePath), game.Settings.Preferences.Salt);

    /// <summary>An enciphered int as the game would read it.</summary>
    public int GetInt(string key, int defaultValue) =>
        Deciphered(key) is { } text ? int.Parse(text, System.Globalization.CultureInfo.InvariantCulture) : defaultValue;

    /// <summary>A string array as the game would read it: Base64 header, a bar, the strings.</summary>
    public string[] GetStringArray(string key)
    {
        if (Deciphered(key) is not { } text) return [];
        var bar = text.IndexOf('|', StringComparison.Ordinal);
        var header = Convert.FromBase64String(text[..bar]);
        var strings = text[(bar + 1)..];
        var result = new string[header.Length - 1];
        for (int i = 1, at = 0; i < header.Length; at += header[i++]) result[i - 1] = strings.Substring(at, header[i]);
        return result;
    }

    public int GetPlainInt(string key, int defaultValue) => disk.GetInt(key, defaultValue);

    /// <summary>Whether the file holds exactly what the running game holds: nothing earned lives only in memory.</summary>
    public void AssertHoldsEverythingIn(IPreferenceStore live)
    {
        Assert.False(live.HasUnsavedChanges);
        Assert.Equal(live.Keys.Order(StringComparer.Ordinal), disk.Keys.Order(StringComparer.Ordinal));
        foreach (var key in live.Keys)
            Assert.True(live.GetString(key, null) == disk.GetString(key, null) && live.GetInt(key, -12345) == disk.GetInt(key, -12345), key);
    }

    string? Deciphered(string key) =>
        disk.GetString(key, null) is { } cipher && PrefsCipher.TryDecipher(cipher, PrefsCipher.Password(key, salt), out var plain) ? plain : null;
}

using Lexigrove.Game.Config;
using Lexigrove.Game.Progress;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Desktop.Tests.Support;

/// <summary>The player data a launch would find in a data folder, read the way the game reads it (built-in salt).</summary>
public sealed class StoredProgress
{
    readonly FilePreferenceStore store;
    readonly int salt = new GameSettings().Preferences.Salt;

    /// <summary>Opens the store as the next launch would; <see cref="Loads"/> says whether it read without being set aside.</summary>
    public StoredProgress(string dataFolder)
    {
        store = FilePreferenceStore.InFolder(dataFolder);
        Loads = store.SetAsidePath == null && Directory.GetFiles(dataFolder, "*.corrupt-*").Length == 0;
    }

    public bool Loads { get; }

    public int Coins => Int(PrefKeys.CURRENCY, CurrencyController.DEFAULT_CURRENCY);
    public (int World, int SubWorld, int Level) Unlocked =>
        (Int(PrefKeys.UNLOCKED_WORLD, 0), Int(PrefKeys.UNLOCKED_SUB_WORLD, 0), Int(PrefKeys.UNLOCKED_LEVEL, 0));
    public int ExtraProgress => Int(PrefKeys.EXTRA_PROGRESS, 0);
    public int ExtraTarget => Int(PrefKeys.EXTRA_TARGET, 5);
    public int TotalExtraAdded => Int(PrefKeys.TOTAL_EXTRA_ADDED, 0);
    public string[] LevelProgress => StringArray(PrefKeys.LEVEL_PROGRESS);
    public string[] ExtraWords(int world, int subWorld, int level) => StringArray(PrefKeys.EXTRA_WORDS_PREFIX + PrefKeys.LevelSuffix(world, subWorld, level));
    public int Hints(int world, int subWorld, int level) => store.GetInt(PrefKeys.NUMHINT_USED_PREFIX + PrefKeys.LevelSuffix(world, subWorld, level), 0);

    /// <summary>Sets the bonus-word counter while no game runs (a soak's way to make claims come often).</summary>
    public void SetExtraProgress(int value)
    {
        SetInt(PrefKeys.EXTRA_PROGRESS, value);
        store.Save();
    }

    /// <summary>Sets the level reached while no game runs: the home screen's Play then opens it.</summary>
    public void SetUnlocked(int world, int subWorld, int level)
    {
        SetInt(PrefKeys.UNLOCKED_WORLD, world);
        SetInt(PrefKeys.UNLOCKED_SUB_WORLD, subWorld);
        SetInt(PrefKeys.UNLOCKED_LEVEL, level);
        store.Save();
    }

    /// <summary>Gives these levels of a sub-world their stars while no game runs.</summary>
    public void SetStars(int world, int subWorld, IEnumerable<int> levels)
    {
        foreach (var level in levels) SetInt(PrefKeys.LEVEL_STAR_PREFIX + PrefKeys.LevelSuffix(world, subWorld, level), 1);
        store.Save();
    }

    void SetInt(string key, int value) =>
        store.SetString(key, PrefsCipher.Encipher(value.ToString(System.Globalization.CultureInfo.InvariantCulture), PrefsCipher.Password(key, salt)));

    int Int(string key, int defaultValue) =>
        Deciphered(key) is { } text ? int.Parse(text, System.Globalization.CultureInfo.InvariantCulture) : defaultValue;

    // The string-array form: Base64 of a header (type byte, then one length per string), a bar, the strings.
    string[] StringArray(string key)
    {
        if (Deciphered(key) is not { } text) return [];
        var bar = text.IndexOf('|', StringComparison.Ordinal);
        var header = Convert.FromBase64String(text[..bar]);
        var strings = new string[header.Length - 1];
        for (int i = 1, at = bar + 1; i < header.Length; at += header[i++]) strings[i - 1] = text.Substring(at, header[i]);
        return strings;
    }

    string? Deciphered(string key) =>
        store.GetString(key, null) is { } cipher && PrefsCipher.TryDecipher(cipher, PrefsCipher.Password(key, salt), out var plain) ? plain : null;
}

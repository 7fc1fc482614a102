using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Game.Progress;

/// <summary>
/// Every key name the game may find in its store, read from <see cref="PrefKeys.All"/>. A stored key that is none of
/// them is most likely a known name with a damaged byte, whose value the game would then silently read as its default:
/// start-up says so in the log.
/// </summary>
public static class KeyRegister
{
    /// <summary>The row of <see cref="PrefKeys"/> the stored key belongs to, or null when it is none of them.</summary>
    public static StoredKey? Find(string key) => PrefKeys.All.FirstOrDefault(row => row.Matches(key));

    public static bool IsKnown(string key) => Find(key) != null;

    /// <summary>Logs each stored key the game does not know; the value is kept as it is.</summary>
    public static void ReportUnknownKeys(IPreferenceStore store)
    {
        foreach (var key in store.Keys.Where(k => !IsKnown(k)).Order(StringComparer.Ordinal))
            Debug.LogWarning("Preference key \"" + PreferenceFileFormat.Shown(key) + "\" is not one the game uses (a damaged name?); its value is kept but not read");
    }
}

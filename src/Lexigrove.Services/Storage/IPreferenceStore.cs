using System.Diagnostics.CodeAnalysis;

namespace Lexigrove.Platform.Storage;

/// <summary>
/// The key-value store that keeps the player's data. One key holds either an int or a string;
/// reading a key as the other kind gives the default, as if it were absent.
/// Changes live in memory until <see cref="Save"/> writes them out; the game calls <see cref="SaveChanges"/>
/// at the end of every frame, so what changed in a frame is on disk before the next one.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    [return: NotNullIfNotNull(nameof(defaultValue))]
    string? GetString(string key, string? defaultValue);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Every key held now, in no particular order.</summary>
    IEnumerable<string> Keys { get; }

    /// <summary>Writes the store out. Failures are logged, never thrown: the game goes on with what it has in memory.</summary>
    void Save();

    /// <summary>Whether something changed since the last save that succeeded.</summary>
    bool HasUnsavedChanges { get; }

    /// <summary>
    /// Saves when something changed; after a failed save it waits a moment before it tries again.
    /// <paramref name="realSeconds"/> is the host's real time since start-up, which paces the retries.
    /// </summary>
    void SaveChanges(double realSeconds);

    /// <summary>Why the last save failed; null while saves succeed.</summary>
    SaveProblem? SaveProblem { get; }
}

using System.Diagnostics.CodeAnalysis;

namespace Lexigrove.Platform.Storage;

/// <summary>A preference store held only in memory; tests use it directly, the file store builds on it.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    // Each value is a boxed int or a string.
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    /// <summary>Whether something changed since the last save.</summary>
    protected bool Dirty { get; set; }

    protected IReadOnlyDictionary<string, object> Values => values;

    public bool HasUnsavedChanges => Dirty;

    public virtual SaveProblem? SaveProblem => null;

    public IEnumerable<string> Keys => values.Keys;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public void SetInt(string key, int value) => Put(key, value);

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(string key, string? defaultValue) =>
        values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    public void SetString(string key, string value) => Put(key, value ?? throw new ArgumentNullException(nameof(value)));

    public void DeleteKey(string key) => Dirty |= values.Remove(key);

    public void DeleteAll()
    {
        Dirty |= values.Count > 0;
        values.Clear();
    }

    public virtual void Save() => Dirty = false;

    public virtual void SaveChanges(double realSeconds)
    {
        if (Dirty) Save();
    }

    /// <summary>Replaces the whole content, as read from disk; does not count as a change.</summary>
    protected void Load(IEnumerable<KeyValuePair<string, object>> entries)
    {
        values.Clear();
        foreach (var (key, value) in entries) values[key] = value;
        Dirty = false;
    }

    // Writing the value a key already holds is no change, so it costs no save.
    void Put(string key, object value)
    {
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        Dirty = true;
    }
}

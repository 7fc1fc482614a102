using Lexigrove.Platform.Storage;

namespace Lexigrove.Platform.GameServices;

/// <summary>
/// One saved game in a profile folder: its metadata file "name.meta.json" and the data file that names. A file-sync
/// tool may leave more copies of the metadata beside it ("name.meta.sync-conflict-....json" and the like); each is a
/// version of the saved game. Callers hold the folder's lock.
/// </summary>
sealed class SavedGameSlot
{
    const string MetaSuffix = ".json";
    const string DataSuffix = ".data";

    readonly string folder;
    readonly string name;

    public SavedGameSlot(string folder, string name)
    {
        this.folder = folder;
        this.name = name;
    }

    string MetaPath => Path.Combine(folder, name + ".meta" + MetaSuffix);

    /// <summary>Every version whose data file is there and whole; damaged ones are left out.</summary>
    public List<(string MetaPath, SavedGameRecord Record)> Versions()
    {
        var versions = new List<(string, SavedGameRecord)>();
        foreach (var path in Directory.EnumerateFiles(folder, name + ".meta*" + MetaSuffix))
        {
            if (path.Contains(AtomicFile.TempMarker, StringComparison.Ordinal)) continue;
            var record = SavedGameRecord.Read(path);
            if (record != null && ReadData(record) != null) versions.Add((path, record));
        }
        return versions;
    }

    /// <summary>The content a record names, or null when its data file is gone or does not match it.</summary>
    public byte[]? ReadData(SavedGameRecord record)
    {
        if (record.Length == 0) return [];
        var path = Path.Combine(folder, record.Data);
        if (!File.Exists(path)) return null;
        var bytes = File.ReadAllBytes(path);
        return record.Holds(bytes) ? bytes : null;
    }

    /// <summary>
    /// Writes the new content beside the old, then points the metadata at it, so the slot reads as the old or the
    /// new content whenever the process stops. Versions this one replaces are tidied away afterwards.
    /// </summary>
    public SavedGameRecord Commit(byte[] bytes, SavedGameMetadataUpdate update, DateTimeOffset now)
    {
        var versions = Versions();
        var version = versions.Count == 0 ? 1 : versions.Max(v => v.Record.Version) + 1;
        var previous = versions.Find(v => v.MetaPath == MetaPath).Record;
        var data = name + "." + version + "-" + Guid.NewGuid().ToString("N")[..8] + DataSuffix;
        if (bytes.Length > 0) AtomicFile.Write(Path.Combine(folder, data), bytes);
        var record = new SavedGameRecord(data, bytes.Length, SavedGameRecord.Digest(bytes), update.PlayedTime.TotalSeconds,
            update.Description, now, version);
        AtomicFile.Write(MetaPath, record.ToBytes());
        Tidy(record, previous, versions);
        return record;
    }

    /// <summary>Removes every version and its data.</summary>
    public void Delete()
    {
        foreach (var path in Directory.EnumerateFiles(folder, name + ".meta*" + MetaSuffix)) File.Delete(path);
        foreach (var path in Directory.EnumerateFiles(folder, name + ".*" + DataSuffix)) File.Delete(path);
        AtomicFile.FlushFolder(folder);
    }

    // Copies older than the new save are superseded. Data that a remaining copy names is kept (it may still be
    // arriving whole), and so is the previous content, one round longer, for a read that opened it just before.
    void Tidy(SavedGameRecord current, SavedGameRecord? previous, List<(string MetaPath, SavedGameRecord Record)> versions)
    {
        foreach (var (path, record) in versions)
            if (path != MetaPath && record.LastModified <= current.LastModified) File.Delete(path);
        var kept = new HashSet<string> { current.Data };
        if (previous != null) kept.Add(previous.Data);
        foreach (var path in Directory.EnumerateFiles(folder, name + ".meta*" + MetaSuffix))
            if (SavedGameRecord.Read(path) is { } remaining) kept.Add(remaining.Data);
        foreach (var path in Directory.EnumerateFiles(folder, name + ".*"))
        {
            var file = Path.GetFileName(path);
            var staleTemp = file.Contains(AtomicFile.TempMarker, StringComparison.Ordinal);
            if (staleTemp || (file.EndsWith(DataSuffix, StringComparison.Ordinal) && !kept.Contains(file))) File.Delete(path);
        }
    }
}

using System.Globalization;
using Lexigrove.Platform.Diagnostics;

namespace Lexigrove.Platform.Storage;

/// <summary>
/// The preference store kept in one file. Saving writes a temporary file, flushes it to disk and renames it
/// over the old one, so a crash at any moment leaves either the old or the new file, never a torn one.
/// A file that cannot be read is moved aside under a dated name and reported; the game starts with defaults.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    public const string FileName = "preferences.json";

    readonly Func<DateTime> now;

    public FilePreferenceStore(string path, Func<DateTime>? now = null)
    {
        FilePath = Path.GetFullPath(path);
        this.now = now ?? (() => DateTime.Now);
        TempPath = FilePath + ".tmp";
        LoadFromDisk();
    }

    /// <summary>The store in its usual place inside the data folder.</summary>
    public static FilePreferenceStore InFolder(string dataFolder) => new(Path.Combine(dataFolder, FileName));

    public string FilePath { get; }

    string TempPath { get; }

    public override void Save()
    {
        if (!Dirty && File.Exists(FilePath)) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var output = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                PreferenceFileFormat.Write(output, Values);
                output.Flush(flushToDisk: true);
            }
            File.Move(TempPath, FilePath, overwrite: true);
            base.Save();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.Log("Could not save the preferences to " + FilePath + ": " + error.Message + "; the previous file is kept");
            TryDelete(TempPath);
        }
    }

    void LoadFromDisk()
    {
        // A temporary file left by a crash mid-save is never the real data: the rename had not happened.
        TryDelete(TempPath);
        if (!File.Exists(FilePath)) return;
        try
        {
            Load(PreferenceFileFormat.Read(File.ReadAllBytes(FilePath)));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            MoveAside(error.Message);
        }
    }

    void MoveAside(string reason)
    {
        var stamp = now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = FilePath + ".corrupt-" + stamp;
        for (var n = 2; File.Exists(aside); n++) aside = FilePath + ".corrupt-" + stamp + "-" + n;
        try
        {
            File.Move(FilePath, aside);
            Debug.Log("Preference file " + FilePath + " is unreadable (" + reason + "); moved it to " + aside + " and starting with defaults");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.Log("Preference file " + FilePath + " is unreadable (" + reason + ") and could not be moved aside (" + error.Message + "); starting with defaults");
        }
    }

    static void TryDelete(string path)
    {
        if (!File.Exists(path)) return; // also when its folder does not exist yet (a first start)
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.Log("Could not delete " + path + ": " + error.Message);
        }
    }
}

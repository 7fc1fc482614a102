using System.Globalization;
using Lexigrove.Platform.Diagnostics;

namespace Lexigrove.Platform.Storage;

/// <summary>
/// The preference store kept in one file. Saving writes a temporary file, flushes it to disk and renames it
/// over the old one, so a crash at any moment leaves either the old or the new file, never a torn one.
/// A file that is not a preference file at all is moved aside under a dated name (<see cref="SetAsidePath"/>) and the
/// game starts with defaults. A failed save keeps the changes in memory, says why (<see cref="SaveProblem"/>) and is
/// tried again.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    public const string FileName = "preferences.json";

    /// <summary>After a failed save, saves at the end of a frame wait this many real seconds before trying again.</summary>
    public const double RetryAfterFailure = 2;

    /// <summary>The same failure is logged again only after this many real seconds.</summary>
    const double RepeatLogAfter = 60;

    readonly Func<DateTime> now;
    SaveProblem? problem;
    // Real seconds as the host last gave them, the time of the last failure and of its last log line.
    double realSeconds, failedAt, loggedAt;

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

    /// <summary>Where an unreadable file was moved at start-up; null when the file read (or there was none).</summary>
    public string? SetAsidePath { get; private set; }

    public override SaveProblem? SaveProblem => problem;

    string TempPath { get; }

    string Folder => Path.GetDirectoryName(FilePath)!;

    public override void Save()
    {
        if (!Dirty && File.Exists(FilePath)) return;
        try
        {
            PrivateFiles.CreateFolder(Folder);
            using (var output = PrivateFiles.Open(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                PreferenceFileFormat.Write(output, Values);
                output.Flush(flushToDisk: true);
            }
            File.Move(TempPath, FilePath, overwrite: true);
            base.Save();
            if (problem != null) Debug.Log("The preferences are saved to " + FilePath + " again");
            problem = null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Failed(SaveProblem.From(error, Folder));
            TryDelete(TempPath);
        }
    }

    public override void SaveChanges(double realSeconds)
    {
        this.realSeconds = realSeconds;
        if (!Dirty) return;
        if (problem != null && realSeconds - failedAt < RetryAfterFailure) return;
        Save();
    }

    void Failed(SaveProblem failure)
    {
        var repeated = problem != null && problem.Detail == failure.Detail && realSeconds - loggedAt < RepeatLogAfter;
        problem = failure;
        failedAt = realSeconds;
        if (repeated) return;
        loggedAt = realSeconds;
        Debug.LogWarning("Could not save the preferences to " + FilePath + " (" + failure.Reason + ": " + failure.Detail
            + "); the changes are kept in memory and saving is tried again");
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
            SetAsidePath = aside;
            Debug.LogWarning("Preference file " + FilePath + " is unreadable (" + reason + "); moved it to " + aside + " and starting with defaults");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Preference file " + FilePath + " is unreadable (" + reason + ") and could not be moved aside (" + error.Message + "); starting with defaults");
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
            Debug.LogWarning("Could not delete " + path + ": " + error.Message);
        }
    }
}

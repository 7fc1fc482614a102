using Lexigrove.Platform.Diagnostics;

namespace Lexigrove.Platform.Storage;

/// <summary>
/// One game per data folder: an advisory lock on a file in the folder, held for the whole run. The system drops it when
/// the process ends however it ends (a kill included), so a crash never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "lexigrove.lock";

    // Null for the stand-in of a folder that cannot hold the lock file.
    readonly FileStream? file;

    DataFolderLock(FileStream? file) => this.file = file;

    /// <summary>
    /// Takes the lock, or returns null when another process holds it. A folder that cannot even hold the lock file
    /// (read-only, not a folder) is no reason to refuse the game: it gets a stand-in lock and its saves will say why they fail.
    /// </summary>
    public static DataFolderLock? TryTake(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            PrivateFiles.CreateFolder(dataFolder);
            // FileShare.None is an exclusive advisory lock (flock) on Unix and a sharing lock on Windows.
            return new DataFolderLock(PrivateFiles.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path) && IsHeld(path))
        {
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("The data folder " + dataFolder + " cannot hold its lock file (" + error.Message + "); playing without it");
            return new DataFolderLock(null);
        }
    }

    // Whether another process has the file locked, as opposed to this one lacking the right to write it.
    static bool IsHeld(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose() => file?.Dispose();
}

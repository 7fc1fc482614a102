using Lexigrove.Platform.Storage;

namespace Lexigrove.Platform.GameServices;

/// <summary>
/// One writer at a time in a profile folder, across processes: an exclusive lock on a lock file, which the system
/// releases when its holder ends in any way, a kill included. Waits a while for a busy folder, then gives up.
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string FileName = ".lock";

    readonly FileStream stream;

    FolderLock(FileStream stream) => this.stream = stream;

    /// <summary>The lock, or null when another holder kept it for longer than <paramref name="patience"/>.</summary>
    public static FolderLock? Take(string folder, TimeSpan patience)
    {
        var path = Path.Combine(folder, FileName);
        var deadline = DateTime.UtcNow + patience;
        while (true)
        {
            try
            {
                return new FolderLock(PrivateFiles.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException) when (File.Exists(path) && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(5);
            }
            catch (IOException) when (File.Exists(path))
            {
                return null;
            }
        }
    }

    public void Dispose() => stream.Dispose();
}

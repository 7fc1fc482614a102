using System.Runtime.InteropServices;

namespace Lexigrove.Platform.Storage;

/// <summary>
/// Replaces a file as a whole, so a reader, or the next start after a crash at any moment, finds the old content or
/// the new, never a mix: the content goes to a temporary file of this writer's own beside it, is flushed to the disk
/// and renamed over the old one; then the folder itself is flushed so the rename survives a power cut.
/// </summary>
public static partial class AtomicFile
{
    /// <summary>Marks temporary files; a name holding it is never real data.</summary>
    public const string TempMarker = ".tmp-";

    public static void Write(string path, ReadOnlyMemory<byte> bytes) => Write(path, output => output.Write(bytes.Span));

    public static void Write(string path, Action<Stream> write)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var temp = path + TempMarker + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8];
        PrivateFiles.CreateFolder(folder);
        try
        {
            using (var output = PrivateFiles.Open(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(output);
                output.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
        FlushFolder(folder);
    }

    /// <summary>Flushes a folder's entries (the names in it) to the disk, where the system allows it.</summary>
    public static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return;
        var descriptor = Open(folder, 0);
        if (descriptor < 0) return;
        _ = Fsync(descriptor);
        _ = Close(descriptor);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}

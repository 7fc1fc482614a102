namespace Lexigrove.Platform.Storage;

/// <summary>
/// The player's files are the player's alone: the folders the game keeps them in can be entered by the player only
/// (0700) and the files read and written by the player only (0600), on systems with such modes. Files and folders
/// an older version left open are closed to others as they are next written.
/// </summary>
public static class PrivateFiles
{
    const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Makes the folder, and any missing above it, for the player only; an existing one is closed to others.</summary>
    public static void CreateFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }
        Directory.CreateDirectory(folder, FolderMode);
        var mode = File.GetUnixFileMode(folder);
        // A shared folder such as /tmp (sticky) is never narrowed, nor one that belongs to someone else.
        if ((mode & ~FolderMode) == 0 || mode.HasFlag(UnixFileMode.StickyBit)) return;
        try
        {
            File.SetUnixFileMode(folder, mode & FolderMode);
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Opens a file the player alone may read: a new one is made so, an existing one is closed to others.</summary>
    public static FileStream Open(string path, FileMode mode, FileAccess access, FileShare share)
    {
        if (OperatingSystem.IsWindows()) return new FileStream(path, mode, access, share);
        var stream = new FileStream(path, new FileStreamOptions { Mode = mode, Access = access, Share = share, UnixCreateMode = FileMode });
        if (access.HasFlag(FileAccess.Write) && (File.GetUnixFileMode(stream.SafeFileHandle) & ~FileMode) != 0) File.SetUnixFileMode(stream.SafeFileHandle, FileMode);
        return stream;
    }
}

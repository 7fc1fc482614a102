namespace Lexigrove.Platform.Storage;

/// <summary>What keeps the store from being written, in words a player understands, and the system's own message.</summary>
public sealed record SaveProblem(SaveProblemKind Kind, string Folder, string Detail)
{
    /// <summary>One short sentence for the player.</summary>
    public string Reason => Kind switch
    {
        SaveProblemKind.ReadOnly => "the data folder is read-only",
        SaveProblemKind.DiskFull => "the disk is full",
        SaveProblemKind.NotAFolder => "the data folder's path is not a folder",
        _ => "the data folder cannot be written",
    };

    /// <summary>Sorts a failure of the file system into what the player can do something about.</summary>
    public static SaveProblem From(Exception error, string folder)
    {
        // On Unix the runtime puts the system's error number in HResult.
        const int NoSpace = 28, ReadOnlyFileSystem = 30, QuotaExceeded = 122;
        var kind = error switch
        {
            _ when FileOnTheWay(folder) => SaveProblemKind.NotAFolder,
            UnauthorizedAccessException => SaveProblemKind.ReadOnly,
            IOException { HResult: ReadOnlyFileSystem } => SaveProblemKind.ReadOnly,
            IOException { HResult: NoSpace or QuotaExceeded } => SaveProblemKind.DiskFull,
            _ => SaveProblemKind.Other,
        };
        return new SaveProblem(kind, folder, error.Message);
    }

    // The folder, or one above it, is a file.
    static bool FileOnTheWay(string folder)
    {
        for (var path = folder; !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
            if (File.Exists(path)) return true;
        return false;
    }
}

public enum SaveProblemKind
{
    Other,
    ReadOnly,
    DiskFull,
    NotAFolder,
}

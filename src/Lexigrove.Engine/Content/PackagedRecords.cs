using Lexigrove.Platform.Diagnostics;

namespace Lexigrove.Platform.Content;

/// <summary>
/// Reads packaged records by their path inside the content folder ("levels/World_0/..."), with '/' as the separator
/// on every system. A record that is missing or cannot be read gives null: callers decide what a player sees.
/// </summary>
public static class PackagedRecords
{
    public static string? LoadText(string path) => Read(path, File.ReadAllText);

    public static byte[]? LoadBytes(string path) => Read(path, File.ReadAllBytes);

    public static bool Exists(string path) => File.Exists(FullPath(path));

    public static string FullPath(string path) =>
        System.IO.Path.Combine(ContentRoot.Path, path.Replace('/', System.IO.Path.DirectorySeparatorChar));

    static T? Read<T>(string path, Func<string, T> read) where T : class
    {
        var file = FullPath(path);
        if (!File.Exists(file)) return null;
        try
        {
            return read(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.Log("Cannot read packaged record " + path + ": " + error.Message);
            return null;
        }
    }
}

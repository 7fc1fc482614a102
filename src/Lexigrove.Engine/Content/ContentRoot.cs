using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.Content;

/// <summary>
/// The folder that holds the packaged content (levels, fonts, sounds). It ships as "content" next to the
/// program's binaries; tests and tools can point it elsewhere.
/// </summary>
public static class ContentRoot
{
    static string? overridePath;
    static readonly bool registered = ProcessState.Registers(Reset);

    public static string Path => overridePath ?? System.IO.Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Reads content from <paramref name="path"/> instead of the folder next to the binaries; null goes back to it.</summary>
    public static void Override(string? path) => overridePath = path;

    public static void Reset() => overridePath = null;
}

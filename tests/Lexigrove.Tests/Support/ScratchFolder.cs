using Lexigrove.Platform.Diagnostics;

namespace Lexigrove.Tests.Support;

/// <summary>A temporary folder and the debug log captured in memory; both undone on dispose.</summary>
public sealed class ScratchFolder : IDisposable
{
    readonly ILogSink previousSink = Debug.Sink;

    public ScratchFolder(string purpose)
    {
        Path = Directory.CreateTempSubdirectory("lexigrove-" + purpose + "-").FullName;
        Debug.Sink = Log;
    }

    public string Path { get; }

    public MemoryLogSink Log { get; } = new();

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        Debug.Sink = previousSink;
        Directory.Delete(Path, recursive: true);
    }
}

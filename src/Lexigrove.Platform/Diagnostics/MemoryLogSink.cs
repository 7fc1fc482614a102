namespace Lexigrove.Platform.Diagnostics;

/// <summary>Keeps every line in memory; tests read it to check that a fault was reported.</summary>
public sealed class MemoryLogSink : ILogSink
{
    readonly List<string> lines = new();
    readonly ILogSink? forward;

    public MemoryLogSink(ILogSink? forward = null) => this.forward = forward;

    public IReadOnlyList<string> Lines => lines;

    public void Write(string line)
    {
        lock (lines) lines.Add(line);
        forward?.Write(line);
    }

    public bool Contains(string fragment)
    {
        lock (lines) return lines.Exists(l => l.Contains(fragment, StringComparison.Ordinal));
    }

    public void Clear()
    {
        lock (lines) lines.Clear();
    }
}

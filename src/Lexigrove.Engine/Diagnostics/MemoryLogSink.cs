namespace Lexigrove.Platform.Diagnostics;

/// <summary>Keeps every line in memory; tests read it to check that a fault was reported.</summary>
public sealed class MemoryLogSink : ILogSink
{
    readonly List<string> lines = new();
    readonly ILogSink? forward;

    public MemoryLogSink(ILogSink? forward = null) => this.forward = forward;

    public IReadOnlyList<string> Lines => lines;

    readonly List<LogLevel> levels = new();

    /// <summary>The level of each line of <see cref="Lines"/>.</summary>
    public IReadOnlyList<LogLevel> Levels => levels;

    public void Write(LogLevel level, string line)
    {
        lock (lines)
        {
            lines.Add(line);
            levels.Add(level);
        }
        forward?.Write(level, line);
    }

    public bool Contains(string fragment)
    {
        lock (lines) return lines.Exists(l => l.Contains(fragment, StringComparison.Ordinal));
    }

    public void Clear()
    {
        lock (lines)
        {
            lines.Clear();
            levels.Clear();
        }
    }
}

/*
 * Writes log lines to standard error, marked by level through LogLine.
 */
namespace Lexigrove.Platform.Diagnostics;

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string line) => Console.Error.WriteLine(LogLine.WithLevel(level, line));
}

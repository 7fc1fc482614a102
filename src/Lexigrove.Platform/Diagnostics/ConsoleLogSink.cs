/*
 * Sends each log line to standard error, keeping standard output free of it.
 */
namespace Lexigrove.Platform.Diagnostics;

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(string line) => Console.Error.WriteLine(line);
}

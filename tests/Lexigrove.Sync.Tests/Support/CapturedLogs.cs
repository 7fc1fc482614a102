/*
 * Keeps log entries as flat strings in one concurrent queue, which loggers of all categories share
 * through their owner, so requests running in parallel can write while a test reads. No level is
 * filtered out here; the minimum level is left to the host's logging setup.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Lexigrove.Sync.Tests.Support;

/// <summary>Every log line the service writes, with its structured values, for tests that read what was logged.</summary>
public sealed class CapturedLogs : ILoggerProvider
{
    readonly ConcurrentQueue<string> lines = new();

    public IReadOnlyCollection<string> Lines => lines;

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    public void Dispose()
    {
    }

    sealed class Logger(CapturedLogs owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Key=value pairs are added beside the formatted message, so a value the message
            // template renders differently can still be found by a search.
            var values = state is IEnumerable<KeyValuePair<string, object?>> pairs ? string.Join(" ", pairs.Select(p => $"{p.Key}={p.Value}")) : "";
            owner.lines.Enqueue($"{logLevel} {category}: {formatter(state, exception)} [{values}] {exception}");
        }
    }
}

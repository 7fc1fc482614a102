namespace Lexigrove.Platform.Diagnostics;

/// <summary>How much a log line matters: debug lines are for the log file, warnings and errors for the player's terminal too.</summary>
public enum LogLevel
{
    Debug,
    Warning,
    Error,
}

namespace Lexigrove.Platform.Diagnostics;

/// <summary>How a line shows its level: warnings and errors are marked, debug lines stay as they were written.</summary>
public static class LogLine
{
    public static string WithLevel(LogLevel level, string line) => level switch
    {
        LogLevel.Warning => "WARNING " + line,
        LogLevel.Error => "ERROR " + line,
        _ => line,
    };
}

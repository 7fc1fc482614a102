namespace Lexigrove.Platform.Diagnostics;

/// <summary>Where debug log lines go. The host owns the sink: a file in the desktop build, a list in tests.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}

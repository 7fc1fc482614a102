namespace Lexigrove.Platform.Diagnostics;

/// <summary>
/// The game's debug log: free text, at debug level unless a line is a warning or an error. Static because the game's static helpers log too;
/// the host installs its sink when it starts, so every run and every test gets a fresh one.
/// </summary>
public static class Debug
{
    static ILogSink sink = new ConsoleLogSink();

    public static ILogSink Sink
    {
        get => sink;
        set => sink = value ?? new ConsoleLogSink();
    }

    public static void Log(string message) => sink.Write(LogLevel.Debug, message);

    /// <summary>Something went wrong and the game coped (a file set aside, a device missing); the player may want to know.</summary>
    public static void LogWarning(string message) => sink.Write(LogLevel.Warning, message);

    public static void LogError(string message) => sink.Write(LogLevel.Error, message);

    public static void LogException(Exception error, string context) =>
        sink.Write(LogLevel.Error, context + ": " + error.GetType().Name + ": " + error.Message + Environment.NewLine + error.StackTrace);
}

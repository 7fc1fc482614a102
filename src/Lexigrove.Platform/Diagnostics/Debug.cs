namespace Lexigrove.Platform.Diagnostics;

/// <summary>
/// The game's debug log: free text, no levels. Static because the game's static helpers log too;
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

    public static void Log(string message) => sink.Write(message);

    public static void LogException(Exception error, string context) =>
        sink.Write(context + ": " + error.GetType().Name + ": " + error.Message + Environment.NewLine + error.StackTrace);
}

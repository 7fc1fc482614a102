using System.Globalization;
using Lexigrove.Platform.Diagnostics;

namespace Lexigrove.Desktop.Logging;

/// <summary>
/// The desktop log: every line goes to the log file in the state folder and to standard error, with the time of day.
/// The previous run's log is kept beside it as lexigrove.log.1. If the file cannot be opened the log still reaches standard error.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "lexigrove.log";

    readonly object gate = new();
    readonly StreamWriter? file;

    FileLogSink(StreamWriter? file, string path)
    {
        this.file = file;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>The log of a second copy that found the game already running: the running copy's log is left alone.</summary>
    public const string SecondCopyFileName = "lexigrove.second-copy.log";

    /// <param name="secondCopy">writes <see cref="SecondCopyFileName"/> instead, so the running copy's log is not moved or overwritten</param>
    public static FileLogSink Open(string folder, bool secondCopy = false)
    {
        var path = Path.Combine(folder, secondCopy ? SecondCopyFileName : FileName);
        StreamWriter? writer = null;
        try
        {
            Directory.CreateDirectory(folder);
            if (!secondCopy && File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("The log file " + path + " could not be opened: " + e.Message);
        }
        return new FileLogSink(writer, path);
    }

    public void Write(string line)
    {
        var stamped = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + line;
        lock (gate)
        {
            try { file?.WriteLine(stamped); }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { }
            // Standard error may be a terminal that has been closed: the file still gets the line.
            try { Console.Error.WriteLine(stamped); }
            catch (IOException) { }
        }
    }

    public void Dispose()
    {
        lock (gate) file?.Dispose();
    }
}

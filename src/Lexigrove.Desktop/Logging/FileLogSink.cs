using System.Globalization;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Desktop.Logging;

/// <summary>
/// The desktop log: every line goes to the log file in the state folder, with the time of day; standard error gets the
/// warnings and errors (every line when verbose). The previous run's log is kept beside it as lexigrove.log.1. If the
/// file cannot be opened, standard error gets every line instead.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "lexigrove.log";

    readonly object gate = new();
    readonly StreamWriter? file;
    readonly bool verbose;

    FileLogSink(StreamWriter? file, string path, bool verbose)
    {
        this.file = file;
        FilePath = path;
        this.verbose = verbose || file == null;
    }

    public string FilePath { get; }

    /// <summary>The log of a second copy that found the game already running: the running copy's log is left alone.</summary>
    public const string SecondCopyFileName = "lexigrove.second-copy.log";

    /// <param name="secondCopy">writes <see cref="SecondCopyFileName"/> instead, so the running copy's log is not moved or overwritten</param>
    /// <param name="verbose">every line on standard error too, not only the warnings and errors</param>
    public static FileLogSink Open(string folder, bool secondCopy = false, bool verbose = false)
    {
        var path = Path.Combine(folder, secondCopy ? SecondCopyFileName : FileName);
        StreamWriter? writer = null;
        try
        {
            PrivateFiles.CreateFolder(folder);
            if (!secondCopy && File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            writer = new StreamWriter(PrivateFiles.Open(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("The log file " + path + " could not be opened: " + e.Message);
        }
        return new FileLogSink(writer, path, verbose);
    }

    public void Write(LogLevel level, string line)
    {
        var stamped = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + LogLine.WithLevel(level, line);
        lock (gate)
        {
            try { file?.WriteLine(stamped); }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { }
            if (!verbose && level == LogLevel.Debug) return;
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

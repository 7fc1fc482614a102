using System.Diagnostics;
using System.Globalization;

namespace Lexigrove.Bench.Game;

/// <summary>
/// A fresh process for one measured run: one of this bench's own child modes (the game in the bench's build) or an
/// outside program (a published game, the bare window). It gets data, config and log folders of its own and no sound
/// device, every line it prints goes to the line callback, and its processor time and memory are read from /proc.
/// </summary>
public sealed class ChildLaunch : IDisposable
{
    readonly Process process;
    readonly string folder;

    /// <param name="program">An outside program, or null for this bench in the mode that the arguments start with.</param>
    /// <param name="args">The arguments, given the child's own fresh data folder.</param>
    /// <param name="line">Called with each line the child writes.</param>
    public ChildLaunch(string? program, Func<string, IEnumerable<string>> args, Action<string> line)
    {
        folder = Directory.CreateTempSubdirectory("lexigrove-bench-").FullName;
        var start = new ProcessStartInfo(program ?? Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // This bench is started the way `dotnet run` leaves it: through the app host, or through dotnet with the bench's dll.
        if (program == null && Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(ChildLaunch).Assembly.Location);
        foreach (var a in args(DataFolder)) start.ArgumentList.Add(a);
        start.Environment["XDG_STATE_HOME"] = Path.Combine(folder, "state");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(folder, "config");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(folder, "share");
        start.Environment["ALSA_CONFIG_PATH"] = Path.Combine(folder, "no-alsa.conf");
        // The game in this bench's build runs as the game's own build does: without dynamic PGO (see its project).
        if (program == null) start.Environment["DOTNET_TieredPGO"] = "0";
        Watch = Stopwatch.StartNew();
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => { if (e.Data != null) line(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) line(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Since the launch.</summary>
    public Stopwatch Watch { get; }

    string DataFolder => Path.Combine(folder, "data");

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    /// <summary>Each thread's processor time when last read (from its schedstat, in nanoseconds), kept after the thread ends.</summary>
    readonly Dictionary<string, long> threadNanoseconds = [];
    long lastThreadRead;

    /// <summary>
    /// Processor time of every thread so far, in seconds, to the nanosecond (the kernel's 10 ms ticks in /proc/pid/stat
    /// are too coarse for a process that rests). Each thread counts as it was last read: one that ended since the
    /// previous read loses what it ran after it (<see cref="WaitUntil"/> reads them every quarter second).
    /// </summary>
    public double CpuSeconds()
    {
        ReadThreads();
        return threadNanoseconds.Values.Sum() / 1e9;
    }

    void ReadThreads()
    {
        lastThreadRead = Stopwatch.GetTimestamp();
        try
        {
            foreach (var task in Directory.EnumerateDirectories($"/proc/{process.Id}/task"))
            {
                try
                {
                    var line = File.ReadAllText(Path.Combine(task, "schedstat"));
                    threadNanoseconds[Path.GetFileName(task)] = long.Parse(line.AsSpan(0, line.IndexOf(' ', StringComparison.Ordinal)), CultureInfo.InvariantCulture);
                }
                catch (IOException) { } // the thread ended while it was read
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { } // the process ended
    }

    /// <summary>A field of /proc/pid/status in kB (VmRSS, VmHWM), or 0 once the process has gone.</summary>
    public long StatusKb(string field)
    {
        try
        {
            var line = File.ReadLines($"/proc/{process.Id}/status").First(l => l.StartsWith(field + ":", StringComparison.Ordinal));
            return long.Parse(line[(field.Length + 1)..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    /// <summary>Sleeps until this long after the launch (or the child's end).</summary>
    public void WaitUntil(double seconds)
    {
        while (!process.HasExited && Watch.Elapsed.TotalSeconds < seconds)
        {
            Thread.Sleep(20);
            if (Stopwatch.GetElapsedTime(lastThreadRead) > TimeSpan.FromSeconds(0.25)) ReadThreads();
        }
    }

    public void WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit)) process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}

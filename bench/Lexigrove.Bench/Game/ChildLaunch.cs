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

    /// <summary>User and system processor time of every thread so far, in seconds.</summary>
    public double CpuSeconds()
    {
        var stat = File.ReadAllText($"/proc/{process.Id}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // Fields 14 and 15 of the line (utime, stime), counted after the command's closing parenthesis.
        var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        return ticks / 100.0;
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
        while (!process.HasExited && Watch.Elapsed.TotalSeconds < seconds) Thread.Sleep(20);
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

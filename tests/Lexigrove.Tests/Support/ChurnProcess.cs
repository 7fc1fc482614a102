using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Lexigrove.Tests.Support;

/// <summary>
/// A helper program from this output folder that writes in a loop and reports "loaded N" once, then "saved N" after
/// each completed write, for tests that kill it at random moments (SIGKILL) and look at what it left on disk.
/// </summary>
public sealed class ChurnProcess : IDisposable
{
    static readonly TimeSpan LineTimeout = TimeSpan.FromSeconds(20);

    readonly Process process;
    readonly BlockingCollection<string> lines = new();

    ChurnProcess(Process process) => this.process = process;

    public static ChurnProcess Start(string program, string argument)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program + ".dll"));
        info.ArgumentList.Add(argument);
        var churn = new ChurnProcess(new Process { StartInfo = info });
        churn.process.OutputDataReceived += (_, e) => { if (e.Data != null) churn.lines.Add(e.Data); };
        churn.process.ErrorDataReceived += (_, e) => { if (e.Data != null) churn.lines.Add("stderr: " + e.Data); };
        churn.process.Start();
        churn.process.BeginOutputReadLine();
        churn.process.BeginErrorReadLine();
        return churn;
    }

    public int NextCount(string prefix)
    {
        Assert.True(lines.TryTake(out var line, LineTimeout), "the churn program went silent");
        return ParseCount(line!, prefix);
    }

    /// <summary>Kills the process (SIGKILL) and returns the last save it reported, 0 if none more.</summary>
    public int KillAndDrain()
    {
        process.Kill();
        // Without a timeout, this also waits until the output readers have seen the end of the pipe.
        process.WaitForExit();
        var last = 0;
        while (lines.TryTake(out var line)) last = ParseCount(line, "saved ");
        return last;
    }

    static int ParseCount(string line, string prefix)
    {
        Assert.StartsWith(prefix, line, StringComparison.Ordinal);
        return int.Parse(line[prefix.Length..], CultureInfo.InvariantCulture);
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.Dispose();
    }
}

using System.Diagnostics;
using System.Net.Sockets;

namespace Lexigrove.SyncLoad;

/// <summary>The sync service as a process of its own on a loopback port, so that the run can kill it outright.</summary>
sealed class ServerProcess : IDisposable
{
    readonly string serverDll;
    readonly IReadOnlyDictionary<string, string> environment;
    readonly string logPath;
    Process? process;

    public ServerProcess(string serverDll, IReadOnlyDictionary<string, string> storageSettings, string logPath)
    {
        this.serverDll = serverDll;
        this.logPath = logPath;
        Port = FreePort();
        var settings = new Dictionary<string, string>(storageSettings)
        {
            ["Urls"] = BaseAddress.ToString(),
            // The players all come from loopback.
            ["Sync__SignInPermitsPerWindow"] = "1000000",
        };
        environment = settings;
    }

    public int Port { get; }

    public Uri BaseAddress => new($"http://127.0.0.1:{Port}/");

    public async Task StartAsync()
    {
        var start = new ProcessStartInfo("/bin/sh") { UseShellExecute = false };
        // exec: the process id is the server's own, for the kill.
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add("exec dotnet \"$0\" >>\"$1\" 2>&1");
        start.ArgumentList.Add(serverDll);
        start.ArgumentList.Add(logPath);
        foreach (var (key, value) in environment) start.Environment[key] = value;
        process = Process.Start(start) ?? throw new InvalidOperationException("The server did not start.");

        using var http = new HttpClient { BaseAddress = BaseAddress, Timeout = TimeSpan.FromSeconds(2) };
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline)
        {
            if (process.HasExited) throw new InvalidOperationException($"The server stopped at start; see {logPath}.");
            try
            {
                if ((await http.GetAsync("health")).IsSuccessStatusCode) return;
            }
            catch (HttpRequestException)
            {
            }
            catch (TaskCanceledException)
            {
            }
            await Task.Delay(100);
        }
        throw new TimeoutException($"The server did not answer within a minute; see {logPath}.");
    }

    /// <summary>The processor time the server has used so far, every thread's.</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            process!.Refresh();
            return process.TotalProcessorTime;
        }
    }

    /// <summary>SIGKILL: no shutdown, no flush, exactly as a crash or a pulled plug of the process.</summary>
    public void Kill()
    {
        process!.Kill(entireProcessTree: false);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (process is { HasExited: false }) Kill();
        process?.Dispose();
    }

    static int FreePort()
    {
        using var listener = new TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        return ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
    }
}

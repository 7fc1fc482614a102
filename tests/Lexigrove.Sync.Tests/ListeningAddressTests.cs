/*
 * Runs the built service as a child process and checks that it answers its health route at the
 * address it was given. The test picks a free port, points the process at a database in a
 * temporary folder, polls until an answer comes, then kills the process and deletes the folder.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Lexigrove.Sync.Tests;

/// <summary>The service started as operators start it, as a program of its own, told where to listen the standard ways.</summary>
public class ListeningAddressTests
{
    [Theory]
    [InlineData("ASPNETCORE_URLS")]
    [InlineData("Urls")]
    [InlineData("--urls")]
    public async Task The_standard_ways_of_setting_the_address_are_heeded(string way)
    {
        var port = FreePort();
        var address = $"http://127.0.0.1:{port}";
        var folder = Directory.CreateTempSubdirectory("lexigrove-sync-address-");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Lexigrove.Sync.dll"));
        // A double underscore in an environment variable stands for the colon in a configuration
        // key, so this sets Sync:SqlitePath.
        start.Environment["Sync__SqlitePath"] = Path.Combine(folder.FullName, "sync.db");
        if (way.StartsWith("--", StringComparison.Ordinal))
        {
            start.ArgumentList.Add(way);
            start.ArgumentList.Add(address);
        }
        else start.Environment[way] = address;

        using var service = Process.Start(start)!;
        try
        {
            // Both redirected streams are drained, because a full pipe would block the service.
            service.BeginOutputReadLine();
            service.BeginErrorReadLine();
            Assert.Equal(HttpStatusCode.OK, await HealthAsync(new Uri(address + "/health"), service));
        }
        finally
        {
            service.Kill();
            // The folder is deleted only after the process has ended, as it may hold the database
            // open.
            await service.WaitForExitAsync();
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Tries again every 100 ms while connections fail, for up to 30 seconds or until the process
    /// exits. The 0 returned then is no HTTP status, so the caller's assert fails.
    /// </summary>
    static async Task<HttpStatusCode> HealthAsync(Uri health, Process service)
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        for (var deadline = DateTime.UtcNow.AddSeconds(30); DateTime.UtcNow < deadline && !service.HasExited;)
        {
            try
            {
                return (await http.GetAsync(health)).StatusCode;
            }
            catch (HttpRequestException)
            {
                await Task.Delay(100);
            }
        }
        return 0;
    }

    /// <summary>
    /// Port 0 lets the system choose, and disposing the listener frees the port for the service.
    /// </summary>
    static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}

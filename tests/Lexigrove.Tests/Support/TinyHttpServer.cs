using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Lexigrove.Tests.Support;

/// <summary>
/// A one-file HTTP server on 127.0.0.1 for tests: every GET gets the same status and body, or, when
/// <see cref="Hang"/> is set, no answer at all. It records each request's first line and headers.
/// </summary>
public sealed class TinyHttpServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly List<TcpClient> clients = new();

    public TinyHttpServer(string body, int status = 200)
    {
        Body = body;
        Status = status;
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string Body { get; }
    public int Status { get; }
    public bool Hang { get; init; }

    public string Address => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/remote.txt";

    /// <summary>Each request as its lines (request line, then headers), in arrival order.</summary>
    public List<string[]> Requests { get; } = new();

    /// <summary>A loopback address where nothing listens.</summary>
    public static string UnreachableAddress()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return "http://127.0.0.1:" + port + "/remote.txt";
    }

    async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception error) when (error is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            lock (clients) clients.Add(client);
            _ = Task.Run(() => Answer(client));
        }
    }

    async Task Answer(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var head = await ReadHead(stream);
            lock (Requests) Requests.Add(head.Split("\r\n", StringSplitOptions.RemoveEmptyEntries));
            if (Hang) return;
            var body = Encoding.UTF8.GetBytes(Body);
            var reply = "HTTP/1.1 " + Status + " " + (Status == 200 ? "OK" : "Not Found") + "\r\nContent-Type: text/plain; charset=utf-8\r\n"
                + "Content-Length: " + body.Length + "\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(reply), stop.Token);
            await stream.WriteAsync(body, stop.Token);
            client.Close();
        }
        catch (Exception error) when (error is IOException or ObjectDisposedException or OperationCanceledException)
        {
            // The client went away.
        }
    }

    async Task<string> ReadHead(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        while (!head.ToString().Contains("\r\n\r\n"))
        {
            var read = await stream.ReadAsync(buffer, stop.Token);
            if (read == 0) break;
            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        return head.ToString();
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (clients) foreach (var client in clients) client.Dispose();
    }
}

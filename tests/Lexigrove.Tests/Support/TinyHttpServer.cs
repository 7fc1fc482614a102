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
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests don't collide; Address
    /// reads the chosen port back.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly List<TcpClient> clients = new();

    public TinyHttpServer(string body, int status = 200)
    {
        Body = body;
        Status = status;
        listener.Start();
        // An object initializer sets Hang and ChunkedBytes after this loop has started. They are
        // read only once a request head has arrived, and a client gets Address from the finished
        // object.
        _ = Task.Run(Serve);
    }

    public string Body { get; }
    public int Status { get; }
    public bool Hang { get; init; }

    /// <summary>When above 0, the body is this many bytes of "a" sent in chunks with no length announced.</summary>
    public long ChunkedBytes { get; init; }

    /// <summary>When set, only requests whose first line contains it get the <see cref="ChunkedBytes"/>; the others get the body.</summary>
    public string? ChunkedOnlyFor { get; init; }

    public string Address => Root + "remote.txt";

    public string Root => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/";

    /// <summary>Each request as its lines (request line, then headers), in arrival order.</summary>
    public List<string[]> Requests { get; } = new();

    /// <summary>A loopback address where nothing listens.</summary>
    public static string UnreachableAddress()
    {
        // Binding briefly obtains a port that was free a moment ago; once the probe stops,
        // connections to it are refused.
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
            if (ChunkedBytes > 0 && (ChunkedOnlyFor == null || head.Split("\r\n")[0].Contains(ChunkedOnlyFor, StringComparison.Ordinal)))
            {
                await SendChunked(stream);
                client.Close();
                return;
            }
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

    async Task SendChunked(NetworkStream stream)
    {
        await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nTransfer-Encoding: chunked\r\nConnection: close\r\n\r\n"), stop.Token);
        var chunk = Enumerable.Repeat((byte)'a', 64 * 1024).ToArray();
        for (var sent = 0L; sent < ChunkedBytes; sent += chunk.Length)
        {
            // The last chunk is cut to what remains: 100000 bytes go out as 65536 (size line
            // "10000") and 34464 ("86a0"). The zero-size chunk after the loop ends the body.
            var size = (int)Math.Min(chunk.Length, ChunkedBytes - sent);
            await stream.WriteAsync(Encoding.ASCII.GetBytes(size.ToString("x", System.Globalization.CultureInfo.InvariantCulture) + "\r\n"), stop.Token);
            await stream.WriteAsync(chunk.AsMemory(0, size), stop.Token);
            await stream.WriteAsync("\r\n"u8.ToArray(), stop.Token);
        }
        await stream.WriteAsync("0\r\n\r\n"u8.ToArray(), stop.Token);
    }

    async Task<string> ReadHead(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        // A head may arrive in several pieces, so the whole text so far is searched, which also
        // finds a blank line split between two reads. A client that closes early yields what it
        // sent, possibly nothing.
        while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer, stop.Token);
            if (read == 0) break;
            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        return head.ToString();
    }

    public void Dispose()
    {
        // Cancelling first lets the accept loop and pending transfers end; disposing the clients
        // then closes connections left hanging.
        stop.Cancel();
        listener.Stop();
        lock (clients) foreach (var client in clients) client.Dispose();
    }
}

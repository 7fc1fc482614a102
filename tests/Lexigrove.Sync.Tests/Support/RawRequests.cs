using System.Globalization;
using System.Net.Sockets;
using System.Text;

namespace Lexigrove.Sync.Tests.Support;

/// <summary>
/// A request written by hand on a socket, its target exactly as given: HttpClient cleans "." and ".." out of an
/// address before sending it, as a careful client does, but the service must answer the careless ones too.
/// </summary>
public static class RawRequests
{
    /// <summary>The status the service answers.</summary>
    public static async Task<int> StatusAsync(Uri server, string method, string target, string? token = null, string? jsonBody = null)
    {
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(server.Host, server.Port);
        var body = Encoding.UTF8.GetBytes(jsonBody ?? "");
        var head = new StringBuilder()
            .Append(CultureInfo.InvariantCulture, $"{method} {target} HTTP/1.1\r\nHost: {server.Authority}\r\nConnection: close\r\n")
            .Append(token == null ? "" : $"Authorization: Bearer {token}\r\n")
            .Append(jsonBody == null ? "" : "Content-Type: application/json\r\n")
            .Append(CultureInfo.InvariantCulture, $"Content-Length: {body.Length}\r\n\r\n");
        var stream = tcp.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()));
        await stream.WriteAsync(body);
        using var reader = new StreamReader(stream, Encoding.ASCII);
        var statusLine = await reader.ReadLineAsync() ?? "";
        return int.Parse(statusLine.Split(' ')[1], CultureInfo.InvariantCulture);
    }
}

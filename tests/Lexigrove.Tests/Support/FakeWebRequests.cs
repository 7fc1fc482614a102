using Lexigrove.Platform.Net;

namespace Lexigrove.Tests.Support;

/// <summary>Web requests that never leave the process: each is recorded and answered at once by <see cref="Answer"/>.</summary>
public sealed class FakeWebRequests : IWebRequests
{
    public sealed record Sent(string Address, IReadOnlyList<KeyValuePair<string, string>> Headers, TimeSpan Timeout, int MaxReplyBytes);

    public List<Sent> Requests { get; } = new();

    /// <summary>The reply to give for an address; by default the network is down.</summary>
    public Func<string, WebReply> Answer { get; set; } = _ => WebReply.NetworkError("Cannot connect to destination host");

    /// <summary>Answers as the real requests do: a body over the caller's limit is refused.</summary>
    public WebRequest Get(string address, IReadOnlyList<KeyValuePair<string, string>>? headers, TimeSpan timeout, int maxReplyBytes)
    {
        Requests.Add(new Sent(address, headers ?? [], timeout, maxReplyBytes));
        var reply = Answer(address);
        return WebRequest.Answered(System.Text.Encoding.UTF8.GetByteCount(reply.Text) > maxReplyBytes ? WebReply.TooLarge(maxReplyBytes) : reply);
    }
}

using Lexigrove.Platform.Net;

namespace Lexigrove.Tests.Support;

/// <summary>Real web requests, kept so a test can wait for them to finish before it steps the game on.</summary>
public sealed class RecordingWebRequests : IWebRequests, IDisposable
{
    readonly HttpWebRequests inner = new();

    public List<WebRequest> Sent { get; } = new();

    public WebRequest Get(string address, IReadOnlyList<KeyValuePair<string, string>>? headers, TimeSpan timeout, int maxReplyBytes)
    {
        var request = inner.Get(address, headers, timeout, maxReplyBytes);
        Sent.Add(request);
        return request;
    }

    /// <summary>Finishes when every request sent so far has its reply (they all carry a time-out).</summary>
    public Task Replied() => Task.WhenAll(Sent.Select(request => request.Completion)).WaitAsync(TimeSpan.FromSeconds(30));

    public void Dispose() => inner.Dispose();
}

namespace Lexigrove.Sync.Tests.Support;

/// <summary>A load balancer in front of several instances: each request goes to the next one in turn.</summary>
public sealed class RoundRobin(params SyncServer[] instances) : HttpMessageHandler
{
    readonly HttpMessageInvoker[] backends = [.. instances.Select(i => new HttpMessageInvoker(i.CreateHandler()))];
    int next = -1;

    /// <summary>A client of the service through the balancer.</summary>
    public SyncTestClient NewClient() => new(new HttpClient(this, disposeHandler: false) { BaseAddress = new Uri("http://localhost/") });

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
        backends[(int)((uint)Interlocked.Increment(ref next) % backends.Length)].SendAsync(request, cancellationToken);

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            foreach (var backend in backends) backend.Dispose();
        base.Dispose(disposing);
    }
}

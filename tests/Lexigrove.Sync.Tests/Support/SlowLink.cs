namespace Lexigrove.Sync.Tests.Support;

/// <summary>A network link that carries bodies at a set rate each way, as a slow home connection does.</summary>
public sealed class SlowLink(int bytesPerSecond) : DelegatingHandler
{
    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (request.Content != null)
        {
            var sent = await request.Content.ReadAsByteArrayAsync(cancellationToken);
            await Task.Delay(TimeSpan.FromSeconds((double)sent.Length / bytesPerSecond), cancellationToken);
        }
        var answer = await base.SendAsync(request, cancellationToken);
        var received = await answer.Content.ReadAsByteArrayAsync(cancellationToken);
        var slow = new StreamContent(new SlowStream(received, bytesPerSecond));
        foreach (var (name, values) in answer.Content.Headers) slow.Headers.TryAddWithoutValidation(name, values);
        slow.Headers.ContentLength = received.Length;
        answer.Content = slow;
        return answer;
    }

    /// <summary>Bytes handed out a tenth of a second's worth at a time.</summary>
    sealed class SlowStream(byte[] bytes, int bytesPerSecond) : MemoryStream(bytes, writable: false)
    {
        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        {
            await Task.Delay(100, cancellationToken);
            return await base.ReadAsync(buffer[..Math.Min(buffer.Length, Math.Max(1, bytesPerSecond / 10))], cancellationToken);
        }
    }
}

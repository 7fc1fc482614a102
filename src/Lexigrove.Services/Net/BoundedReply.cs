namespace Lexigrove.Platform.Net;

/// <summary>Reads a reply's body only up to a limit, so a server that answers too much cannot fill the memory.</summary>
public static class BoundedReply
{
    /// <summary>The whole body, or null as soon as it announces or sends more than <paramref name="maxBytes"/>.</summary>
    public static async Task<byte[]?> ReadAsync(HttpContent content, int maxBytes, CancellationToken cancel)
    {
        if (content.Headers.ContentLength > maxBytes) return null;
        // A chunked reply announces no length: it is read until it passes the limit, then dropped.
        using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > maxBytes) return null;
            body.Write(buffer, 0, read);
        }
        return body.ToArray();
    }
}

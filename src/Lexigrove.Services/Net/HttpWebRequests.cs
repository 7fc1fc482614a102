/*
 * Fetches text with HTTP GET and reports the outcome as a WebReply. Get checks the address, starts
 * the time-out and returns a WebRequest around the running Send task. Send reads the body through
 * BoundedReply, decodes it and sorts the outcome into success, HTTP error, too large or network
 * error. Requests share one client until Dispose.
 */
using System.Net.Http.Headers;
using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.Net;

/// <summary>Web requests over one shared <see cref="HttpClient"/>. Only http and https addresses are sent.</summary>
public sealed class HttpWebRequests : IWebRequests, IDisposable
{
    readonly HttpClient client;

    /// <summary>
    /// A handler passed in is owned from here on: disposing this object disposes it too.
    /// </summary>
    public HttpWebRequests(HttpMessageHandler? handler = null)
    {
        // Each request carries its own time-out.
        client = new HttpClient(handler ?? new SocketsHttpHandler(), disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public WebRequest Get(string address, IReadOnlyList<KeyValuePair<string, string>>? headers, TimeSpan timeout, int maxReplyBytes)
    {
        if (!UrlPolicy.IsWebAddress(address) || !Uri.TryCreate(address, UriKind.Absolute, out var uri))
            return WebRequest.Answered(WebReply.NetworkError("Not a web address"));
        var cancel = new CancellationTokenSource();
        // One clock covers the wait for headers and the reading of the body, since Send uses this
        // token for both.
        cancel.CancelAfter(timeout);
        // The source is handed over undisposed because Send still depends on its token after this
        // method returns.
        return new WebRequest(Send(uri, headers, maxReplyBytes, cancel.Token), cancel);
    }

    async Task<WebReply> Send(Uri uri, IReadOnlyList<KeyValuePair<string, string>>? headers, int maxReplyBytes, CancellationToken token)
    {
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, uri);
            if (headers != null)
                foreach (var (name, value) in headers) AddHeader(message, name, value);
            // Completes once the headers are in. The default would buffer the whole body before
            // BoundedReply could apply its limit.
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            var body = await BoundedReply.ReadAsync(response.Content, maxReplyBytes, token).ConfigureAwait(false);
            // Size is judged before status, so a 404 with an oversized body is reported as too
            // large.
            if (body == null) return WebReply.TooLarge(maxReplyBytes);
            var text = Decode(response.Content, body);
            var status = (int)response.StatusCode;
            return response.IsSuccessStatusCode
                ? WebReply.Success(status, text)
                : new WebReply(status, text, "HTTP " + status + " " + response.ReasonPhrase, isNetworkError: false, isHttpError: true);
        }
        catch (OperationCanceledException)
        {
            return WebReply.NetworkError("Request timeout");
        }
        catch (HttpRequestException error)
        {
            return WebReply.NetworkError(error.Message);
        }
        catch (Exception error) when (error is InvalidOperationException or FormatException)
        {
            // ObjectDisposedException is an InvalidOperationException, so a request started after
            // Dispose ends here as well.
            return WebReply.NetworkError(error.Message);
        }
    }

    // The reply's own character set when it names one this runtime knows, else UTF-8; a byte-order mark wins, as it
    // does for HttpContent's own text reading.
    static string Decode(HttpContent content, byte[] body)
    {
        var encoding = System.Text.Encoding.UTF8;
        if (content.Headers.ContentType?.CharSet is { Length: > 0 } charSet)
        {
            // CharSet keeps the quotes of a quoted value such as "utf-8", and GetEncoding does not
            // know the name with them. An unknown name throws ArgumentException, which leaves
            // UTF-8 in place.
            try { encoding = System.Text.Encoding.GetEncoding(charSet.Trim('"')); }
            catch (ArgumentException) { }
        }
        using var reader = new StreamReader(new MemoryStream(body), encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    // Content headers ("Content-Type") cannot sit on the request itself; a GET then carries an empty body for them.
    static void AddHeader(HttpRequestMessage message, string name, string value)
    {
        // False means the request's own headers do not take this name, as with Content-Type, so it
        // goes on the content instead.
        if (message.Headers.TryAddWithoutValidation(name, value)) return;
        message.Content ??= new ByteArrayContent([]);
        if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase) && MediaTypeHeaderValue.TryParse(value, out var type))
            message.Content.Headers.ContentType = type;
        else
            message.Content.Headers.TryAddWithoutValidation(name, value);
    }

    public void Dispose() => client.Dispose();
}

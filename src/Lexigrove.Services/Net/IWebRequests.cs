namespace Lexigrove.Platform.Net;

/// <summary>
/// Sends web requests for the game. A request runs in the background; the game polls <see cref="WebRequest.IsDone"/>
/// from a routine on the main thread and then reads its reply there.
/// </summary>
public interface IWebRequests
{
    /// <summary>
    /// Starts a GET of <paramref name="address"/> with the headers in the given order. The request gives up after
    /// <paramref name="timeout"/>; its reply body is buffered as text, up to <paramref name="maxReplyBytes"/>: a longer
    /// body is refused (<see cref="WebReply.TooLarge"/>) and never held in memory whole.
    /// </summary>
    WebRequest Get(string address, IReadOnlyList<KeyValuePair<string, string>>? headers, TimeSpan timeout, int maxReplyBytes);
}

namespace Lexigrove.Platform.Net;

/// <summary>
/// What came back: the status and body, or why nothing usable did. A network error means no reply arrived
/// (refused, unreachable, timed out, bad address); an HTTP error means the server answered with a status outside 200-299.
/// </summary>
public sealed class WebReply
{
    public WebReply(int statusCode, string text, string? error, bool isNetworkError, bool isHttpError)
    {
        StatusCode = statusCode;
        Text = text;
        Error = error;
        IsNetworkError = isNetworkError;
        IsHttpError = isHttpError;
    }

    /// <summary>The HTTP status, 0 when no reply arrived.</summary>
    public int StatusCode { get; }

    /// <summary>The reply body; "" when there is none.</summary>
    public string Text { get; }

    /// <summary>A short description of the failure; null on success.</summary>
    public string? Error { get; }

    public bool IsNetworkError { get; }

    public bool IsHttpError { get; }

    public bool HasError => IsNetworkError || IsHttpError;

    public static WebReply Success(int statusCode, string text) => new(statusCode, text, null, false, false);

    public static WebReply NetworkError(string error) => new(0, "", error, true, false);

    /// <summary>A body longer than the caller accepts: refused, as if nothing usable arrived.</summary>
    public static WebReply TooLarge(int maxReplyBytes) =>
        NetworkError("Reply larger than " + (maxReplyBytes / 1024) + " KB; refused");
}

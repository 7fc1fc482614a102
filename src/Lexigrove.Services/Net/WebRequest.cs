namespace Lexigrove.Platform.Net;

/// <summary>
/// A request on its way. Disposing it abandons it: a request still running is cancelled and its reply dropped.
/// </summary>
public sealed class WebRequest : IDisposable
{
    readonly CancellationTokenSource? cancel;

    public WebRequest(Task<WebReply> completion, CancellationTokenSource? cancel = null)
    {
        Completion = completion;
        this.cancel = cancel;
        // The time-out's timer is released once the request has finished, however it finished.
        if (cancel != null) completion.ContinueWith(_ => cancel.Dispose(), TaskContinuationOptions.ExecuteSynchronously);
    }

    /// <summary>A request that is already answered (failed addresses, test doubles).</summary>
    public static WebRequest Answered(WebReply reply) => new(Task.FromResult(reply));

    /// <summary>Finishes with a reply and never faults: transport failures are replies with an error.</summary>
    public Task<WebReply> Completion { get; }

    public bool IsDone => Completion.IsCompleted;

    /// <summary>The reply once <see cref="IsDone"/>; null before.</summary>
    public WebReply? Reply => IsDone ? Completion.Result : null;

    public void Dispose()
    {
        if (cancel == null || IsDone) return;
        try
        {
            cancel.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // It finished meanwhile.
        }
    }
}

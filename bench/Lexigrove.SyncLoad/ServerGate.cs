namespace Lexigrove.SyncLoad;

/// <summary>Holds the clients back while the server is down, and lets them on when it is up again.</summary>
sealed class ServerGate
{
    volatile TaskCompletionSource open = Opened();

    public Task WaitOpenAsync() => open.Task;

    public void Close() => open = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    public void Open() => open.TrySetResult();

    static TaskCompletionSource Opened()
    {
        var source = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        source.SetResult();
        return source;
    }
}

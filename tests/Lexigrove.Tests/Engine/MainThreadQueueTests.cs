/*
 * Checks that GameServicesClient.Deliver hands the outcome of a task to its callback on the main
 * thread, during a frame. The outcome first goes into the engine's main thread queue;
 * WaitForPosted blocks until it is there, and the next Frame runs it.
 */
using Lexigrove.Platform.GameServices;
using Lexigrove.Platform.Hosting;

namespace Lexigrove.Tests.Engine;

public class MainThreadQueueTests
{
    [Fact]
    public void A_completion_from_another_thread_runs_on_the_main_thread_at_the_next_frame()
    {
        using var host = TestHost.WithScene(_ => { });
        var mainThread = Environment.CurrentManagedThreadId;
        // With this option SetResult does not run continuations on the worker itself, so the
        // worker may have ended before anything is queued. That is why Join alone is not enough
        // and WaitForPosted follows.
        var request = new TaskCompletionSource<GameServicesResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        int? ranOn = null;
        GameServicesClient.Deliver(request.Task, _ => ranOn = Environment.CurrentManagedThreadId);

        var worker = new Thread(() => request.SetResult(GameServicesResult.Ok()));
        worker.Start();
        worker.Join();
        WaitForPosted(host);
        // Being queued must not run the callback; that takes a frame.
        Assert.Null(ranOn);
        host.Frame();
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void A_faulted_request_completes_as_an_internal_error_with_its_reason()
    {
        using var host = TestHost.WithScene(_ => { });
        GameServicesResult<byte[]>? result = null;
        // The exception's message becomes the result's message, and the callback still gets a
        // result object rather than an exception.
        GameServicesClient.Deliver(Task.FromException<GameServicesResult<byte[]>>(new IOException("disk gone")), r => result = r);
        WaitForPosted(host);
        host.Frame();
        Assert.Equal(GameServicesStatus.InternalError, result!.Status);
        Assert.Equal("disk gone", result.Message);
        Assert.Null(result.Value);
    }

    /// <summary>
    /// The queue must hold exactly one entry, so a test should have a single delivery outstanding.
    /// After five seconds the assertion fails instead of hanging the run.
    /// </summary>
    static void WaitForPosted(HeadlessHost host) =>
        Assert.True(SpinWait.SpinUntil(() => host.Engine.MainThread.Count == 1, TimeSpan.FromSeconds(5)));
}

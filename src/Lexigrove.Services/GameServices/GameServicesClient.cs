using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.GameServices;

/// <summary>
/// The process's game services and the one way the game hears back from them: <see cref="Deliver(Task{GameServicesResult}, Action{GameServicesResult})"/>
/// runs a request's completion on the engine's main thread, at the start of a frame, however the request finished.
/// </summary>
public static class GameServicesClient
{
    static IGameServices current = new InactiveGameServices();
    static readonly bool registered = ProcessState.Registers(() => current = new InactiveGameServices());

    /// <summary>The installed services; until one is installed, services that are never active.</summary>
    public static IGameServices Current => current;

    public static void Install(IGameServices services) => current = services ?? throw new ArgumentNullException(nameof(services));

    public static void Deliver(Task<GameServicesResult> request, Action<GameServicesResult> completion) =>
        Deliver(request, completion, reason => GameServicesResult.Failed(GameServicesStatus.InternalError, reason));

    public static void Deliver<T>(Task<GameServicesResult<T>> request, Action<GameServicesResult<T>> completion) =>
        Deliver(request, completion, reason => GameServicesResult<T>.Failed(GameServicesStatus.InternalError, reason));

    // A request that faults, though none should, still completes: as an internal error, never as silence.
    static void Deliver<TResult>(Task<TResult> request, Action<TResult> completion, Func<string, TResult> failed)
    {
        var queue = (Engine.Current ?? throw new InvalidOperationException("Game-services completions need a running engine.")).MainThread;
        request.ContinueWith(done =>
        {
            var result = done.IsCompletedSuccessfully ? done.Result
                : failed(done.Exception?.GetBaseException().Message ?? "The request was canceled.");
            queue.Post(() => completion(result));
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}

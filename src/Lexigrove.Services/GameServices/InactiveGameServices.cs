/*
 * Stands in as the IGameServices that GameServicesClient holds until another is installed, so
 * callers need no null check on the current services. Requests ignore their arguments, the
 * cancellation token included, and go through one of the two Fail helpers, which wrap the reason
 * in a finished task.
 */
namespace Lexigrove.Platform.GameServices;

/// <summary>No game service at all: never active, and every request fails saying why.</summary>
public sealed class InactiveGameServices(string reason = "No game service is set up.") : IGameServices
{
    public string Reason => reason;

    public bool IsActive => false;

    public GameServicesUser? LocalUser => null;

    public bool IsReachable => false;

    /// <summary>
    /// Accepts the configuration without effect, so IsActive stays false even after this call.
    /// </summary>
    public void Configure(GameServicesConfiguration configuration)
    {
    }

    public Task<GameServicesResult<IReadOnlyList<string>>> ListProfilesAsync(CancellationToken cancel = default) => Fail<IReadOnlyList<string>>();

    public Task<GameServicesResult> AuthenticateAsync(SignInCredentials credentials, CancellationToken cancel = default) => Fail();

    public Task<GameServicesResult> SignOutAsync(CancellationToken cancel = default) => Fail();

    public Task<GameServicesResult<SavedGameMetadata>> OpenAsync(string name, SavedGameDataSource source,
        SavedGameConflictResolution resolution, CancellationToken cancel = default) => Fail<SavedGameMetadata>();

    public Task<GameServicesResult<byte[]>> ReadAsync(SavedGameMetadata metadata, CancellationToken cancel = default) => Fail<byte[]>();

    public Task<GameServicesResult<SavedGameMetadata>> CommitAsync(SavedGameMetadata metadata, SavedGameMetadataUpdate update,
        byte[] data, CancellationToken cancel = default) => Fail<SavedGameMetadata>();

    public Task<GameServicesResult> DeleteAsync(SavedGameMetadata metadata, CancellationToken cancel = default) => Fail();

    /// <summary>
    /// The task is already complete and does not fault, so awaiting it yields a result with
    /// InternalError rather than an exception.
    /// </summary>
    Task<GameServicesResult> Fail() => Task.FromResult(GameServicesResult.Failed(GameServicesStatus.InternalError, Reason));

    /// <summary>
    /// Value is left at its default, so a ReadAsync caller gets null, not an empty array, and must
    /// check IsSuccess first.
    /// </summary>
    Task<GameServicesResult<T>> Fail<T>() => Task.FromResult(GameServicesResult<T>.Failed(GameServicesStatus.InternalError, Reason));
}

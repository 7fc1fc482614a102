namespace Lexigrove.Platform.GameServices;

/// <summary>
/// The player's account with a game service and the saved games kept there. Every request is asynchronous and may
/// finish on any thread; the game reaches it through <see cref="GameServicesClient"/>, which hands each completion
/// back on the engine's main thread. A request never throws: a failure is a result with a status and a reason.
/// </summary>
public interface IGameServices
{
    /// <summary>Sets the service up; until then <see cref="IsActive"/> is false.</summary>
    void Configure(GameServicesConfiguration configuration);

    /// <summary>Whether the service is configured and can be used for sign-in.</summary>
    bool IsActive { get; }

    /// <summary>The person at this computer as the service sees them, signed in or not; null when there is none.</summary>
    GameServicesUser? LocalUser { get; }

    /// <summary>
    /// A quick check that the service can be reached at all (a network for a server, the folder for a folder).
    /// Requests still report their own failures.
    /// </summary>
    bool IsReachable { get; }

    /// <summary>The profiles a player may pick from when signing in (those known on this computer or service).</summary>
    Task<GameServicesResult<IReadOnlyList<string>>> ListProfilesAsync(CancellationToken cancel = default);

    /// <summary>Signs <see cref="LocalUser"/> in with the profile (and secret, where the service has one) the player gave.</summary>
    Task<GameServicesResult> AuthenticateAsync(SignInCredentials credentials, CancellationToken cancel = default);

    /// <summary>Signs the local user out; saved-game requests fail with <see cref="GameServicesStatus.AuthenticationError"/> afterwards.</summary>
    Task<GameServicesResult> SignOutAsync(CancellationToken cancel = default);

    /// <summary>
    /// Opens the signed-in profile's saved game by name, creating an empty one if there is none. When several
    /// versions of it exist, <paramref name="resolution"/> picks the one the metadata hands back.
    /// </summary>
    Task<GameServicesResult<SavedGameMetadata>> OpenAsync(string name, SavedGameDataSource source,
        SavedGameConflictResolution resolution, CancellationToken cancel = default);

    /// <summary>The whole content of an opened saved game; empty when it holds nothing yet.</summary>
    Task<GameServicesResult<byte[]>> ReadAsync(SavedGameMetadata metadata, CancellationToken cancel = default);

    /// <summary>Replaces an opened saved game's content and metadata in one step; readers see the old or the new content, never a mix.</summary>
    Task<GameServicesResult<SavedGameMetadata>> CommitAsync(SavedGameMetadata metadata, SavedGameMetadataUpdate update,
        byte[] data, CancellationToken cancel = default);

    /// <summary>Deletes an opened saved game. The completion tells when the delete is done, so a later commit never races it.</summary>
    Task<GameServicesResult> DeleteAsync(SavedGameMetadata metadata, CancellationToken cancel = default);
}

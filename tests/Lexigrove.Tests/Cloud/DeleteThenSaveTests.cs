/*
 * Checks the order of requests when a merge ends in conflict: the old save is deleted, and the
 * merged one is opened and committed only after that delete has finished. HeldDeletes wraps real
 * folder services, notes the requests that matter and stops each delete at a task the test
 * controls. The test installs it as the game's client, constructs a SaveProgress, looks at the
 * calls while the delete is held, releases it and looks again.
 */
using Lexigrove.Game.Cloud;
using Lexigrove.Platform.GameServices;
using Lexigrove.Tests.Engine;
using Lexigrove.Tests.Progress;
using Lexigrove.Tests.Support;
using TamblinAsset.Script.Git_Progress;

namespace Lexigrove.Tests.Cloud;

public sealed class DeleteThenSaveTests : IDisposable
{
    readonly TempPlayerData data = new();
    readonly ScratchFolder savedGames = new("saved-games");

    public void Dispose()
    {
        savedGames.Dispose();
        data.Dispose();
        // The installed client and the sign-in status are static and outlive this test. Without
        // putting both back, a later test would begin signed in, on a folder that has been
        // removed.
        GameServicesClient.Install(new InactiveGameServices());
        GooglePlayGameSigninSignOut.Reset();
    }

    /// <summary>Folder services that note every request and hold each delete until the test lets it finish.</summary>
    sealed class HeldDeletes(IGameServices inner) : IGameServices
    {
        /// <summary>
        /// A delete leaves two entries, "delete" when asked for and "deleted" when done, so a
        /// request slipping in between would show in the list.
        /// </summary>
        public readonly List<string> Calls = new();
        /// <summary>
        /// Completed once by the test and not renewed, so a further delete after that would pass
        /// without waiting.
        /// </summary>
        public TaskCompletionSource<GameServicesResult> Delete { get; private set; } = new();

        /// <summary>
        /// Set-up, sign-in, listing and reading are passed on without a note, which keeps the
        /// expected lists to opens, commits and deletes.
        /// </summary>
        public void Configure(GameServicesConfiguration configuration) => inner.Configure(configuration);
        public bool IsActive => inner.IsActive;
        public GameServicesUser? LocalUser => inner.LocalUser;
        public bool IsReachable => inner.IsReachable;
        public Task<GameServicesResult<IReadOnlyList<string>>> ListProfilesAsync(CancellationToken cancel = default) => inner.ListProfilesAsync(cancel);
        public Task<GameServicesResult> AuthenticateAsync(SignInCredentials credentials, CancellationToken cancel = default) => inner.AuthenticateAsync(credentials, cancel);
        public Task<GameServicesResult> SignOutAsync(CancellationToken cancel = default) => inner.SignOutAsync(cancel);

        public Task<GameServicesResult<SavedGameMetadata>> OpenAsync(string name, SavedGameDataSource source, SavedGameConflictResolution resolution,
            CancellationToken cancel = default)
        {
            Calls.Add("open");
            return inner.OpenAsync(name, source, resolution, cancel);
        }

        public Task<GameServicesResult<byte[]>> ReadAsync(SavedGameMetadata metadata, CancellationToken cancel = default) => inner.ReadAsync(metadata, cancel);

        public Task<GameServicesResult<SavedGameMetadata>> CommitAsync(SavedGameMetadata metadata, SavedGameMetadataUpdate update, byte[] bytes,
            CancellationToken cancel = default)
        {
            Calls.Add("commit");
            return inner.CommitAsync(metadata, update, bytes, cancel);
        }

        public async Task<GameServicesResult> DeleteAsync(SavedGameMetadata metadata, CancellationToken cancel = default)
        {
            Calls.Add("delete");
            // The wait comes before the inner call, so the old save is still in the folder while
            // the delete is held.
            await Delete.Task;
            var deleted = await inner.DeleteAsync(metadata, cancel);
            Calls.Add("deleted");
            return deleted;
        }
    }

    [Fact]
    public async Task The_merged_state_is_saved_only_once_the_delete_has_finished()
    {
        using var host = TestHost.WithScene(_ => { });
        var services = new HeldDeletes(new FolderGameServices(savedGames.Path, runOnCallingThread: true));
        GameServicesClient.Install(services);
        GooglePlayGame.EnsureSetUp();
        await services.AuthenticateAsync(new SignInCredentials("Anna"));
        // The sign-in above went straight to the services and not through the game's own sign-in,
        // so the game's status has to be set by hand.
        GooglePlayGameSigninSignOut.GooglePlayGameSignInSignOutStatus = SignInSignOutStatus.SigninSuccessful;

        // The constructor does the work, and WithConflict is the status that makes it replace the
        // cloud save.
        _ = new SaveProgress(new MergeResult { UnlockedWorldForGame = 2, TotalCoinForGame = 40, CurrentMergeStatus = MergedStatus.WithConflict });
        host.Frames(10);
        // The open comes first because a delete needs the metadata that an open returns. Ten
        // frames have passed, so a save that did not wait would have added its own "open" here.
        Assert.Equal(["open", "delete"], services.Calls);

        services.Delete.SetResult(GameServicesResult.Ok());
        Assert.True(host.WaitUntil(() => services.Calls.Contains("commit"), 1f));
        Assert.Equal(["open", "delete", "deleted", "open", "commit"], services.Calls);
        Assert.True(host.Log.Contains("[GooglePlayDeleteGame : ] delete status Success"));
        Assert.True(host.WaitUntil(() => host.Log.Contains("[GooglePlaySaveGame : ] commit status Success"), 1f));
    }
}

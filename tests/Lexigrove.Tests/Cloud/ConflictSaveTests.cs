/*
 * Runs two games in turn on one saved-games folder and puts ScriptedCommits between the second
 * game and its services, to decide how the commit of a merge ends. The first game saves a level;
 * the second starts a world further on, so its sign-in finds a conflict, merges and commits. The
 * wrapper notes open, read, commit and delete requests in Calls, which lets the test wait for the
 * commit and then compare the slot on disk with its state before.
 */
using Lexigrove.Game.Progress;
using Lexigrove.Platform.GameServices;
using Lexigrove.Tests.Support;
using TamblinAsset.Script.Git_Progress;
using static Lexigrove.Tests.Cloud.CloudGame;

namespace Lexigrove.Tests.Cloud;

/// <summary>
/// A computer further on than its saved game writes the merged progress back. The commit replaces the slot whole, so
/// a save that never finishes (the game killed) or fails must leave the former saved game, never an empty slot.
/// </summary>
public sealed class ConflictSaveTests : IDisposable
{
    readonly ScratchFolder savedGames = new("saved-games");
    readonly ScratchFolder computerA = new("computer-a");
    readonly ScratchFolder computerB = new("computer-b");

    public void Dispose()
    {
        computerB.Dispose();
        computerA.Dispose();
        savedGames.Dispose();
    }

    /// <summary>
    /// Fails answers at once with an error; NeverFinishes gives a task that stays pending, which is
    /// how a game killed in the middle of a save looks to the slot.
    /// </summary>
    public enum CommitFate { Succeeds, Fails, NeverFinishes }

    /// <summary>The game's own services, noting every saved-game request and deciding how each commit ends.</summary>
    sealed class ScriptedCommits(IGameServices inner, CommitFate fate) : IGameServices
    {
        /// <summary>
        /// The saved-game requests in the order they were made, each added before it is carried
        /// out, so one that never finishes is listed too.
        /// </summary>
        public readonly List<string> Calls = [];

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

        public Task<GameServicesResult<byte[]>> ReadAsync(SavedGameMetadata metadata, CancellationToken cancel = default)
        {
            Calls.Add("read");
            return inner.ReadAsync(metadata, cancel);
        }

        public Task<GameServicesResult<SavedGameMetadata>> CommitAsync(SavedGameMetadata metadata, SavedGameMetadataUpdate update, byte[] data,
            CancellationToken cancel = default)
        {
            Calls.Add("commit");
            // Only Succeeds reaches the folder. With the other two nothing is written, so a slot
            // that changed or vanished would have been touched by some other request.
            return fate switch
            {
                CommitFate.Succeeds => inner.CommitAsync(metadata, update, data, cancel),
                CommitFate.Fails => Task.FromResult(GameServicesResult<SavedGameMetadata>.Failed(GameServicesStatus.InternalError, "The disk is full.")),
                _ => new TaskCompletionSource<GameServicesResult<SavedGameMetadata>>().Task,
            };
        }

        public Task<GameServicesResult> DeleteAsync(SavedGameMetadata metadata, CancellationToken cancel = default)
        {
            // Still carried out after it is noted, so a delete would do its real harm to the slot
            // as well as appear in Calls.
            Calls.Add("delete");
            return inner.DeleteAsync(metadata, cancel);
        }
    }

    [Theory]
    [InlineData(CommitFate.Succeeds)]
    [InlineData(CommitFate.Fails)]
    [InlineData(CommitFate.NeverFinishes)]
    public void Writing_back_a_merge_never_empties_the_saved_game(CommitFate fate)
    {
        using (var a = LaunchSignedIn(savedGames.Path, "Anna", computerA.Path, prepare: () =>
               {
                   Prefs.unlockedWorld = 0;
                   Prefs.unlockedSubWorld = 4;
                   Prefs.unlockedLevel = 1;
               }))
        {
            PlayUnlockedLevel(a, []);
            Assert.True(a.WaitUntil(() => a.Logged("[GooglePlaySaveGame : ] commit status Success"), 1f));
        }
        // Holds (0, 4, 2), the position after the level just solved; a commit that fails or never
        // ends must leave exactly this.
        var before = SavedGameSlot.Read(savedGames.Path, "Anna")!;

        // The second computer is a world further on, so signing in merges and writes the result back.
        using var b = Launch(savedGames.Path, computerB.Path, prepare: () => Prefs.unlockedWorld = 1);
        // Installed after the launch, which sets up the services being wrapped, and before the
        // sign-in, so that the open, read and commit of the merge all pass through the wrapper.
        var services = new ScriptedCommits(b.SavedGames, fate);
        GameServicesClient.Install(services);
        PressSignIn(b);
        PickProfile(b, "Anna");
        Assert.True(b.WaitUntil(() => b.Logged(SaveProgress.CONFLICT_MESSAGE), 1f));
        Assert.True(b.WaitUntil(() => services.Calls.Contains("commit"), 1f));
        // Gives the game time to act on the commit's outcome, so that a later delete or second
        // write would still be seen.
        b.Wait(1f);

        var after = SavedGameSlot.Read(savedGames.Path, "Anna");
        Assert.NotNull(after);
        // World 1 can only come from the second computer, as the slot held world 0 before.
        if (fate == CommitFate.Succeeds) Assert.Equal(1, after.LastUnlockWorld);
        else Assert.Equal((before.LastUnlockWorld, before.LastUnlockSubWorld, before.LastUnlockedLevel),
            (after.LastUnlockWorld, after.LastUnlockSubWorld, after.LastUnlockedLevel));
        // Checked for a successful commit too: a slot deleted first and then written again would
        // look right on disk, yet would have been empty in between.
        Assert.DoesNotContain("delete", services.Calls);
    }
}

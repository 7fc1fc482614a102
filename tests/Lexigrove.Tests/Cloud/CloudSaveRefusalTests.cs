/*
 * Launches a game seeded by CompletePlayer against a local sync server and follows its saves
 * through the log, the toast and the slot as the server holds it. The first two tests go end to
 * end: one compares the stored bytes with a fresh commit and then stops the server, the other
 * starts the server with a smaller body limit. The theory needs no server: it hands results
 * straight to CloudSaveRefusal, whose state is static, so it resets the process state first.
 */
using System.Text;
using Lexigrove.Game;
using Lexigrove.Game.Cloud;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.GameServices;
using TamblinAsset.Script.Git_Progress;

namespace Lexigrove.Tests.Cloud;

/// <summary>
/// A complete player's saves to a running sync server: the whole progress reaches it; a save the server refuses for
/// good is told to the player once, and one that fails for a while only logged.
/// </summary>
public sealed class CloudSaveRefusalTests
{
    const string Password = "lantern-seven";
    /// <summary>
    /// The log text that shows the player was told: the unreachable server must leave no such line,
    /// the refused save exactly one.
    /// </summary>
    const string ToldRefusal = "Told the player: Progress did not reach the cloud";

    [Fact]
    public async Task A_complete_players_saved_game_reaches_the_server_byte_for_byte_and_an_unreachable_server_is_only_logged()
    {
        await using var server = await LocalSyncServer.StartAsync();
        using var game = server.LaunchGame(CompletePlayer.Seed);
        SyncServerGameTests.SignIn(game, "Mira", Password, AccountSignInContent.CreateAccountButtonName);
        // The slot was empty: the sign-in saved this computer's progress.
        Assert.True(LocalSyncServer.Answered(game, () => game.Logged("commit status Success")));

        // Commit builds the bytes anew from the progress in the store, so this holds only while
        // nothing has changed that progress since the sign-in saved it.
        Assert.Equal(CommitProgress.Commit(Encoding.UTF8), await server.SavedGameAsync("Mira", Password));

        await server.StopAsync();
        GooglePlayGameHelper.SaveGameToGoogleCloud();
        Assert.True(LocalSyncServer.Answered(game, () => game.Logged("open status NoNetwork")));
        // Gives a message that comes late the time to be logged; checked at once, its absence
        // would prove little.
        game.Wait(2f);
        Assert.False(game.Logged(ToldRefusal));
    }

    [Fact]
    public async Task A_save_larger_than_the_server_takes_is_told_once_and_the_progress_stays_on_this_computer()
    {
        // A server that takes less than the game's fullest saved game, as one set up before slots grew.
        await using var server = await LocalSyncServer.StartAsync("--Sync:MaxRequestBodyBytes=" + 64 * 1024);
        // The limit is 64 * 1024 = 65,536 bytes, less than this player's save takes, so the save
        // made by the sign-in is already the first refusal.
        using var game = server.LaunchGame(CompletePlayer.Seed);
        SyncServerGameTests.SignIn(game, "Mira", Password, AccountSignInContent.CreateAccountButtonName);

        var message = CloudSaveRefusal.Message(CloudSaveRefusal.TooLargeReason);
        Assert.True(LocalSyncServer.Answered(game, () => Toast.instance is { isShowing: true } t && t.message.Value == message), "the refusal was not told");
        Assert.True(game.Logged("commit status TooLarge"));
        GooglePlayGameHelper.SaveGameToGoogleCloud();
        // Waits for the second refusal, so that the single message below comes from keeping quiet
        // and not from a save that was never tried.
        Assert.True(LocalSyncServer.Answered(game, () => game.Log.Lines.Count(l => l.Contains("commit status TooLarge", StringComparison.Ordinal)) == 2));
        game.Wait(6f);

        Assert.Single(game.Log.Lines, l => l.Contains(ToldRefusal, StringComparison.Ordinal));
        // The seed takes its bonus words from the level content, so this count moves whenever a
        // level's answers or valid words change.
        Assert.Equal(19_265, new InternalLevelProgress().ExtraWords.Count);
        Assert.Empty(await server.SavedGameAsync("Mira", Password));
    }

    public static TheoryData<GameServicesStatus, string?> Outcomes => new()
    {
        { GameServicesStatus.TooLarge, CloudSaveRefusal.TooLargeReason },
        { GameServicesStatus.BadInput, CloudSaveRefusal.NotTakenReason },
        { GameServicesStatus.AuthenticationError, CloudSaveRefusal.SignInEndedReason },
        // Worth trying again at the next save: only logged.
        { GameServicesStatus.Timeout, null },
        { GameServicesStatus.NoNetwork, null },
        { GameServicesStatus.InternalError, null },
        { GameServicesStatus.Canceled, null },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Only_a_refusal_that_trying_again_would_not_mend_is_told_and_a_save_that_goes_through_lets_the_next_be_told(GameServicesStatus status, string? reason)
    {
        LexigroveGame.ResetProcessState();
        var failed = GameServicesResult.Failed(status, "");

        CloudSaveRefusal.Heard(failed);
        // For TooLarge the three looks give the message, null and, after the Ok, a message again;
        // for Timeout, whose reason is null, they give null each time. TakeUntold also clears what
        // it hands out, so it is called once per look.
        Assert.Equal(reason == null ? null : CloudSaveRefusal.Message(reason), CloudSaveRefusal.TakeUntold());
        CloudSaveRefusal.Heard(failed);
        Assert.Null(CloudSaveRefusal.TakeUntold());

        CloudSaveRefusal.Heard(GameServicesResult.Ok());
        CloudSaveRefusal.Heard(failed);
        Assert.Equal(reason != null, CloudSaveRefusal.TakeUntold() != null);
    }
}

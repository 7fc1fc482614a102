/*
 * Exercises the game's own client for signing in and for saved games, mostly against a service
 * started by the test. The usual path is to authenticate, open a slot to get its metadata, and
 * hand that metadata to a read, commit or delete. Two clients signed in to one account play the
 * part of two computers, while two clients sharing one session store play the part of two runs on
 * the same computer. Expected failures are checked as a status and a message on the result, not as
 * exceptions.
 */
using System.Text;
using Lexigrove.Platform.GameServices;
using Lexigrove.Platform.GameServices.Sync;
using Lexigrove.Sync.Contracts;
using Lexigrove.Sync.Tests.Support;

namespace Lexigrove.Sync.Tests;

/// <summary>The game's game-services client over HTTP, against the real service.</summary>
public class GameClientTests
{
    /// <summary>
    /// The played time and the description come back in the metadata when another client opens the
    /// slot, which the first test compares.
    /// </summary>
    static readonly SavedGameMetadataUpdate ninetySeconds = new(TimeSpan.FromSeconds(90), "saveGame");

    [Theory, OnSqlite, OnPostgres]
    public async Task Progress_saved_on_one_computer_is_read_on_another(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store);
        using var laptop = server.NewGame();
        using var desktop = server.NewGame();

        Assert.True((await laptop.AuthenticateAsync(new SignInCredentials("Mira", "lantern-seven", CreateAccount: true))).IsSuccess);
        Assert.Equal(("Mira", true), (laptop.LocalUser!.Profile, laptop.LocalUser.IsAuthenticated));
        var fresh = (await laptop.OpenAsync("saveGame", SavedGameDataSource.ReadCacheOrNetwork, SavedGameConflictResolution.MostRecentlySaved)).Value!;
        // A slot that was never saved opens successfully, with version 0 and no bytes, so a new
        // player needs no separate path.
        Assert.Equal(0, fresh.Version);
        Assert.Empty((await laptop.ReadAsync(fresh)).Value!);
        var committed = await laptop.CommitAsync(fresh, ninetySeconds, Encoding.UTF8.GetBytes("{\"Coins\":40}"));
        Assert.True(committed.IsSuccess, committed.ToString());

        // The name is matched without regard to case: "mira" signs in to the account made as
        // "Mira", and the metadata below still gives the name as it was first written.
        Assert.True((await desktop.AuthenticateAsync(new SignInCredentials("mira", "lantern-seven"))).IsSuccess);
        var opened = (await desktop.OpenAsync("saveGame", SavedGameDataSource.ReadNetworkOnly, SavedGameConflictResolution.MostRecentlySaved)).Value!;
        // The first commit took the slot from version 0 to version 1.
        Assert.Equal(("saveGame", "Mira", "saveGame", TimeSpan.FromSeconds(90), 1L), (opened.Name, opened.Profile, opened.Description, opened.PlayedTime, opened.Version));
        Assert.Equal("{\"Coins\":40}", Encoding.UTF8.GetString((await desktop.ReadAsync(opened)).Value!));

        // The delete, then the save of the merged state on the deleted slot.
        Assert.True((await desktop.DeleteAsync(opened)).IsSuccess);
        // The slot is opened again because the metadata in opened describes the save from before
        // the delete; the next commit starts from the state after it.
        var afterDelete = (await desktop.OpenAsync("saveGame", SavedGameDataSource.ReadNetworkOnly, SavedGameConflictResolution.MostRecentlySaved)).Value!;
        Assert.Empty((await desktop.ReadAsync(afterDelete)).Value!);
        Assert.True((await desktop.CommitAsync(afterDelete, ninetySeconds, Encoding.UTF8.GetBytes("merged"))).IsSuccess);
        // The laptop reads with metadata the desktop obtained, so the metadata is not tied to the
        // client that opened the slot.
        Assert.Equal("merged", Encoding.UTF8.GetString((await laptop.ReadAsync(afterDelete)).Value!));
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_full_slot_saves_and_reads_back_unchanged_over_a_real_connection_within_the_games_time_out(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store, overTcp: true);
        using var laptop = server.NewGame(timeout: TimeSpan.FromSeconds(10));
        using var desktop = server.NewGame(timeout: TimeSpan.FromSeconds(10));
        Assert.True((await laptop.AuthenticateAsync(new SignInCredentials("Mira", "lantern-seven", CreateAccount: true))).IsSuccess);
        Assert.True((await desktop.AuthenticateAsync(new SignInCredentials("Mira", "lantern-seven"))).IsSuccess);
        // Bytes that do not compress, the most a slot holds: a complete player's saved game is smaller.
        var full = new byte[SyncLimits.MaxSlotBytes];
        // The fixed seed repeats the same bytes on each run, so a failure can be reproduced.
        new Random(4).NextBytes(full);

        var fresh = (await laptop.OpenAsync("saveGame", SavedGameDataSource.ReadCacheOrNetwork, SavedGameConflictResolution.MostRecentlySaved)).Value!;
        var committed = await laptop.CommitAsync(fresh, ninetySeconds, full);
        Assert.True(committed.IsSuccess, committed.ToString());
        var opened = (await desktop.OpenAsync("saveGame", SavedGameDataSource.ReadNetworkOnly, SavedGameConflictResolution.MostRecentlySaved)).Value!;
        var read = await desktop.ReadAsync(opened);

        Assert.True(read.IsSuccess, read.ToString());
        Assert.Equal(full, read.Value);
        // One byte over the limit. The commit is refused as TooLarge, and the laptop's read
        // afterwards shows that the full save was not replaced or cut short.
        var over = await desktop.CommitAsync(opened, ninetySeconds, new byte[SyncLimits.MaxSlotBytes + 1]);
        Assert.Equal(GameServicesStatus.TooLarge, over.Status);
        Assert.Equal(full, (await laptop.ReadAsync(opened)).Value);
    }

    [Fact]
    public async Task A_large_saved_game_crosses_a_slow_link_though_it_takes_longer_than_the_time_out()
    {
        await using var server = await SyncServer.StartAsync(StoreKind.Sqlite);
        // Two seconds each way on this link, against a time-out of one.
        using var game = server.NewGame(between: new SlowLink(100 * 1024), timeout: TimeSpan.FromSeconds(1));
        Assert.True((await game.AuthenticateAsync(new SignInCredentials("Mira", "lantern-seven", CreateAccount: true))).IsSuccess);
        // Random bytes again, so that compression cannot shorten the transfer to less than the
        // time-out.
        var saved = new byte[150 * 1024];
        new Random(5).NextBytes(saved);

        var fresh = (await game.OpenAsync("saveGame", SavedGameDataSource.ReadCacheOrNetwork, SavedGameConflictResolution.MostRecentlySaved)).Value!;
        var committed = await game.CommitAsync(fresh, ninetySeconds, saved);
        Assert.True(committed.IsSuccess, committed.ToString());
        // Reads with the metadata the commit returned, without opening the slot again.
        var read = await game.ReadAsync(committed.Value!);

        Assert.True(read.IsSuccess, read.ToString());
        Assert.Equal(saved, read.Value);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Failures_come_back_as_statuses_with_reasons_for_the_player(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store);
        using var game = server.NewGame();
        // Built by hand at version 0, like a slot never saved, because this test opens no slot
        // successfully.
        var slot = new SavedGameMetadata("saveGame", "Mira", "", TimeSpan.Zero, DateTimeOffset.MinValue, 0, "saveGame");

        Assert.Equal(GameServicesStatus.AuthenticationError, (await game.OpenAsync("saveGame", SavedGameDataSource.ReadCacheOrNetwork, SavedGameConflictResolution.MostRecentlySaved)).Status);
        Assert.True((await game.AuthenticateAsync(new SignInCredentials("Mira", "lantern-seven", CreateAccount: true))).IsSuccess);
        // The account stays on the server after signing out, so the attempts below meet a name
        // that exists.
        await game.SignOutAsync();

        // Differs from "Mira" only in case, and still counts as taken.
        var taken = await game.AuthenticateAsync(new SignInCredentials("MIRA", "another-one", CreateAccount: true));
        var wrong = await game.AuthenticateAsync(new SignInCredentials("Mira", "lantern-eight"));
        // A name without a password is enough only while a sign-in is kept for it, as the test of
        // the next run shows. Signing out has dropped that, so this is bad input and not a wrong
        // password.
        var noPassword = await game.AuthenticateAsync(new SignInCredentials("Mira"));
        var shortPassword = await game.AuthenticateAsync(new SignInCredentials("Tomas", "short", CreateAccount: true));
        Assert.Equal((GameServicesStatus.BadInput, "That name is taken."), (taken.Status, taken.Message));
        Assert.Equal((GameServicesStatus.AuthenticationError, "The name or the password is wrong."), (wrong.Status, wrong.Message));
        Assert.Equal(GameServicesStatus.BadInput, noPassword.Status);
        Assert.Equal(GameServicesStatus.BadInput, shortPassword.Status);
        Assert.Contains("at least 8 characters", shortPassword.Message, StringComparison.Ordinal);
        // A failed attempt leaves LocalUser set but not authenticated, so callers must check the
        // flag and not only for null.
        Assert.False(game.LocalUser!.IsAuthenticated);

        // Signing in first matters: without it the commit could fail for want of a sign-in and say
        // nothing about the size.
        Assert.True((await game.AuthenticateAsync(new SignInCredentials("Mira", "lantern-seven"))).IsSuccess);
        Assert.Equal(GameServicesStatus.TooLarge, (await game.CommitAsync(slot, ninetySeconds, new byte[SyncLimits.MaxSlotBytes + 1])).Status);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_kept_sign_in_works_on_the_next_run_until_it_ends(StoreKind store)
    {
        // The value is a TimeSpan in days and hours, here one day, which is what the clock is
        // advanced by further down.
        await using var server = await SyncServer.StartAsync(store, new Dictionary<string, string> { ["Sync:TokenLifetime"] = "1.00:00:00" });
        var kept = new MemorySessionStore();
        // The block disposes the first client before the second is made, so the session store is
        // all that passes from one run to the next.
        using (var firstRun = server.NewGame(kept))
            Assert.True((await firstRun.AuthenticateAsync(new SignInCredentials("Mira", "lantern-seven", CreateAccount: true))).IsSuccess);

        using var nextRun = server.NewGame(kept);
        // The profile is listed from the kept sign-in before anyone has authenticated; listing it
        // does not sign the player in.
        Assert.Equal(["Mira"], (await nextRun.ListProfilesAsync()).Value!);
        Assert.False(nextRun.LocalUser!.IsAuthenticated);
        Assert.True((await nextRun.AuthenticateAsync(new SignInCredentials("Mira"))).IsSuccess);
        Assert.True((await nextRun.OpenAsync("saveGame", SavedGameDataSource.ReadCacheOrNetwork, SavedGameConflictResolution.MostRecentlySaved)).IsSuccess);

        // The token runs out: the next request signs the game out and forgets it.
        server.Time.Advance(TimeSpan.FromDays(1));
        // Advancing by exactly the lifetime is enough to end the token. The client learns of it
        // only from the refusal of this request, then clears both its user and the store.
        var expired = await nextRun.OpenAsync("saveGame", SavedGameDataSource.ReadCacheOrNetwork, SavedGameConflictResolution.MostRecentlySaved);
        Assert.Equal(GameServicesStatus.AuthenticationError, expired.Status);
        Assert.False(nextRun.LocalUser!.IsAuthenticated);
        Assert.Null(kept.Load());
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Signing_out_ends_the_token_on_the_server_too(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store);
        var kept = new MemorySessionStore();
        using var game = server.NewGame(kept);
        await game.AuthenticateAsync(new SignInCredentials("Mira", "lantern-seven", CreateAccount: true));
        // Taken before signing out, which empties the store.
        var token = kept.Load()!.Token;

        Assert.True((await game.SignOutAsync()).IsSuccess);

        Assert.Null(kept.Load());
        // A separate client presents the old token directly. If signing out only made the game
        // forget the token, this request would still be accepted.
        var stolen = server.NewClient();
        stolen.UseToken(token);
        Assert.Equal(System.Net.HttpStatusCode.Unauthorized, (await stolen.Http.GetAsync("account")).StatusCode);
    }

    [Fact]
    public async Task An_unreachable_server_is_no_network()
    {
        // Port 0 lets the system pick a free port. Stopping the listener then leaves an address
        // where a connection is refused, without relying on a fixed port being unused.
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        using var game = new SyncServerGameServices(new Uri($"http://127.0.0.1:{port}"), new MemorySessionStore(), TimeSpan.FromSeconds(5));
        game.Configure(new GameServicesConfiguration());

        var result = await game.AuthenticateAsync(new SignInCredentials("Mira", "lantern-seven"));

        Assert.Equal(GameServicesStatus.NoNetwork, result.Status);
        Assert.False(game.IsReachable);
        // The message may be shown or logged, so the password given must not appear in it.
        Assert.DoesNotContain("lantern-seven", result.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Whoever holds the token can use the account without the password, so it must not reach a log
    /// through ToString.
    /// </summary>
    [Fact]
    public void A_kept_sign_in_prints_without_its_token() =>
        Assert.DoesNotContain("secret-token", new StoredSession("Mira", "secret-token").ToString(), StringComparison.Ordinal);
}

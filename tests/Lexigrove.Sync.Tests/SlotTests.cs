/*
 * Follows save slots through the API: first read, commit, competing saves, deletion and separation
 * between accounts. A commit applies if it names the slot's current version, and otherwise only if
 * its save time is newer than the stored one. Each applied commit raises the version by one, as
 * does deleting a saved slot. Tests with two clients sign both in to one account, and save times
 * come from the server's clock so that outcomes can be worked out beforehand.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using Lexigrove.Sync.Contracts;
using Lexigrove.Sync.Tests.Support;

namespace Lexigrove.Sync.Tests;

public class SlotTests
{
    [Theory, OnSqlite, OnPostgres]
    public async Task A_slot_never_saved_reads_empty_and_a_commit_keeps_its_metadata(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store);
        var player = await server.NewClient().SignedUpAsync("Mira");

        var fresh = await player.ReadAsync();
        // A slot never saved answers with version 0 and no data instead of an error, and 0 is the
        // base its first commit names.
        Assert.Equal((0L, 0), (fresh.Metadata.Version, fresh.Data.Length));

        var savedAt = server.Time.GetUtcNow();
        var response = await player.CommitAsync("saveGame", new SlotCommit(0, savedAt, 90_000, "saveGame", Encoding.UTF8.GetBytes("{\"Coins\":10}")));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);

        var read = await player.ReadAsync();
        Assert.Equal("{\"Coins\":10}", Encoding.UTF8.GetString(read.Data));
        // The last value is the size of the data: {"Coins":10} is 12 bytes.
        Assert.Equal(new SlotMetadata("saveGame", 1, 90_000, "saveGame", savedAt, 12), read.Metadata);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task The_most_recently_saved_wins_whatever_order_the_commits_arrive_in(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store);
        var laptop = await server.NewClient().SignedUpAsync("Mira", "lantern-seven");
        var desktop = server.NewClient();
        await desktop.SignInAsync("Mira", "lantern-seven");
        // Starting a minute back keeps the latest stamp, t + 30 seconds, behind the server's
        // clock, so none is cut down to now.
        var t = server.Time.GetUtcNow().AddMinutes(-1);

        // Both read version 0. The desktop saved later but its commit arrives first.
        Assert.True((await desktop.CommitTextAsync("desktop", 0, t.AddSeconds(20))).Applied);
        // The slot is at version 1 by now, so base 0 is stale, and t + 10 is older than the stored
        // t + 20. The commit loses on both counts and the answer carries the winning slot.
        var late = await laptop.CommitTextAsync("laptop", 0, t.AddSeconds(10));
        Assert.False(late.Applied);
        Assert.Equal((1L, t.AddSeconds(20)), (late.Slot.Version, late.Slot.LastModified));
        Assert.Equal("desktop", await laptop.ReadTextAsync());

        // A stale base with a newer save still wins, as the more recent save.
        Assert.True((await laptop.CommitTextAsync("laptop again", 0, t.AddSeconds(30))).Applied);
        // A commit on the version it read always applies.
        var onTop = await desktop.CommitTextAsync("desktop on top", 2, t.AddSeconds(25));
        // Its time, t + 25, is older than the stored t + 30, yet base 2 is the current version, so
        // it applies and makes version 3.
        Assert.True(onTop.Applied);
        Assert.Equal(3, onTop.Slot.Version);
        Assert.Equal("desktop on top", await laptop.ReadTextAsync());
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_save_stamped_in_the_future_counts_as_saved_now(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store);
        var player = await server.NewClient().SignedUpAsync("Mira");
        var now = server.Time.GetUtcNow();

        var outcome = await player.CommitTextAsync("fast clock", 0, now.AddDays(3));
        Assert.Equal(now, outcome.Slot.LastModified);
        server.Time.Advance(TimeSpan.FromMinutes(1));
        // Base 0 is stale, so this save can win only by its time. Had the stamp three days ahead
        // been stored, it would have lost.
        Assert.True((await player.CommitTextAsync("honest clock", 0, server.Time.GetUtcNow())).Applied);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_deleted_slot_reads_empty_and_saves_again_on_its_raised_version(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store);
        var player = await server.NewClient().SignedUpAsync("Mira");
        await player.CommitTextAsync("old", 0, server.Time.GetUtcNow());

        Assert.Equal(HttpStatusCode.NoContent, (await player.Http.DeleteAsync(SyncRoutes.Slot("saveGame"))).StatusCode);
        var deleted = await player.ReadAsync();
        // The commit made version 1 and the deletion version 2. The slot keeps its number after
        // its data is gone, though the listing leaves it out.
        Assert.Equal((2L, 0), (deleted.Metadata.Version, deleted.Data.Length));
        Assert.Empty((await player.Http.GetFromJsonAsync<SlotMetadata[]>(SyncRoutes.Slots))!);
        // Deleting again changes nothing.
        await player.Http.DeleteAsync(SyncRoutes.Slot("saveGame"));
        Assert.Equal(2, (await player.ReadAsync()).Metadata.Version);

        // The base is the version read after the deletion, so the commit applies on its version
        // without having to be newer.
        var saved = await player.CommitTextAsync("merged", deleted.Metadata.Version, server.Time.GetUtcNow());
        Assert.True(saved.Applied);
        Assert.Equal("merged", await player.ReadTextAsync());
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Another_accounts_slot_cannot_be_read_or_changed(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store);
        var mira = await server.NewClient().SignedUpAsync("Mira");
        var tomas = await server.NewClient().SignedUpAsync("Tomas");
        await mira.CommitTextAsync("mira's progress", 0, server.Time.GetUtcNow());

        Assert.Empty((await tomas.ReadAsync()).Data);
        // Same slot name as Mira's, with a later time and a base that was never read. If slots
        // were found by name alone, this would replace her save.
        await tomas.CommitTextAsync("tomas's progress", 5, server.Time.GetUtcNow().AddSeconds(1));
        await tomas.Http.DeleteAsync(SyncRoutes.Slot("saveGame"));

        Assert.Equal("mira's progress", await mira.ReadTextAsync());
        // Version 1 shows that neither the commit nor the deletion by Tomas touched her slot,
        // since either would have raised it.
        Assert.Equal(1, (await mira.ReadAsync()).Metadata.Version);
        // Without a token nothing is reached at all.
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.NewClient().Http.GetAsync(SyncRoutes.Slot("saveGame"))).StatusCode);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Concurrent_commits_from_two_clients_keep_the_newest_save_whole(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store);
        var first = await server.NewClient().SignedUpAsync("Mira", "lantern-seven");
        var second = server.NewClient();
        await second.SignInAsync("Mira", "lantern-seven");
        // Ten minutes back leaves room for many save times before the server's now, beyond which
        // they would be cut to the same moment.
        var race = new SaveRace(server.Time.GetUtcNow().AddMinutes(-10));

        // Both clients share one race object and run at the same time, so the final check knows
        // the saves of both and must wait for both to finish.
        await Task.WhenAll(race.PlayAsync(first, 40), race.PlayAsync(second, 40));

        // Either client could do the reading, as both are signed in to the same account.
        await race.AssertNewestKeptAsync(first);
    }
}

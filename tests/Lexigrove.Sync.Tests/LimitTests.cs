/*
 * Pushes a running sync server past its limits on slot size, body shape and sign-in rate. Each
 * test starts a server on the store it is given, signs up a player, sends input at or beyond a
 * limit and checks the status code. The tests then use that same player to show that refused
 * requests left the stored slot alone and that the service still works.
 */
using System.Net;
using System.Text;
using Lexigrove.Sync.Contracts;
using Lexigrove.Sync.Tests.Support;

namespace Lexigrove.Sync.Tests;

public class LimitTests
{
    [Theory, OnSqlite, OnPostgres]
    public async Task A_slot_holds_4_MiB_and_no_more(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store);
        var player = await server.NewClient().SignedUpAsync("Mira");
        var now = server.Time.GetUtcNow();

        // Exactly the limit is accepted and makes version 1, which is why the next commit names 1
        // as its base. With one byte more as the second case, a comparison that is off by one
        // fails one of the two asserts.
        Assert.Equal(HttpStatusCode.OK, (await player.CommitAsync("saveGame", new SlotCommit(0, now, 0, "saveGame", new byte[SyncLimits.MaxSlotBytes]))).StatusCode);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge,
            (await player.CommitAsync("saveGame", new SlotCommit(1, now, 0, "saveGame", new byte[SyncLimits.MaxSlotBytes + 1]))).StatusCode);
        // A body past the request limit is refused before it is read.
        var huge = $$"""{"baseVersion":1,"savedAt":"{{now:O}}","playedTimeMilliseconds":0,"description":"{{new string('d', SyncLimits.MaxSlotMessageBytes)}}","data":""}""";
        // The description alone is MaxSlotMessageBytes characters of one byte each, so the JSON
        // around it takes the body past that size although data is empty.
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await player.SendRawAsync(HttpMethod.Put, SyncRoutes.Slot("saveGame"), huge)).StatusCode);

        Assert.Equal(1, (await player.ReadAsync()).Metadata.Version);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Malformed_bodies_are_bad_requests_and_change_nothing(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store);
        var player = await server.NewClient().SignedUpAsync("Mira");
        await player.CommitTextAsync("kept", 0, server.Time.GetUtcNow());
        // Apart from the four that are not an object at all, each body has one thing wrong. Most
        // name base version 1, the current version of "kept", so a body let through by mistake
        // could replace the text checked at the end.
        string[] bodies =
        [
            "{not json",
            "",
            "[]",
            "null",
            """{"baseVersion":"one","savedAt":"2026-06-01T12:00:00Z","playedTimeMilliseconds":0,"description":"","data":""}""",
            """{"baseVersion":1,"savedAt":"yesterday","playedTimeMilliseconds":0,"description":"","data":""}""",
            """{"baseVersion":1,"savedAt":"2026-06-01T12:00:00Z","playedTimeMilliseconds":0,"description":"","data":"not base64!"}""",
            """{"baseVersion":1,"savedAt":"2026-06-01T12:00:00Z","playedTimeMilliseconds":0,"description":""}""",
            """{"baseVersion":-1,"savedAt":"2026-06-01T12:00:00Z","playedTimeMilliseconds":0,"description":"","data":""}""",
            """{"baseVersion":1,"savedAt":"2026-06-01T12:00:00Z","playedTimeMilliseconds":-5,"description":"","data":""}""",
        ];
        foreach (var body in bodies)
            Assert.Equal(HttpStatusCode.BadRequest, (await player.SendRawAsync(HttpMethod.Put, SyncRoutes.Slot("saveGame"), body)).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await player.SendRawAsync(HttpMethod.Post, SyncRoutes.Sessions, "{\"name\":")).StatusCode);

        Assert.Equal("kept", await player.ReadTextAsync());
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_thousand_sign_in_attempts_are_held_back_and_the_service_stays_up(StoreKind store)
    {
        // A window of an hour keeps permits from coming back while the test runs.
        await using var server = await SyncServer.StartAsync(store, new Dictionary<string, string> { ["Sync:SignInPermitsPerWindow"] = "5", ["Sync:SignInWindow"] = "01:00:00" });
        var player = await server.NewClient().SignedUpAsync("Mira", "lantern-seven");
        var attacker = server.NewClient();

        // All attempts start together, so which of them get a permit is unknown and only the
        // totals can be checked.
        var answers = await Task.WhenAll(Enumerable.Range(0, 1000).Select(i => attacker.SignInAsync("Mira", "guess-" + i)));

        var counts = answers.GroupBy(a => a.StatusCode).ToDictionary(g => g.Key, g => g.Count());
        // Five permits in the window, two of which the sign-up took.
        Assert.Equal(3, counts[HttpStatusCode.Unauthorized]);
        // 1000 attempts less the 3 that got a permit. As 3 + 997 makes 1000, the two counts also
        // rule out any other status, such as a server error.
        Assert.Equal(997, counts[HttpStatusCode.TooManyRequests]);
        Assert.True(answers.First(a => a.StatusCode == HttpStatusCode.TooManyRequests).Headers.RetryAfter != null);
        // The right password gets the same answer once the permits are spent.
        Assert.Equal(HttpStatusCode.TooManyRequests, (await attacker.SignInAsync("Mira", "lantern-seven")).StatusCode);

        Assert.Equal("Healthy", await server.NewClient().Http.GetStringAsync(SyncRoutes.Health));
        // A session opened earlier goes on saving, since the limit is on signing in.
        await player.CommitTextAsync("still saving", 0, server.Time.GetUtcNow());
        Assert.Equal("still saving", Encoding.UTF8.GetString((await player.ReadAsync()).Data));
    }
}

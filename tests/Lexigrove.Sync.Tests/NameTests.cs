/*
 * Checks how the server compares, unescapes and logs names. Account names that look alike count as
 * one, also for an account whose stored key is missing when the server restarts. Slot names are
 * unescaped once and matched however their letters are composed. The slot test listens on TCP and
 * sends some paths through RawRequests, because HttpClient would resolve a segment such as ".."
 * before sending it. The last test checks that a name matching no account stays out of the log.
 */
using System.Net;
using System.Net.Http.Json;
using Lexigrove.Sync.Contracts;
using Lexigrove.Sync.Tests.Support;

namespace Lexigrove.Sync.Tests;

public class NameTests
{
    [Theory, OnSqlite, OnPostgres]
    public async Task A_name_that_only_looks_different_from_a_taken_one_is_taken(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store);
        var player = server.NewClient();
        Assert.Equal(HttpStatusCode.Created, (await player.CreateAccountAsync("José", "lantern-seven")).StatusCode);

        string[] lookalikes =
        [
            "Jose\u0301", // the same letters decomposed
            "Jose", // without the accent
            "JOSÉ",
            "Jo\u0327se\u0301", // another mark added
            "Jos\u034Fé", // a combining grapheme joiner, drawn as nothing
            "Jos\u3164é", // a Hangul filler, drawn as nothing
            "Ｊｏｓé", // full-width letters
        ];
        // The name is part of both tuples so that a failure shows which spelling got through.
        foreach (var name in lookalikes)
            Assert.Equal((name, HttpStatusCode.Conflict), (name, (await player.CreateAccountAsync(name, "lantern-seven")).StatusCode));

        // A name of marks and fillers alone is no name.
        Assert.Equal(HttpStatusCode.BadRequest, (await player.CreateAccountAsync("\u3164\u0301", "lantern-seven")).StatusCode);
        // One more letter makes a different name, which guards against a check that matches too
        // much.
        Assert.Equal(HttpStatusCode.Created, (await player.CreateAccountAsync("Josef", "lantern-seven")).StatusCode);
        // The decomposed spelling signs in to the account as typed at first.
        Assert.Equal(HttpStatusCode.OK, (await player.SignInAsync("Jose\u0301", "lantern-seven")).StatusCode);
        Assert.Equal("José", (await player.Http.GetFromJsonAsync<AccountInfo>(SyncRoutes.Account))!.Name);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Accounts_made_before_lookalikes_were_checked_are_checked_after_a_restart(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store);
        await server.NewClient().SignedUpAsync("Zoë", "lantern-seven");
        // The block closes the connection before the restart, so the test holds no database
        // connection across it.
        await using (var connection = await server.OpenDatabaseAsync())
        await using (var command = connection.CreateCommand())
        {
            // A NULL key puts the row in the state of an account stored without one. "Zoe" can
            // then conflict with "Zoë" only if the key is worked out again from the name.
            command.CommandText = "UPDATE accounts SET lookalike_key = NULL";
            await command.ExecuteNonQueryAsync();
        }

        await server.RestartAsync();

        Assert.Equal(HttpStatusCode.Conflict, (await server.NewClient().CreateAccountAsync("Zoe", "lantern-seven")).StatusCode);
        // Filling in the key must leave the account's own name and password working.
        Assert.Equal(HttpStatusCode.OK, (await server.NewClient().SignInAsync("Zoë", "lantern-seven")).StatusCode);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_slot_name_is_unescaped_once_and_one_that_cannot_be_a_segment_is_refused(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store, overTcp: true);
        var player = await new SyncTestClient(new HttpClient { BaseAddress = server.Address }).SignedUpAsync("Mira");
        var now = server.Time.GetUtcNow();

        // "a%2Fb" is a name of its own, sent as a%252Fb; "a/b" sent escaped is refused, not taken for it.
        Assert.True((await player.CommitTextAsync("percent", 0, now, slot: "a%2Fb")).Applied);
        // Version, time and data are all acceptable here, so the refusal comes from the slot name.
        Assert.Equal(HttpStatusCode.BadRequest, (await player.CommitAsync("a/b", new SlotCommit(0, now, 0, "", [1]))).StatusCode);
        Assert.Equal("percent", await player.ReadTextAsync("a%2Fb"));
        // One name however its letters are composed.
        await player.CommitTextAsync("café", 0, now, slot: "caf\u00E9");
        Assert.Equal("café", await player.ReadTextAsync("cafe\u0301"));
        // The comparison covers order and spelling: the listing gives the composed form, and the
        // refused "a/b" is not in it.
        Assert.Equal(["a%2Fb", "caf\u00E9"], (await player.Http.GetFromJsonAsync<SlotMetadata[]>(SyncRoutes.Slots))!.Select(s => s.Name));

        // A valid commit for a new slot, so a 400 to the PUT below can only be about the segment.
        const string commit = """{"baseVersion":0,"savedAt":"2026-06-01T12:00:00Z","playedTimeMilliseconds":0,"description":"","data":""}""";
        // Unescaped once, "%2E" is ".", "%2e%2E" is ".." and "a%2Fb%2F.." is "a/b/..", so the
        // escaped spellings must fare no better than the plain ones.
        foreach (var segment in new[] { ".", "..", "%2E", "%2e%2E", "a%2Fb%2F.." })
        {
            foreach (var method in new[] { "GET", "DELETE" })
                Assert.Equal((segment, method, 400), (segment, method, await RawRequests.StatusAsync(server.Address, method, "/slots/" + segment, player.Token)));
            Assert.Equal((segment, 400), (segment, await RawRequests.StatusAsync(server.Address, "PUT", "/slots/" + segment, player.Token, commit)));
        }
        // Unescaped, a "/" makes another address.
        Assert.Equal(404, await RawRequests.StatusAsync(server.Address, "GET", "/slots/a/b", player.Token));
        // A path of this length is refused for its size with 414, not as a bad name with 400.
        Assert.Equal(414, await RawRequests.StatusAsync(server.Address, "GET", "/slots/" + new string('x', 3000), player.Token));
        // Still the two slots from above: no refused PUT created one and no refused DELETE removed
        // one.
        Assert.Equal(2, (await player.Http.GetFromJsonAsync<SlotMetadata[]>(SyncRoutes.Slots))!.Length);
    }

    [Theory, OnSqlite]
    public async Task A_refused_sign_in_names_only_an_account_in_the_log(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store);
        await server.NewClient().SignedUpAsync("Mira", "lantern-seven");
        // Text that a person might type into the wrong field, one with a line break and one very
        // long.
        string[] notNames = ["lantern-seven-typed-as-a-name", "my password\n", new string('p', 300)];

        foreach (var name in notNames)
            Assert.Equal(HttpStatusCode.Unauthorized, (await server.NewClient().SignInAsync(name, "lantern-seven")).StatusCode);

        var refusals = server.Logs.Lines.Where(l => l.Contains("Sign-in refused", StringComparison.Ordinal)).ToList();
        // One refusal line for each attempt, so the searches below cannot pass for want of
        // logging.
        Assert.Equal(notNames.Length, refusals.Count);
        foreach (var name in notNames)
        {
            // Trimmed because a log line may hold the line break in another form, and searching
            // with it would miss the leaked text.
            Assert.DoesNotContain(server.Logs.Lines, l => l.Contains(name.Trim(), StringComparison.Ordinal));
            // The length is that of the name as sent, so "my password\n" counts as 12 characters
            // with its line break.
            Assert.Contains(refusals, l => l.Contains($"unknown name of {name.Length} characters", StringComparison.Ordinal));
        }
    }
}

/*
 * Runs two service instances on one PostgreSQL database, the second started from the first, to
 * check what they must agree on: saves, ended tokens and the count of sign-in attempts. Requests
 * either alternate through RoundRobin or go to a chosen instance. The sign-out tests start from
 * SignedInOnBothAsync and then poll the second instance, because news of a sign-out reaches it
 * with a delay. Those waits are measured in real time, not on the servers' test clock.
 */
using System.Diagnostics;
using System.Net;
using Lexigrove.Sync.Contracts;
using Lexigrove.Sync.Tests.Support;

namespace Lexigrove.Sync.Tests;

/// <summary>Two instances of the service on one PostgreSQL database, behind a round-robin balancer.</summary>
public class InstanceTests
{
    [Theory, OnPostgres]
    public async Task No_acknowledged_save_is_lost_when_requests_alternate_between_instances(StoreKind store)
    {
        await using var first = await SyncServer.StartAsync(store);
        await using var second = await first.AnotherInstanceAsync();
        using var balancer = new RoundRobin(first, second);

        // Four players race at the same time, each with two clients saving to one account.
        var races = await Task.WhenAll(Enumerable.Range(0, 4).Select(async player =>
        {
            var laptop = await balancer.NewClient().SignedUpAsync("Player " + player, "lantern-seven");
            var desktop = balancer.NewClient();
            Assert.Equal(HttpStatusCode.OK, (await desktop.SignInAsync("Player " + player, "lantern-seven")).StatusCode);
            // Both clients share one race object, so the final check weighs the saves of both
            // against what the reader finds.
            var race = new SaveRace(first.Time.GetUtcNow().AddMinutes(-10));
            await Task.WhenAll(race.PlayAsync(laptop, 25), race.PlayAsync(desktop, 25));
            return (Race: race, Reader: laptop);
        }));

        foreach (var (race, reader) in races) await race.AssertNewestKeptAsync(reader);
    }

    [Theory, OnPostgres]
    public async Task A_sign_out_on_one_instance_is_refused_on_the_other_within_seconds(StoreKind store)
    {
        // Kept for an hour: only the announcement can end the token on the other instance in time.
        await using var first = await SyncServer.StartAsync(store, new Dictionary<string, string> { ["Sync:TokenCacheLifetime"] = "01:00:00" });
        await using var second = await first.AnotherInstanceAsync();
        var (onFirst, onSecond) = await SignedInOnBothAsync(first, second);

        Assert.Equal(HttpStatusCode.NoContent, (await onFirst.SignOutAsync()).StatusCode);

        // The instance that handled the sign-out refuses the token at once, so this is checked
        // without waiting.
        Assert.Equal(HttpStatusCode.Unauthorized, (await onFirst.Http.GetAsync(SyncRoutes.Account)).StatusCode);
        await AssertRefusedWithinSecondsAsync(onSecond);
        Assert.Equal(HttpStatusCode.Unauthorized, (await onSecond.Http.GetAsync(SyncRoutes.Slot("saveGame"))).StatusCode);
    }

    [Theory, OnPostgres]
    public async Task An_instance_whose_listening_connection_drops_listens_again_and_forgets_what_it_may_have_missed(StoreKind store)
    {
        await using var first = await SyncServer.StartAsync(store, new Dictionary<string, string> { ["Sync:TokenCacheLifetime"] = "01:00:00" });
        await using var second = await first.AnotherInstanceAsync();
        var (onFirst, onSecond) = await SignedInOnBothAsync(first, second);

        // The database ends every listening connection, as a restart or a network fault would.
        await using (var connection = await first.OpenDatabaseAsync())
        await using (var command = connection.CreateCommand())
        {
            // For an idle connection pg_stat_activity still shows its last statement, which is how
            // the listening ones are found. The database name keeps other databases on the server
            // out of it, and this command does not match itself because it begins with SELECT.
            command.CommandText = "SELECT pg_terminate_backend(pid) FROM pg_stat_activity WHERE datname = current_database() AND query LIKE 'LISTEN%'";
            await command.ExecuteNonQueryAsync();
        }
        // PostgreSQL does not hold notifications for a connection that is not listening. Signing
        // out before the second instance listens again could lose the announcement, and the cached
        // token would then live on for its hour.
        await WaitForAsync(() => second.Logs.Lines.Any(l => l.Contains("Hearing the sign-outs of other instances again", StringComparison.Ordinal)));
        await WaitForAsync(() => first.Logs.Lines.Any(l => l.Contains("Hearing the sign-outs of other instances again", StringComparison.Ordinal)));

        Assert.Equal(HttpStatusCode.NoContent, (await onFirst.SignOutAsync()).StatusCode);
        await AssertRefusedWithinSecondsAsync(onSecond);
        Assert.Contains(second.Logs.Lines, l => l.Contains("Not hearing the sign-outs of other instances", StringComparison.Ordinal));
    }

    [Theory, OnPostgres]
    public async Task The_sign_in_limit_counts_attempts_on_every_instance(StoreKind store)
    {
        // The window of an hour outlasts the loop, so no permit comes back while it runs.
        await using var first = await SyncServer.StartAsync(store, new Dictionary<string, string> { ["Sync:SignInPermitsPerWindow"] = "6", ["Sync:SignInWindow"] = "01:00:00" });
        await using var second = await first.AnotherInstanceAsync();
        using var balancer = new RoundRobin(first, second);
        var attacker = balancer.NewClient();

        var answers = new List<HttpStatusCode>();
        // Sent one after another, so that the order of the answers is certain.
        for (var i = 0; i < 20; i++) answers.Add((await attacker.SignInAsync("Mira", "guess-" + i)).StatusCode);

        // With a count kept per instance, alternating requests would get six attempts on each and
        // twelve in all. A shared count gives six, then fourteen refusals.
        Assert.Equal(Enumerable.Repeat(HttpStatusCode.Unauthorized, 6).Concat(Enumerable.Repeat(HttpStatusCode.TooManyRequests, 14)), answers);
    }

    /// <summary>Mira signed up on the first instance, and her token taken to the second, which accepts it.</summary>
    static async Task<(SyncTestClient OnFirst, SyncTestClient OnSecond)> SignedInOnBothAsync(SyncServer first, SyncServer second)
    {
        var onFirst = await first.NewClient().SignedUpAsync("Mira", "lantern-seven");
        var onSecond = second.NewClient();
        onSecond.UseToken(onFirst.Token);
        // Besides proving the token valid, this request makes the second instance meet it before
        // the sign-out, so a later refusal has to overcome what that instance already knows.
        Assert.Equal(HttpStatusCode.OK, (await onSecond.Http.GetAsync(SyncRoutes.Account)).StatusCode);
        return (onFirst, onSecond);
    }

    /// <summary>The client's token, ended on another instance, is refused here within the stated three seconds.</summary>
    static async Task AssertRefusedWithinSecondsAsync(SyncTestClient client)
    {
        // Polling goes on for up to five seconds although only three are allowed, so a late
        // refusal is reported with the time it really took.
        var clock = Stopwatch.StartNew();
        while ((await client.Http.GetAsync(SyncRoutes.Account)).StatusCode == HttpStatusCode.OK && clock.Elapsed < TimeSpan.FromSeconds(5))
            await Task.Delay(20);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(3), $"the other instance took {clock.Elapsed.TotalMilliseconds:F0} ms");
    }

    static async Task WaitForAsync(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            // Ends the test after ten seconds instead of letting it hang when the condition never
            // comes true.
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "waited ten seconds");
            await Task.Delay(20);
        }
    }
}

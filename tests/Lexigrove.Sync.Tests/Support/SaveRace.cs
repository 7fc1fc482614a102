using System.Text;
using Lexigrove.Sync.Contracts;

namespace Lexigrove.Sync.Tests.Support;

/// <summary>
/// Clients of one account saving at once: as the game does, each reads the slot and then saves on top of it,
/// stamping the save when it makes it, from one clock they share (a millisecond a tick).
/// </summary>
public sealed class SaveRace(DateTimeOffset start)
{
    readonly List<(DateTimeOffset Stamp, CommitOutcome Outcome)> results = [];
    int clock;

    /// <summary>Every save made, with what the service answered.</summary>
    public IReadOnlyList<(DateTimeOffset Stamp, CommitOutcome Outcome)> Results => results;

    public async Task PlayAsync(SyncTestClient client, int rounds)
    {
        for (var i = 0; i < rounds; i++)
        {
            var version = (await client.ReadAsync()).Metadata.Version;
            var stamp = start.AddMilliseconds(Interlocked.Increment(ref clock));
            var outcome = await client.CommitTextAsync(Payload(stamp), version, stamp);
            lock (results) results.Add((stamp, outcome));
        }
    }

    /// <summary>The slot holds the newest save whole, its version counts the saves applied, and a save was kept back only for a newer one.</summary>
    public async Task AssertNewestKeptAsync(SyncTestClient reader)
    {
        var newest = results.Max(r => r.Stamp);
        var slot = await reader.ReadAsync();
        Assert.Equal(newest, slot.Metadata.LastModified);
        Assert.Equal(Payload(newest), Encoding.UTF8.GetString(slot.Data));
        Assert.Equal(results.Count(r => r.Outcome.Applied), slot.Metadata.Version);
        Assert.All(results.Where(r => !r.Outcome.Applied), r => Assert.True(r.Outcome.Slot.LastModified > r.Stamp));
    }

    static string Payload(DateTimeOffset stamp) => $"{{\"saved\":\"{stamp:O}\",\"filler\":\"{new string('x', 2000)}\"}}";
}

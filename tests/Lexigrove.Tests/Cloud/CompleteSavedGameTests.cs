/*
 * Seeds the store with CompletePlayer, commits it to bytes and reads them back through
 * PullProgress, comparing each part with the progress taken from the store. Both the bytes and the
 * JSON message that carries them must stay within two thirds of their limits. The log kept by
 * TempPlayerData then shows that the long document was cut short there.
 */
using System.Text;
using System.Text.Json;
using Lexigrove.Game.Cloud;
using Lexigrove.Sync.Contracts;
using Lexigrove.Tests.Progress;
using TamblinAsset.Script.Git_Progress;
using Xunit.Abstractions;

namespace Lexigrove.Tests.Cloud;

/// <summary>The saved game of a player who has done everything the game holds.</summary>
public sealed class CompleteSavedGameTests(ITestOutputHelper output) : IDisposable
{
    readonly TempPlayerData data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void The_fullest_document_fits_a_slot_with_room_and_reads_back_whole()
    {
        CompletePlayer.Seed();
        var local = new InternalLevelProgress();
        var bytes = CommitProgress.Commit(Encoding.UTF8);
        // JSON carries bytes as Base64, four characters for every three bytes, so the message is
        // about a third longer than the save and is held to a limit of its own.
        var body = JsonSerializer.SerializeToUtf8Bytes(new SlotCommit(0, DateTimeOffset.UnixEpoch, 0, "saveGame", bytes), SyncJson.Default.SlotCommit);
        output.WriteLine($"{local.ExtraWords.Count} bonus words, {local.Stars.Count} stars, {local.OpenedChests.Count} chests, {local.DailySolves.Count} daily solves: "
            + $"{bytes.Length} bytes, {body.Length} bytes as sent");

        // A third of the slot is left for levels still to come.
        Assert.InRange(bytes.Length, 1, SyncLimits.MaxSlotBytes * 2 / 3);
        Assert.InRange(body.Length, 1, SyncLimits.MaxSlotMessageBytes * 2 / 3);
        var pulled = new PullProgress(Encoding.UTF8.GetString(bytes)).PulledCloudLevelProgress!;
        Assert.Equal(local.ExtraWords, pulled.ExtraWords);
        Assert.Equal(local.Stars, pulled.Stars);
        Assert.Equal(local.OpenedChests, pulled.OpenedChests);
        Assert.Equal(local.DailySolves, pulled.DailySolves);
        Assert.Equal(local.Ledger, pulled.Ledger);
        // Two ledgers without computers would be equal as well; the count shows that the seeded
        // ones came through.
        Assert.Equal(CompletePlayer.Computers, pulled.Ledger!.Computers.Count);
        // Each save and load logs the progress, but no more than its beginning.
        Assert.All(data.Log.Lines, line => Assert.InRange(line.Length, 0, ProgressLog.MaxChars + 100));
        // The log counts characters while bytes.Length counts bytes, so the two agree only as long
        // as the document is plain ASCII.
        Assert.Contains(data.Log.Lines, line => line.StartsWith("Level Progress Json --->{", StringComparison.Ordinal) && line.EndsWith(bytes.Length + " characters in all)", StringComparison.Ordinal));
    }
}

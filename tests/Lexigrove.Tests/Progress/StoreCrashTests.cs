using System.Diagnostics;
using Lexigrove.Platform.Storage;
using Lexigrove.StoreChurn;
using Lexigrove.Tests.Support;
using Xunit.Abstractions;

namespace Lexigrove.Tests.Progress;

/// <summary>
/// Kills a process that saves the store in a loop at random moments, then checks the file on disk:
/// it must always load, and hold the last completed save or the one that was being written.
/// </summary>
public sealed class StoreCrashTests : IDisposable
{
    const int Trials = 40;

    readonly ScratchFolder scratch = new("churn");
    readonly ITestOutputHelper output;

    public StoreCrashTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void A_store_killed_mid_save_always_loads_the_last_or_the_next_saved_state()
    {
        var storeFile = scratch.File(FilePreferenceStore.FileName);
        var random = new Random(20261222);
        var lastSaved = 0;
        var killedMidWrite = 0;
        var killedAfterRename = 0;
        var clock = Stopwatch.StartNew();

        for (var trial = 0; trial < Trials; trial++)
        {
            using var churn = ChurnProcess.Start("Lexigrove.StoreChurn", storeFile);
            var loaded = churn.NextCount("loaded ");
            Assert.Equal(lastSaved, loaded);

            // Kill after a random number of saves, at a random point inside the next one.
            var savesBeforeKill = random.Next(1, 6);
            for (var i = 0; i < savesBeforeKill; i++) lastSaved = churn.NextCount("saved ");
            Thread.SpinWait(random.Next(0, 200_000));
            lastSaved = Math.Max(lastSaved, churn.KillAndDrain());
            if (File.Exists(storeFile + ".tmp")) killedMidWrite++;

            var store = new FilePreferenceStore(storeFile);
            var counter = store.GetInt(ChurnState.CounterKey, -1);
            Assert.InRange(counter, lastSaved, lastSaved + 1);
            Assert.Equal(ChurnState.Payload(counter), store.GetString(ChurnState.PayloadKey, null));
            Assert.Empty(scratch.Log.Lines);
            if (counter == lastSaved + 1) killedAfterRename++;
            lastSaved = counter;
        }
        output.WriteLine($"{Trials} kills in {clock.ElapsedMilliseconds} ms: {killedMidWrite} left a half-written temporary file, "
            + $"{killedAfterRename} came between the rename and the report; {lastSaved} saves in all");
    }
}

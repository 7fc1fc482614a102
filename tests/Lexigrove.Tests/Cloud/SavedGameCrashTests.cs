using System.Diagnostics;
using Lexigrove.Platform.GameServices;
using Lexigrove.SaveChurn;
using Lexigrove.Tests.Support;
using Xunit.Abstractions;

namespace Lexigrove.Tests.Cloud;

/// <summary>
/// Kills a process that commits the saved game in a loop at random moments, then opens the slot the way the game
/// does: it must always read as the last completed save or the one being written, and the next writer must get in.
/// </summary>
public sealed class SavedGameCrashTests : IDisposable
{
    const int Trials = 40;

    readonly ScratchFolder scratch = new("save-churn");
    readonly ITestOutputHelper output;

    public SavedGameCrashTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => scratch.Dispose();

    [Fact]
    public async Task A_saved_game_killed_mid_commit_reads_as_the_old_or_the_new_save()
    {
        var random = new Random(20261225);
        var lastSaved = 0;
        var killedAfterWrite = 0;
        var killedMidWrite = 0;
        var clock = Stopwatch.StartNew();

        for (var trial = 0; trial < Trials; trial++)
        {
            using var churn = ChurnProcess.Start("Lexigrove.SaveChurn", scratch.Path);
            // The churn program reads the slot first: a kill mid-commit must not leave it torn or locked.
            Assert.Equal(lastSaved, churn.NextCount("loaded "));
            var commitsBeforeKill = random.Next(1, 5);
            for (var i = 0; i < commitsBeforeKill; i++) lastSaved = churn.NextCount("saved ");
            Thread.SpinWait(random.Next(0, 400_000));
            lastSaved = Math.Max(lastSaved, churn.KillAndDrain());
            if (Directory.EnumerateFiles(Path.Combine(scratch.Path, SaveChurnState.Profile)).Any(f => f.Contains(Lexigrove.Platform.Storage.AtomicFile.TempMarker, StringComparison.Ordinal)))
                killedMidWrite++;

            var counter = await ReadCounter();
            Assert.InRange(counter, lastSaved, lastSaved + 1);
            if (counter == lastSaved + 1) killedAfterWrite++;
            lastSaved = counter;
        }
        Assert.Empty(scratch.Log.Lines);
        output.WriteLine($"{Trials} kills in {clock.ElapsedMilliseconds} ms; {killedMidWrite} left a half-written file; {killedAfterWrite} came between the commit and its report; {lastSaved} commits in all");
    }

    async Task<int> ReadCounter()
    {
        var services = new FolderGameServices(scratch.Path, runOnCallingThread: true);
        services.Configure(new GameServicesConfiguration());
        Assert.True((await services.AuthenticateAsync(new SignInCredentials(SaveChurnState.Profile))).IsSuccess);
        var opened = await services.OpenAsync(SaveChurnState.SlotName, SavedGameDataSource.ReadCacheOrNetwork, SavedGameConflictResolution.MostRecentlySaved);
        Assert.True(opened.IsSuccess, opened.ToString());
        var read = await services.ReadAsync(opened.Value!);
        Assert.True(read.IsSuccess, read.ToString());
        var counter = SaveChurnState.CounterOf(read.Value!);
        Assert.NotNull(counter);
        Assert.Equal(counter, (int)opened.Value!.PlayedTime.TotalSeconds);
        return counter.Value;
    }
}

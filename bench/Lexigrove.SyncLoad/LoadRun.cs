/*
 * Drives one load run against a server process and turns it into a report of speeds and faults.
 * RunAsync starts the server, registers the accounts, signs the clients in, times their rounds and
 * then compares each account's stored slot with the commits its clients noted. In a kill run,
 * KillAndRestartAsync works beside the unfinished play task and makes its own comparison before
 * the clients go on. The clients share one set of latencies and one gate, while broken
 * expectations gather in one fault list that the report carries out.
 */
using System.Diagnostics;
using System.Net.Http.Json;
using Lexigrove.Sync.Contracts;

namespace Lexigrove.SyncLoad;

/// <summary>What one run found: its figures and every fault it saw.</summary>
sealed record LoadReport(string Target, string Store, bool Killed, int Clients, int Requests, double Seconds, double SignInP50, double SignInP99,
    double P50, double P99, double CommitP50, double CommitP99, double ReadP50, double ReadP99, int TransportFailures, double ServerProcessorSeconds,
    IReadOnlyList<string> Faults, BoardFigures? Boards, int Repeat = 1)
{
    /// <summary>
    /// Requests holds commits and reads only, and Seconds covers the rounds alone, including the
    /// time a killed server was down.
    /// </summary>
    public double RequestsPerSecond => Requests / Seconds;

    /// <summary>The server's processor time per request in microseconds (a run with a kill counts the new process only).</summary>
    public double ProcessorMicrosecondsPerRequest => ServerProcessorSeconds * 1e6 / Requests;
}

/// <summary>
/// Players sign in and then read and save their slot round after round; every tenth player plays from two clients
/// at once on the same account. With <c>kill</c>, the server is SIGKILLed part way and started again, and every
/// save it had acknowledged must be there when it is back.
/// </summary>
sealed class LoadRun(ServerProcess server, string target, string store, int players, int rounds, bool kill)
{
    readonly Latencies latencies = new();
    readonly ServerGate gate = new();
    /// <summary>
    /// A plain list without a lock: the clients never add to it, they hand back counts or lists
    /// that the run's own flow adds here.
    /// </summary>
    readonly List<string> faults = [];
    int acknowledged;

    public async Task<LoadReport> RunAsync()
    {
        await server.StartAsync();
        var accounts = Enumerable.Range(0, players).Select(p => new Account(p)).ToList();
        var clients = new List<(Account Account, LoadClient Client)>();
        foreach (var account in accounts)
        {
            clients.Add((account, new LoadClient(account, 0, server.BaseAddress, latencies, gate)));
            // Players 0, 10, 20 and so on get the second client, so 25 players make 28 clients.
            if (account.Player % 10 == 0) clients.Add((account, new LoadClient(account, 1, server.BaseAddress, latencies, gate)));
        }

        using (var http = new HttpClient { BaseAddress = server.BaseAddress })
        {
            await Task.WhenAll(accounts.Select(async a => (await http.PostAsJsonAsync(SyncRoutes.Accounts, new Credentials(a.Name, Account.Password))).EnsureSuccessStatusCode()));
        }
        await Task.WhenAll(clients.Select(c => c.Client.SignInAsync()));

        // Taken after registration and sign-in, so their processor cost stays out of the
        // per-request figure.
        var processorBefore = server.ProcessorTime;
        var clock = Stopwatch.StartNew();
        var play = Task.WhenAll(clients.Select(c => c.Client.PlayAsync(rounds, commit =>
        {
            // Noted in the account before the counter rises, so when the kill sees its count
            // reached, the commits behind that count are already on record.
            c.Account.Acknowledged(commit);
            Interlocked.Increment(ref acknowledged);
        })));
        // The threshold is half of clients times rounds: 200 players make 220 clients, and with 50
        // rounds the kill waits for 5500 acknowledged commits.
        if (kill) await KillAndRestartAsync(accounts, clients.Count * rounds / 2, play);
        await play;
        var seconds = clock.Elapsed.TotalSeconds;
        // After a kill the server object reads the new process, whose time began at zero, so the
        // old process's starting figure must not be subtracted.
        var processor = (server.ProcessorTime - (kill ? TimeSpan.Zero : processorBefore)).TotalSeconds;

        await CheckFinalSlotsAsync(accounts, clients);
        foreach (var (account, client) in clients)
            if (client.TornReads > 0) faults.Add($"{account.Name}: {client.TornReads} reads were not whole");
        // The floor has no boards.
        var boards = target == "sync" ? await PlayBoardsAsync(clients.Where(c => c.Client.IsFirst).Select(c => c.Client).ToList()) : null;
        foreach (var (_, client) in clients) client.Dispose();

        return new LoadReport(target, store, kill, clients.Count, latencies.Count("commit") + latencies.Count("read"), seconds,
            latencies.Percentile(50, "sign-in"), latencies.Percentile(99, "sign-in"),
            latencies.Percentile(50, "commit", "read"), latencies.Percentile(99, "commit", "read"),
            latencies.Percentile(50, "commit"), latencies.Percentile(99, "commit"), latencies.Percentile(50, "read"), latencies.Percentile(99, "read"),
            clients.Sum(c => c.Client.TransportFailures), processor, faults, boards);
    }

    async Task<BoardFigures> PlayBoardsAsync(List<LoadClient> players)
    {
        // Kept apart from the run's latencies, so board requests don't shift the commit and read
        // figures.
        var times = new Latencies();
        var clock = Stopwatch.StartNew();
        var found = await Task.WhenAll(players.Select(p => p.PlayBoardsAsync(times, reads: 5)));
        var seconds = clock.Elapsed.TotalSeconds;
        faults.AddRange(found.SelectMany(f => f));
        string[] kinds = ["submit", "daily", "level", "weekly"];
        return new BoardFigures(kinds.Sum(times.Count), seconds, times.Percentile(50, "submit"), times.Percentile(99, "submit"),
            times.Percentile(50, "daily"), times.Percentile(99, "daily"), times.Percentile(50, "level"), times.Percentile(99, "level"),
            times.Percentile(50, "weekly"), times.Percentile(99, "weekly"));
    }

    /// <summary>
    /// Waits in 5 ms steps until enough commits are acknowledged; a play task that ends early, even
    /// by failing, ends the wait too, and the kill still follows.
    /// </summary>
    async Task KillAndRestartAsync(List<Account> accounts, int afterAcknowledged, Task play)
    {
        while (Volatile.Read(ref acknowledged) < afterAcknowledged && !play.IsCompleted) await Task.Delay(5);
        // Closed before the kill, so that clients find the gate shut once their sends start to
        // fail.
        gate.Close();
        server.Kill();
        // Whatever was acknowledged before the kill: nothing can be acknowledged after it.
        var promised = accounts.ToDictionary(a => a, a => a.LastAcknowledged);
        await server.StartAsync();
        foreach (var (account, commit) in promised)
        {
            // An account with nothing acknowledged yet was promised nothing.
            if (commit == null) continue;
            // A slot may be ahead of the promise, since a save can be stored and its answer lost.
            // With version 7 acknowledged, 6 is a fault, 7 must hold the same bytes, and 8 passes
            // on version.
            var slot = await ReadAsAsync(account);
            if (slot.Metadata.Version < commit.AckedVersion || slot.Metadata.LastModified < commit.SavedAt)
                faults.Add($"after the kill {account.Name} is at version {slot.Metadata.Version}, below the acknowledged {commit.AckedVersion}");
            else if (slot.Metadata.Version == commit.AckedVersion && !slot.Data.SequenceEqual(commit.Data))
                faults.Add($"after the kill {account.Name} holds other bytes than its acknowledged save");
            if (!SavePayload.IsWhole(slot.Data)) faults.Add($"after the kill {account.Name}'s slot is not whole");
        }
        // Opened only after the checks, so they look at what survived the kill and not at saves
        // sent since.
        gate.Open();
    }

    async Task CheckFinalSlotsAsync(List<Account> accounts, List<(Account Account, LoadClient Client)> clients)
    {
        foreach (var account in accounts)
        {
            var slot = await ReadAsAsync(account);
            var answered = account.Commits.Where(c => c.Answered).ToList();
            // Clients of one account can overlap, so the expected winner is the answered commit
            // with the latest SavedAt, not the one answered last.
            var newest = answered.Max(c => c.SavedAt);
            // Relies on each account having at least one acknowledged commit by the end of play.
            var last = account.LastAcknowledged!;
            if (!SavePayload.IsWhole(slot.Data)) faults.Add($"{account.Name}'s final slot is not whole");
            if (slot.Metadata.LastModified != newest) faults.Add($"{account.Name} ends with a save of {slot.Metadata.LastModified:O}, not the newest {newest:O}");
            else if (!answered.Any(c => c.SavedAt == newest && c.Data.SequenceEqual(slot.Data))) faults.Add($"{account.Name}'s newest save holds other bytes");
            if (slot.Metadata.Version < last.AckedVersion) faults.Add($"{account.Name} lost its acknowledged version {last.AckedVersion}");
            // Answers without a version don't count as applied: 50 answers, 3 of them without one,
            // must leave a slot at version 47 in a run without a kill.
            var applied = answered.Count(c => c.AckedVersion != null);
            // Without a kill every commit was answered once, so the versions count the applied saves exactly.
            if (!kill && slot.Metadata.Version != applied) faults.Add($"{account.Name} is at version {slot.Metadata.Version} after {applied} applied saves");
        }
    }

    async Task<SlotContent> ReadAsAsync(Account account)
    {
        // Its own latencies keep these checks out of the figures, and its own gate is open from
        // the start, whereas the shared one is still closed during the check after a kill.
        using var reader = new LoadClient(account, 9, server.BaseAddress, new Latencies(), new ServerGate());
        await reader.SignInAsync();
        // Awaited here, not returned as a task, because the reader would otherwise be disposed
        // before its answer came.
        return await reader.ReadAsync();
    }
}

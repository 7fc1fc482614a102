using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Lexigrove.Sync.Contracts;

namespace Lexigrove.SyncLoad;

/// <summary>
/// One game client of one account: signs in, then reads the slot and saves on top of it, round after round, checking
/// every read is whole. A request that fails because the server is gone is sent again once it is back.
/// </summary>
sealed class LoadClient(Account account, int client, Uri server, Latencies latencies, ServerGate gate) : IDisposable
{
    readonly HttpClient http = new(new SocketsHttpHandler { PooledConnectionIdleTimeout = TimeSpan.FromSeconds(30) }) { BaseAddress = server, Timeout = TimeSpan.FromSeconds(60) };

    public void Dispose() => http.Dispose();

    public int TornReads { get; private set; }

    /// <summary>The account's first client; the boards are played from it only.</summary>
    public bool IsFirst => client == 0;
    public int TransportFailures { get; private set; }

    public async Task SignInAsync()
    {
        var response = await SendAsync("sign-in", () => new HttpRequestMessage(HttpMethod.Post, SyncRoutes.Sessions) { Content = JsonContent.Create(new Credentials(account.Name, Account.Password)) });
        response.EnsureSuccessStatusCode();
        var granted = (await response.Content.ReadFromJsonAsync<SessionGranted>())!;
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", granted.Token);
    }

    public async Task PlayAsync(int rounds, Action<Commit> acknowledged)
    {
        for (var round = 0; round < rounds; round++)
        {
            var before = await ReadAsync();
            // Stamped after the read, as the game stamps a save when it makes it.
            var savedAt = DateTimeOffset.UtcNow;
            var commit = new Commit(client, DateTimeOffset.FromUnixTimeMilliseconds(savedAt.ToUnixTimeMilliseconds()), SavePayload.Make(account.Player, client, round, savedAt));
            account.Sent(commit);
            var failuresBefore = TransportFailures;
            var response = await SendAsync("commit", () => new HttpRequestMessage(HttpMethod.Put, SyncRoutes.Slot("saveGame"))
            {
                Content = JsonContent.Create(new SlotCommit(before.Metadata.Version, commit.SavedAt, round * 1000L, "saveGame", commit.Data)),
            });
            var sentAgain = TransportFailures > failuresBefore;
            if (response.StatusCode is not (HttpStatusCode.OK or HttpStatusCode.Conflict)) throw new InvalidOperationException($"A commit was answered {response.StatusCode}.");
            var outcome = (await response.Content.ReadFromJsonAsync<CommitOutcome>())!;
            commit.Answered = true;
            // A commit sent again after the server died may find itself already applied.
            if (outcome.Applied || sentAgain && outcome.Slot.LastModified == commit.SavedAt && outcome.Slot.Length == commit.Data.Length)
            {
                commit.AckedVersion = outcome.Slot.Version;
                acknowledged(commit);
            }
            await ReadAsync();
        }
    }

    /// <summary>
    /// Submits the day's result (a time and hints of the player's own), reads the day's board, says it solved levels
    /// and reads the week's board; what was not as it should be.
    /// </summary>
    public async Task<List<string>> PlayBoardsAsync(Latencies times, int reads)
    {
        var faults = new List<string>();
        var today = DateOnly.FromDateTime(DateTime.UtcNow);
        var result = new DailyResult(30 + account.Player, account.Player % 3);
        var submitted = await Timed(times, "submit", () => http.PutAsJsonAsync(SyncRoutes.DailyBoard(today), result));
        if (submitted.StatusCode != HttpStatusCode.Created) faults.Add($"{account.Name}'s daily result was answered {submitted.StatusCode}");
        for (var i = 0; i < reads; i++)
        {
            var board = await (await Timed(times, "daily", () => http.GetAsync(SyncRoutes.DailyBoard(today)))).Content.ReadFromJsonAsync<DailyBoard>();
            if (board?.You is not { } you || you.Seconds != result.Seconds) faults.Add($"{account.Name}'s place on the daily board is {board?.You}");
            await Timed(times, "level", () => http.PostAsJsonAsync(SyncRoutes.LevelsSolved, new LevelSolved(0, i, account.Player % SyncLimits.MaxLevelsInSubWorld)));
        }
        var week = await (await Timed(times, "weekly", () => http.GetAsync(SyncRoutes.WeeklyBoard))).Content.ReadFromJsonAsync<WeeklyBoard>();
        if (week?.You?.Levels != reads) faults.Add($"{account.Name} has {week?.You?.Levels} levels on the weekly board, not {reads}");
        return faults;
    }

    static async Task<HttpResponseMessage> Timed(Latencies times, string kind, Func<Task<HttpResponseMessage>> send)
    {
        var clock = Stopwatch.StartNew();
        var response = await send();
        times.Add(kind, clock.Elapsed);
        return response;
    }

    public async Task<SlotContent> ReadAsync()
    {
        var response = await SendAsync("read", () => new HttpRequestMessage(HttpMethod.Get, SyncRoutes.Slot("saveGame")));
        response.EnsureSuccessStatusCode();
        var slot = (await response.Content.ReadFromJsonAsync<SlotContent>())!;
        if (slot.Data.Length > 0 && !SavePayload.IsWhole(slot.Data)) TornReads++;
        return slot;
    }

    async Task<HttpResponseMessage> SendAsync(string kind, Func<HttpRequestMessage> request)
    {
        while (true)
        {
            await gate.WaitOpenAsync();
            var clock = Stopwatch.StartNew();
            try
            {
                var response = await http.SendAsync(request());
                latencies.Add(kind, clock.Elapsed);
                return response;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
            {
                TransportFailures++;
                await Task.Delay(50);
            }
        }
    }
}

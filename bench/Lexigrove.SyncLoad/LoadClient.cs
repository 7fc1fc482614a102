/*
 * Plays one client's side of the load over HTTP, with requests passing through SendAsync, which
 * waits at the shared gate, times the answer and retries transport failures. SignInAsync has to
 * come first, since it stores the bearer token that the slot requests carry. PlayAsync then
 * repeats read, commit, read, and reports each save it can count as applied through the callback.
 * Torn reads and transport failures are counted here for the run to collect at the end.
 */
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
    /// <summary>
    /// Each client has its own HttpClient because the token is kept in its default headers. A
    /// request that exceeds the 60 seconds surfaces as TaskCanceledException, which SendAsync
    /// retries.
    /// </summary>
    readonly HttpClient http = new(new SocketsHttpHandler { PooledConnectionIdleTimeout = TimeSpan.FromSeconds(30) }) { BaseAddress = server, Timeout = TimeSpan.FromSeconds(60) };

    public void Dispose() => http.Dispose();

    public int TornReads { get; private set; }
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
            // The stamp is cut to whole milliseconds, so 12.3456 s becomes 12.345 s. The exact
            // comparison with the slot's LastModified below relies on it.
            var commit = new Commit(client, DateTimeOffset.FromUnixTimeMilliseconds(savedAt.ToUnixTimeMilliseconds()), SavePayload.Make(account.Player, client, round, savedAt));
            // Recorded before sending, so the account also knows of saves whose answer has not
            // come.
            account.Sent(commit);
            // Comparing the failure count before and after the send shows whether this commit went
            // out more than once.
            var failuresBefore = TransportFailures;
            var response = await SendAsync("commit", () => new HttpRequestMessage(HttpMethod.Put, SyncRoutes.Slot("saveGame"))
            {
                Content = JsonContent.Create(new SlotCommit(before.Metadata.Version, commit.SavedAt, round * 1000L, "saveGame", commit.Data)),
            });
            var sentAgain = TransportFailures > failuresBefore;
            // Conflict is an ordinary answer here: another client of the account may have saved
            // since the read, leaving the base version behind.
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

    public async Task<SlotContent> ReadAsync()
    {
        var response = await SendAsync("read", () => new HttpRequestMessage(HttpMethod.Get, SyncRoutes.Slot("saveGame")));
        response.EnsureSuccessStatusCode();
        var slot = (await response.Content.ReadFromJsonAsync<SlotContent>())!;
        // An empty slot is not torn; it is what a read may return before the first save.
        if (slot.Data.Length > 0 && !SavePayload.IsWhole(slot.Data)) TornReads++;
        return slot;
    }

    /// <summary>
    /// Takes a factory because an HttpRequestMessage cannot be sent twice. Retries have no limit,
    /// but an error status is returned to the caller, not retried.
    /// </summary>
    async Task<HttpResponseMessage> SendAsync(string kind, Func<HttpRequestMessage> request)
    {
        while (true)
        {
            await gate.WaitOpenAsync();
            // Restarted for each attempt after the gate opens, so the recorded time leaves out
            // waiting, failed attempts and the pause between them.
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

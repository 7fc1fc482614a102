/*
 * Sends a running server requests meant to draw out both successes and refusals, and holds each
 * answer against the OpenAPI document that the server itself publishes. The local function Send
 * makes every call after the document is fetched, gathering mismatches in problems and the
 * statuses seen in answered, which the closing assertions judge. The order of calls matters:
 * sign-in supplies the token for later requests, a slot is saved before it is read and deleted,
 * and the sign-in limit is used up last.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Lexigrove.Sync.Contracts;
using Lexigrove.Sync.Tests.Support;

namespace Lexigrove.Sync.Tests;

/// <summary>The OpenAPI document held against the running service: every answer given is one it declares.</summary>
public class ApiDocumentTests
{
    [Theory, OnSqlite, OnPostgres]
    public async Task Every_answer_of_the_service_is_declared_in_its_document(StoreKind store)
    {
        // The limit of 12 leaves room for the six account and session posts at the start, yet is
        // low enough for the 20 tries at the end to pass it.
        await using var server = await SyncServer.StartAsync(store, new Dictionary<string, string> { ["Sync:SignInPermitsPerWindow"] = "12" }, overTcp: true);
        using var http = new HttpClient { BaseAddress = server.Address };
        var document = new ApiDocument(JsonDocument.Parse(await http.GetStringAsync("openapi/v1.json")));
        var problems = new List<string>();
        var answered = new HashSet<(string Method, string Path, int Status)>();
        string? token = null;

        // The path is the template as the document spells it, such as "/slots/{name}", and is used
        // for lookup and bookkeeping; the target is the address really requested, such as
        // "slots/saveGame".
        async Task<HttpResponseMessage> Send(string method, string path, string target, HttpContent? body = null, bool signedIn = true)
        {
            using var request = new HttpRequestMessage(new HttpMethod(method), target) { Content = body };
            // The client waits to be let on before sending a body, so a refused body is answered, not cut off.
            request.Headers.ExpectContinue = true;
            // Passing signedIn as false leaves the token out even after sign-in, which the sweep
            // of protected operations relies on.
            if (signedIn && token != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            var response = await http.SendAsync(request);
            // Mismatches are collected instead of asserted here, so one run reports them all.
            problems.AddRange(await document.ProblemsAsync(method, path, response));
            answered.Add((method, path, (int)response.StatusCode));
            return response;
        }
        var now = server.Time.GetUtcNow();
        // Each call builds a new body, because Send disposes its request and the content with it.
        HttpContent Commit(DateTimeOffset savedAt, int bytes = 10) => JsonContent.Create(new SlotCommit(0, savedAt, 1000, "saveGame", new byte[bytes]));
        HttpContent Account(string name, string password = "lantern-seven") => JsonContent.Create(new Credentials(name, password));

        // No status is asserted for these single calls; the set of statuses required at the end
        // shows whether the refusals were really provoked.
        await Send("POST", "/accounts", "accounts", Account("Mira"));
        await Send("POST", "/accounts", "accounts", Account("MIRA"));
        await Send("POST", "/accounts", "accounts", Account(" Mira"));
        await Send("POST", "/accounts", "accounts", new StringContent(new string(' ', 200_000), Encoding.UTF8, "application/json"));
        await Send("POST", "/sessions", "sessions", Account("Mira", "wrong-password"));
        token = (await (await Send("POST", "/sessions", "sessions", Account("Mira"))).Content.ReadFromJsonAsync<SessionGranted>())!.Token;
        await Send("GET", "/account", "account");
        await Send("GET", "/slots", "slots");
        await Send("PUT", "/slots/{name}", "slots/saveGame", Commit(now));
        // Same slot, but with a saving time one minute before that of the commit just sent.
        await Send("PUT", "/slots/{name}", "slots/saveGame", Commit(now.AddMinutes(-1)));
        await Send("PUT", "/slots/{name}", "slots/saveGame", Commit(now, SyncLimits.MaxSlotBytes + 1));
        await Send("PUT", "/slots/{name}", SyncRoutes.Slot("a/b"), Commit(now));
        await Send("GET", "/slots/{name}", "slots/saveGame");
        await Send("GET", "/slots/{name}", "slots/never-saved");
        await Send("GET", "/slots", "slots");
        // The slash is left raw here, so the target has one segment more than the template,
        // whereas the earlier "a/b" goes through SyncRoutes.Slot.
        await Send("GET", "/slots/{name}", "slots/a/b");
        await Send("GET", "/slots/{name}", "slots/" + new string('x', 3000));
        await Send("DELETE", "/slots/{name}", "slots/saveGame");
        // Today comes from the server's clock, not the test machine's, so both agree on the date
        // of the daily board.
        var today = DateOnly.FromDateTime(now.UtcDateTime);
        await Send("PUT", "/account/boards", SyncRoutes.BoardSettings, JsonContent.Create(new BoardSettings(true)));
        await Send("GET", "/account/boards", SyncRoutes.BoardSettings);
        await Send("PUT", "/boards/daily/{date}", SyncRoutes.DailyBoard(today), JsonContent.Create(new DailyResult(75, 1)));
        await Send("PUT", "/boards/daily/{date}", SyncRoutes.DailyBoard(today), JsonContent.Create(new DailyResult(75, 1)));
        await Send("PUT", "/boards/daily/{date}", "boards/daily/someday", JsonContent.Create(new DailyResult(75, 1)));
        await Send("GET", "/boards/daily/{date}", SyncRoutes.DailyBoard(today));
        await Send("POST", "/boards/weekly/levels", SyncRoutes.LevelsSolved, JsonContent.Create(new LevelSolved(0, 0, 3)));
        await Send("GET", "/boards/weekly", SyncRoutes.WeeklyBoard);
        await Send("GET", "/boards/weekly", SyncRoutes.WeeklyBoardOf("last week"));
        // Every operation that declares the bearer scheme refuses a request without a token as declared.
        foreach (var (path, method, operation) in document.Operations.Where(o => o.Operation.TryGetProperty("security", out _)).ToList())
        {
            // Single also requires that the first security entry names exactly one scheme.
            Assert.Equal("bearer", operation.GetProperty("security")[0].EnumerateObject().Single().Name);
            // Only {name} is filled in, and a PUT carries a slot commit whatever the operation;
            // the refusal is expected regardless of a fitting date or body.
            var response = await Send(method.ToUpperInvariant(), path, path.TrimStart('/').Replace("{name}", "saveGame", StringComparison.Ordinal),
                method == "put" ? Commit(now) : null, signedIn: false);
            // Path and method stand on both sides so that a failure names the operation.
            Assert.Equal((path, method, HttpStatusCode.Unauthorized), (path, method, response.StatusCode));
        }
        await Send("DELETE", "/sessions/current", "sessions/current");
        // The token is still sent, although its session has just been ended.
        await Send("GET", "/account", "account");
        // Stops at the first 429. It comes last because further sign-ins would be refused from
        // then on.
        for (var i = 0; i < 20 && !answered.Contains(("POST", "/sessions", 429)); i++) await Send("POST", "/sessions", "sessions", Account("Mira"));

        Assert.Empty(problems);
        // The first set must be contained in the second, so other statuses may occur as well.
        Assert.Superset(new HashSet<int> { 200, 201, 204, 400, 401, 404, 409, 413, 414, 429 }, answered.Select(a => a.Status).ToHashSet());
        // Each declared operation outside /openapi must have been called at least once, compared
        // by method and template path.
        Assert.Superset(document.Operations.Select(o => (o.Method.ToUpperInvariant(), o.Path)).Where(o => o.Path.StartsWith("/openapi", StringComparison.Ordinal) == false).ToHashSet(),
            answered.Select(a => (a.Method, a.Path)).ToHashSet());
    }
}

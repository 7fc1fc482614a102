/*
 * Tests the board calls of the game's client: what the service answers must arrive as typed
 * values, and refusals, lost connections and server faults as failed results with a status.
 * SignedUpAsync gives each test a signed-in client. A FailingNetwork can be placed between that
 * client and the server, and the test switches it on and off while the client is in use. The daily
 * dates rely on the server's test clock standing at today.
 */
using System.Net;
using Lexigrove.Platform.GameServices;
using Lexigrove.Platform.GameServices.Sync;
using Lexigrove.Sync.Contracts;
using Lexigrove.Sync.Tests.Support;

namespace Lexigrove.Sync.Tests;

/// <summary>The game's client of the boards, against the real service.</summary>
public class LeaderboardClientTests
{
    // The test clock's day.
    static readonly DateOnly today = new(2026, 6, 1);

    [Theory, OnSqlite, OnPostgres]
    public async Task Results_and_levels_sent_by_the_game_come_back_on_the_boards(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store);
        using var mira = await SignedUpAsync(server, "Mira");
        using var tomas = await SignedUpAsync(server, "Tomas");

        var first = await mira.SubmitDailyAsync(today, new DailyResult(75, 1));
        // A better result for a day already played. The service answers this with a conflict, but
        // the client reports success with Counted false and the place that was kept, so the game
        // can show it without treating it as an error.
        var again = await mira.SubmitDailyAsync(today, new DailyResult(30, 0));
        Assert.Equal(new DailySubmission(new DailyPlace(1, "Mira", 75, 1), Counted: true), first.Value);
        Assert.Equal(new DailySubmission(new DailyPlace(1, "Mira", 75, 1), Counted: false), again.Value);
        Assert.True(again.IsSuccess);
        Assert.Equal(new DailyPlace(2, "Tomas", 90, 0), (await tomas.SubmitDailyAsync(today, new DailyResult(90, 0))).Value!.Place);

        // Hidden until the account says so, ranked either way.
        Assert.False((await mira.BoardSettingsAsync()).Value!.ShowName);
        var hidden = (await tomas.DailyBoardAsync(today)).Value!;
        Assert.Equal((today, 0, new DailyPlace(2, "Tomas", 90, 0)), (hidden.Date, hidden.Top.Count, hidden.You));
        Assert.True((await mira.SetBoardSettingsAsync(new BoardSettings(true))).IsSuccess);
        Assert.True((await mira.BoardSettingsAsync()).Value!.ShowName);
        Assert.Equal([new DailyPlace(1, "Mira", 75, 1)], (await tomas.DailyBoardAsync(today)).Value!.Top);
        // Results belong to their date: today's result gives Mira no place on yesterday's board.
        Assert.Null((await mira.DailyBoardAsync(today.AddDays(-1))).Value!.You);

        foreach (var level in new[] { new LevelSolved(0, 0, 3), new LevelSolved(0, 0, 3), new LevelSolved(2, 4, 17) })
            Assert.True((await mira.SubmitLevelAsync(level)).IsSuccess);
        var week = (await mira.WeeklyBoardAsync()).Value!;
        // Three levels were sent, two of them the same, so two count.
        Assert.Equal(new WeeklyPlace(1, "Mira", 2), week.You);
        Assert.Equal([new WeeklyPlace(1, "Mira", 2)], week.Top);
        // The week name the board reports can be passed back to ask for that same week.
        Assert.Equal(week.You, (await mira.WeeklyBoardAsync(week.Week)).Value!.You);
        Assert.Null((await tomas.WeeklyBoardAsync()).Value!.You);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_refused_or_unsent_request_is_a_failure_with_its_reason(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store);
        // The test keeps its own reference to the handler so that it can start and stop the
        // failures after the client has signed up through it.
        var network = new FailingNetwork();
        using var game = await SignedUpAsync(server, "Mira", network);
        using var signedOut = server.NewGame();

        (string Case, Func<Task<GameServicesResult>> Request, GameServicesStatus Status)[] cases =
        [
            ("too fast", async () => await game.SubmitDailyAsync(today, new DailyResult(SyncLimits.MinDailySeconds - 1, 0)), GameServicesStatus.BadInput),
            ("too many hints", async () => await game.SubmitDailyAsync(today, new DailyResult(60, SyncLimits.MaxDailyHints + 1)), GameServicesStatus.BadInput),
            ("three days old", async () => await game.SubmitDailyAsync(today.AddDays(-3), new DailyResult(60, 0)), GameServicesStatus.BadInput),
            ("no such level", async () => await game.SubmitLevelAsync(new LevelSolved(0, 0, SyncLimits.MaxLevelsInSubWorld)), GameServicesStatus.BadInput),
            ("no such week", async () => await game.WeeklyBoardAsync("last week"), GameServicesStatus.BadInput),
            ("signed out", async () => await signedOut.SubmitDailyAsync(today, new DailyResult(60, 0)), GameServicesStatus.AuthenticationError),
            ("signed out", async () => await signedOut.DailyBoardAsync(today), GameServicesStatus.AuthenticationError),
            ("signed out", async () => await signedOut.SetBoardSettingsAsync(new BoardSettings(true)), GameServicesStatus.AuthenticationError),
        ];
        // The cases hold functions, so nothing is sent until this loop calls them, and the first
        // can be sent again below for its message.
        foreach (var (name, request, status) in cases)
        {
            var result = await request();
            Assert.Equal((name, status), (name, result.Status));
            Assert.NotEmpty(result.Message);
        }
        // The reason names the actual limit, so the player learns what was wrong and not just that
        // it was refused.
        Assert.Contains("at least " + SyncLimits.MinDailySeconds + " seconds", (await cases[0].Request()).Message, StringComparison.Ordinal);

        // Unreachable, or a fault of the server: failures, and nothing counted.
        (HttpStatusCode? Answer, GameServicesStatus Status)[] faults = [(null, GameServicesStatus.NoNetwork), (HttpStatusCode.InternalServerError, GameServicesStatus.InternalError),
            (HttpStatusCode.BadGateway, GameServicesStatus.InternalError)];
        // Switched on only now, because signing up and the cases above need a working connection.
        network.Failing = true;
        foreach (var (answer, status) in faults)
        {
            network.Fault = answer;
            // The fault is repeated on both sides so that a failure names it.
            Assert.Equal((answer, status), (answer, (await game.SubmitDailyAsync(today, new DailyResult(60, 0))).Status));
            Assert.Equal((answer, status), (answer, (await game.SubmitLevelAsync(new LevelSolved(0, 0, 0))).Status));
            Assert.Equal((answer, status), (answer, (await game.WeeklyBoardAsync()).Status));
        }
        network.Failing = false;
        // With the connection back, empty places show that no failed submission was counted, nor
        // kept by the client and sent later.
        Assert.Null((await game.DailyBoardAsync(today)).Value!.You);
        Assert.Null((await game.WeeklyBoardAsync()).Value!.You);

        // A token the server no longer takes signs the game out, as for saved games.
        server.Time.Advance(TimeSpan.FromDays(400));
        // Reading a board is enough to discover the expired token; it does not take a submission.
        Assert.Equal(GameServicesStatus.AuthenticationError, (await game.DailyBoardAsync(today)).Status);
        Assert.False(game.LocalUser!.IsAuthenticated);
    }

    /// <summary>
    /// Asserts the sign-up itself, so a broken start is not mistaken for a board failure. The
    /// caller disposes the client returned.
    /// </summary>
    static async Task<SyncServerGameServices> SignedUpAsync(SyncServer server, string name, DelegatingHandler? between = null)
    {
        var game = server.NewGame(between: between);
        Assert.True((await game.AuthenticateAsync(new SignInCredentials(name, "lantern-seven", CreateAccount: true))).IsSuccess);
        return game;
    }

    /// <summary>Passes every request on, until a test makes it fail: with no connection at all (null) or with the answer set.</summary>
    sealed class FailingNetwork : DelegatingHandler
    {
        /// <summary>
        /// Read only while Failing is true, where null means that no answer comes at all.
        /// </summary>
        public HttpStatusCode? Fault { get; set; }
        public bool Failing { get; set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            if (!Failing) return base.SendAsync(request, cancellationToken);
            // HttpClient reports a connection it cannot make with this same exception type, so the
            // client handles it as a real outage.
            if (Fault == null) throw new HttpRequestException("Connection refused");
            // The body is empty, so the client gets a status from the server but no reason in
            // words.
            return Task.FromResult(new HttpResponseMessage(Fault.Value) { Content = new StringContent("") });
        }
    }
}

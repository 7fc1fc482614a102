/*
 * Checks the daily and weekly boards through plain HTTP requests, so status codes and JSON bodies
 * are what is compared. Each test starts its own server on the store kind it is given, signs
 * accounts up, sends results through Submit or directly, and reads them back through Board or the
 * weekly routes. The dates rely on the server's test clock standing at the day held in today,
 * because daily results are accepted only for days close to it. Moving that clock through
 * server.Time also moves the current week.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Json;
using Lexigrove.Sync.Contracts;
using Lexigrove.Sync.Tests.Support;

namespace Lexigrove.Sync.Tests;

public class BoardTests
{
    // The test clock's day.
    static readonly DateOnly today = new(2026, 6, 1);

    [Theory, OnSqlite, OnPostgres]
    public async Task A_result_counts_once_and_for_the_tokens_account_only(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store);
        var mira = await server.NewClient().SignedUpAsync("Mira");
        var tomas = await server.NewClient().SignedUpAsync("Tomas");

        var first = await Submit(mira, today, 60, 1);
        // Faster and with fewer hints than the first result, so if a later result could replace an
        // earlier one, the place below would read 30 and 0 instead of 60 and 1.
        var again = await Submit(mira, today, 30, 0);
        var other = await Submit(tomas, today, 90, 0);

        Assert.Equal((HttpStatusCode.Created, new DailyPlace(1, "Mira", 60, 1)), (first.StatusCode, await first.Content.ReadFromJsonAsync<DailyPlace>()));
        // The refusal still carries a body: the place of the result that was kept.
        Assert.Equal((HttpStatusCode.Conflict, new DailyPlace(1, "Mira", 60, 1)), (again.StatusCode, await again.Content.ReadFromJsonAsync<DailyPlace>()));
        Assert.Equal(new DailyPlace(2, "Tomas", 90, 0), await other.Content.ReadFromJsonAsync<DailyPlace>());
        // Nobody is listed until they say so; everyone sees their own place.
        var board = await Board(mira, today);
        Assert.Equal((0, new DailyPlace(1, "Mira", 60, 1)), (board.Top.Count, board.You));
        Assert.Equal(HttpStatusCode.NoContent, (await mira.Http.PutAsJsonAsync(SyncRoutes.BoardSettings, new BoardSettings(true))).StatusCode);
        Assert.True((await mira.Http.GetFromJsonAsync<BoardSettings>(SyncRoutes.BoardSettings))!.ShowName);
        Assert.Equal([new DailyPlace(1, "Mira", 60, 1)], (await Board(tomas, today)).Top);
        Assert.Null((await Board(await server.NewClient().SignedUpAsync("Ines"), today)).You);
        Assert.Equal(HttpStatusCode.Unauthorized, (await Submit(server.NewClient(), today, 60, 0)).StatusCode);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_result_no_one_could_have_made_is_refused(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store);
        var player = await server.NewClient().SignedUpAsync("Mira");
        (string Date, int Seconds, int Hints)[] refused =
        [
            ("2026-05-30", 60, 0), // the day before yesterday everywhere
            ("2026-06-03", 60, 0), // tomorrow everywhere
            ("2026-06-01", SyncLimits.MinDailySeconds - 1, 0),
            ("2026-06-01", SyncLimits.MaxDailySeconds + 1, 0),
            ("2026-06-01", 60, -1),
            ("2026-06-01", 60, SyncLimits.MaxDailyHints + 1),
            ("yesterday", 60, 0),
            ("2026-02-30", 60, 0),
        ];
        foreach (var (date, seconds, hints) in refused)
        {
            // The path is put together by hand because SyncRoutes.DailyBoard takes a DateOnly,
            // which can hold neither "yesterday" nor 30 February.
            var answer = await player.Http.PutAsJsonAsync("boards/daily/" + date, new DailyResult(seconds, hints));
            // The case stands on both sides of the comparison so that a failure shows which one it
            // was.
            Assert.Equal((date, seconds, hints, HttpStatusCode.BadRequest), (date, seconds, hints, answer.StatusCode));
        }
        Assert.Null((await Board(player, today)).You);

        // Yesterday far to the west and tomorrow far to the east are today somewhere.
        Assert.Equal(HttpStatusCode.Created, (await Submit(player, today.AddDays(-1), SyncLimits.MinDailySeconds, 0)).StatusCode);
        // Both ends of the ranges are inclusive: the minimum time passed a line earlier, and here
        // the maximum time and the maximum hints pass together.
        Assert.Equal(HttpStatusCode.Created, (await Submit(player, today.AddDays(1), SyncLimits.MaxDailySeconds, SyncLimits.MaxDailyHints)).StatusCode);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task The_board_ranks_by_time_then_hints_ties_share_a_rank_and_hidden_accounts_still_count(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store);
        (string Name, int Seconds, int Hints, bool Shown)[] results =
        [
            ("Ana", 50, 0, true), ("Bo", 50, 0, true), ("Cy", 50, 1, true), ("Di", 40, 5, true), ("Ed", 70, 0, false), ("Fa", 80, 0, true),
        ];
        var players = new Dictionary<string, SyncTestClient>();
        foreach (var (name, seconds, hints, shown) in results)
        {
            players[name] = await server.NewClient().SignedUpAsync(name);
            await players[name].Http.PutAsJsonAsync(SyncRoutes.BoardSettings, new BoardSettings(shown));
            // Ana and Bo therefore submit a second apart, yet must still share a rank: the moment
            // of submission does not separate equal results.
            server.Time.Advance(TimeSpan.FromSeconds(1));
            Assert.Equal(HttpStatusCode.Created, (await Submit(players[name], today, seconds, hints)).StatusCode);
        }

        var board = await Board(players["Ed"], today);

        // Di leads with 40 seconds despite five hints, as time outweighs hints. Ana and Bo tie at
        // 2, so Cy, one hint behind them, is 4. Ed is hidden but holds rank 5, which is why the
        // list jumps to 6.
        Assert.Equal(["1 Di", "2 Ana", "2 Bo", "4 Cy", "6 Fa"], board.Top.Select(p => $"{p.Rank} {p.Name}"));
        Assert.Equal(new DailyPlace(5, "Ed", 70, 0), board.You);
        Assert.Equal(2, (await Board(players["Bo"], today)).You!.Rank);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task The_weekly_board_counts_different_levels_solved_in_the_week(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store);
        var mira = await server.NewClient().SignedUpAsync("Mira");
        var tomas = await server.NewClient().SignedUpAsync("Tomas");
        await mira.Http.PutAsJsonAsync(SyncRoutes.BoardSettings, new BoardSettings(true));
        // The second level is sent twice and accepted both times, but counts once: four requests
        // make three levels.
        foreach (var level in new[] { new LevelSolved(0, 0, 0), new LevelSolved(0, 0, 1), new LevelSolved(0, 0, 1), new LevelSolved(1, 4, 17) })
            Assert.Equal(HttpStatusCode.NoContent, (await mira.Http.PostAsJsonAsync(SyncRoutes.LevelsSolved, level)).StatusCode);
        foreach (var level in new[] { new LevelSolved(0, 0, 0), new LevelSolved(2, 0, 0), new LevelSolved(3, 0, 0) })
            await tomas.Http.PostAsJsonAsync(SyncRoutes.LevelsSolved, level);
        // Each has one number outside its range. They are sent before the board is read, so a
        // level stored in spite of the refusal would raise Mira's 3.
        foreach (var level in new[] { new LevelSolved(10, 0, 0), new LevelSolved(0, 5, 0), new LevelSolved(0, 0, 18), new LevelSolved(-1, 0, 0) })
            Assert.Equal(HttpStatusCode.BadRequest, (await mira.Http.PostAsJsonAsync(SyncRoutes.LevelsSolved, level)).StatusCode);

        var week = await tomas.Http.GetFromJsonAsync<WeeklyBoard>(SyncRoutes.WeeklyBoard);
        // 1 June 2026 is the Monday of ISO week 23, so the name is "2026-W23".
        var name = $"2026-W{ISOWeek.GetWeekOfYear(today.ToDateTime(TimeOnly.MinValue)):D2}";
        // Tomas and Mira both have three levels and share rank 1, but only Mira has chosen to be
        // shown, so Top holds her alone.
        Assert.Equal((name, new WeeklyPlace(1, "Tomas", 3)), (week!.Week, week.You));
        Assert.Equal([new WeeklyPlace(1, "Mira", 3)], week.Top);

        server.Time.Advance(TimeSpan.FromDays(7));
        var next = await mira.Http.GetFromJsonAsync<WeeklyBoard>(SyncRoutes.WeeklyBoard);
        Assert.Equal((0, (WeeklyPlace?)null), (next!.Top.Count, next.You));
        // The past week stays readable by its name after the current board has started empty.
        Assert.Equal(3, (await mira.Http.GetFromJsonAsync<WeeklyBoard>(SyncRoutes.WeeklyBoardOf(name)))!.You!.Levels);
        // An ISO year has at most 53 weeks.
        Assert.Equal(HttpStatusCode.BadRequest, (await mira.Http.GetAsync(SyncRoutes.WeeklyBoardOf("2026-W54"))).StatusCode);
    }

    static Task<HttpResponseMessage> Submit(SyncTestClient player, DateOnly date, int seconds, int hints) =>
        player.Http.PutAsJsonAsync(SyncRoutes.DailyBoard(date), new DailyResult(seconds, hints));

    /// <summary>
    /// GetFromJsonAsync throws on an error status, so a refused read fails the test here.
    /// </summary>
    static async Task<DailyBoard> Board(SyncTestClient player, DateOnly date) => (await player.Http.GetFromJsonAsync<DailyBoard>(SyncRoutes.DailyBoard(date)))!;
}

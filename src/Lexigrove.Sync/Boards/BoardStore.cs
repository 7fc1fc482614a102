/*
 * Keeps daily results and solved levels in the database and computes the boards from them on each
 * read; no rank is stored. Writes go through WriteStatementAsync and rely on ON CONFLICT DO
 * NOTHING, so repeating one changes nothing. A board is read in two steps on one connection: the
 * listed top with RANK(), then the caller's own place by counting who is ahead. Both steps must
 * order results alike, or the caller's place would contradict the list.
 */
using System.Data.Common;
using System.Globalization;
using Lexigrove.Sync.Contracts;
using Lexigrove.Sync.Storage;

namespace Lexigrove.Sync.Boards;

/// <summary>
/// Daily results and the levels solved each week, and the boards made of them. A board ranks everyone: equal
/// results share a rank, the next one counting all before it (1, 2, 2, 4); only accounts that show their name are
/// listed, in rank order and, within a rank, in the order they got there.
/// </summary>
public sealed class BoardStore(SyncDatabase database, TimeProvider time)
{
    /// <summary>
    /// Caps the listed rows only; ranks are worked out over all results before the limit applies.
    /// </summary>
    const int Listed = 100;

    /// <summary>Records the account's result for the date; false when it had one already, which stands.</summary>
    public async Task<bool> SubmitDailyAsync(long accountId, DateOnly date, DailyResult result, CancellationToken cancel) =>
        await database.WriteStatementAsync((connection, transaction) => connection.ExecuteAsync(transaction,
            """
            INSERT INTO daily_results (day, account_id, seconds, hints, submitted_at) VALUES (@day, @account, @seconds, @hints, @now)
            ON CONFLICT (day, account_id) DO NOTHING
            """, cancel,
            ("day", date.DayNumber), ("account", accountId), ("seconds", result.Seconds), ("hints", result.Hints), ("now", time.GetUtcNow().ToUnixTimeMilliseconds())), cancel) > 0;

    public async Task<DailyBoard> DailyBoardAsync(long accountId, DateOnly date, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        var top = new List<DailyPlace>();
        // The rank is computed in the inner query, before hidden accounts are filtered out, so
        // they still take up places: with a hidden account at 60 seconds and a shown one at 70,
        // the list starts at place 2. Filtering inside would renumber the list and disagree with
        // the caller's own place.
        await using (var command = connection.Command(null,
            $"""
            SELECT r.place, a.name, r.seconds, r.hints FROM (
                SELECT account_id, seconds, hints, submitted_at, RANK() OVER (ORDER BY seconds, hints) AS place FROM daily_results WHERE day = @day
            ) r JOIN accounts a ON a.id = r.account_id
            WHERE a.show_on_boards
            ORDER BY r.place, r.submitted_at, a.id
            LIMIT {Listed}
            """, ("day", date.DayNumber)))
        await using (var reader = await command.ExecuteReaderAsync(cancel))
            while (await reader.ReadAsync(cancel)) top.Add(new DailyPlace(reader.GetInt64(0), reader.GetString(1), reader.GetInt32(2), reader.GetInt32(3)));
        // The caller's place is looked up separately because the list leaves out hidden names and
        // everyone past the limit.
        return new DailyBoard(date, top, await DailyPlaceAsync(connection, accountId, date, cancel));
    }

    /// <summary>The account's place on the date's board, ranked among everyone; null without a result.</summary>
    public async Task<DailyPlace?> DailyPlaceAsync(long accountId, DateOnly date, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        return await DailyPlaceAsync(connection, accountId, date, cancel);
    }

    /// <summary>Counts a level solved in the week; solving it again in the same week counts nothing more.</summary>
    public Task RecordLevelAsync(long accountId, BoardWeek week, LevelSolved level, CancellationToken cancel) =>
        database.WriteStatementAsync((connection, transaction) => connection.ExecuteAsync(transaction,
            """
            INSERT INTO levels_solved (week, account_id, world, sub_world, level, solved_at) VALUES (@week, @account, @world, @sub, @level, @now)
            ON CONFLICT (week, account_id, world, sub_world, level) DO NOTHING
            """, cancel,
            ("week", week.Monday), ("account", accountId), ("world", level.World), ("sub", level.SubWorld), ("level", level.Level),
            ("now", time.GetUtcNow().ToUnixTimeMilliseconds())), cancel);

    public async Task<WeeklyBoard> WeeklyBoardAsync(long accountId, BoardWeek week, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        var top = new List<WeeklyPlace>();
        // Ties on the count are listed by who reached it first, "reached" being the time of the
        // account's latest counted level. A level solved again keeps its first time, so it cannot
        // push an account back among its equals.
        await using (var command = connection.Command(null,
            $"""
            SELECT r.place, a.name, r.levels FROM (
                SELECT account_id, COUNT(*) AS levels, MAX(solved_at) AS reached, RANK() OVER (ORDER BY COUNT(*) DESC) AS place
                FROM levels_solved WHERE week = @week GROUP BY account_id
            ) r JOIN accounts a ON a.id = r.account_id
            WHERE a.show_on_boards
            ORDER BY r.place, r.reached, a.id
            LIMIT {Listed}
            """, ("week", week.Monday)))
        await using (var reader = await command.ExecuteReaderAsync(cancel))
            while (await reader.ReadAsync(cancel)) top.Add(new WeeklyPlace(reader.GetInt64(0), reader.GetString(1), Convert.ToInt32(reader.GetValue(2), CultureInfo.InvariantCulture)));

        // Starts from the account rather than its levels, so the name comes back with a count of 0
        // when nothing was solved that week.
        await using var mine = connection.Command(null,
            """
            SELECT a.name, (SELECT COUNT(*) FROM levels_solved WHERE week = @week AND account_id = a.id) FROM accounts a WHERE a.id = @account
            """, ("week", week.Monday), ("account", accountId));
        await using var own = await mine.ExecuteReaderAsync(cancel);
        // No levels means no place; without this test the account would be ranked just behind
        // everyone who solved one.
        if (!await own.ReadAsync(cancel) || own.GetInt64(1) == 0) return new WeeklyBoard(week.Name, top, null);
        var (name, levels) = (own.GetString(0), own.GetInt64(1));
        // The values are copied out and the reader closed before the next command, since a
        // connection may allow only one open reader at a time. The second disposal at the end of
        // the method does no harm.
        await own.DisposeAsync();
        await using var ahead = connection.Command(null,
            "SELECT COUNT(*) FROM (SELECT account_id FROM levels_solved WHERE week = @week GROUP BY account_id HAVING COUNT(*) > @levels) better",
            ("week", week.Monday), ("levels", levels));
        // One more than the accounts with a higher count, which matches RANK(): with counts 9, 7,
        // 7 and 4, a caller with 7 gets place 2 and one with 4 gets place 4.
        var rank = Convert.ToInt64(await ahead.ExecuteScalarAsync(cancel), CultureInfo.InvariantCulture) + 1;
        return new WeeklyBoard(week.Name, top, new WeeklyPlace(rank, name, (int)levels));
    }

    /// <summary>
    /// The flag is read when a board is queried, so a change also shows on the boards of past days
    /// and weeks. An unknown id updates no row and raises no error.
    /// </summary>
    public Task SetShowNameAsync(long accountId, bool show, CancellationToken cancel) =>
        database.WriteStatementAsync((connection, transaction) =>
            connection.ExecuteAsync(transaction, "UPDATE accounts SET show_on_boards = @show WHERE id = @account", cancel, ("show", show), ("account", accountId)), cancel);

    public async Task<bool> ShowsNameAsync(long accountId, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        await using var command = connection.Command(null, "SELECT show_on_boards FROM accounts WHERE id = @account", ("account", accountId));
        // Without a matching account the scalar is null, which Convert turns into false.
        return Convert.ToBoolean(await command.ExecuteScalarAsync(cancel), CultureInfo.InvariantCulture);
    }

    static async Task<DailyPlace?> DailyPlaceAsync(DbConnection connection, long accountId, DateOnly date, CancellationToken cancel)
    {
        // Counts the results ahead, with fewer seconds or the same seconds and fewer hints, the
        // order RANK() uses for the list. For 60 s with 0 hints, 75 s with 1 twice and 75 s with
        // 2, the places are 1, 2, 2 and 4. No result for the day gives no row, hence null.
        await using var command = connection.Command(null,
            """
            SELECT (SELECT COUNT(*) FROM daily_results o WHERE o.day = r.day AND (o.seconds < r.seconds OR (o.seconds = r.seconds AND o.hints < r.hints))) + 1,
                a.name, r.seconds, r.hints
            FROM daily_results r JOIN accounts a ON a.id = r.account_id WHERE r.day = @day AND r.account_id = @account
            """, ("day", date.DayNumber), ("account", accountId));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        return await reader.ReadAsync(cancel) ? new DailyPlace(reader.GetInt64(0), reader.GetString(1), reader.GetInt32(2), reader.GetInt32(3)) : null;
    }
}

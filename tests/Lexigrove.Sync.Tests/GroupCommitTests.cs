/*
 * Queues 200 writes at once on a SqliteSyncDatabase in a temporary folder, two of them bound to
 * fail, and checks that each failure reaches only its own caller. The rows are then counted over a
 * separate connection, and the folder is deleted whatever the outcome.
 */
using System.Data.Common;
using System.Globalization;
using Lexigrove.Sync.Storage;

namespace Lexigrove.Sync.Tests;

/// <summary>SQLite's one writer committing the statements queued together.</summary>
public class GroupCommitTests
{
    [Fact]
    public async Task Statements_queued_together_are_committed_together_and_a_failing_one_fails_alone()
    {
        var folder = Directory.CreateTempSubdirectory("lexigrove-group-commit-");
        try
        {
            await using var database = new SqliteSyncDatabase(Path.Combine(folder.FullName, "sync.db"));
            await database.WriteStatementAsync((connection, transaction) => connection.ExecuteAsync(transaction, "CREATE TABLE saves (n INTEGER PRIMARY KEY)", default), default);
            using var cancelled = new CancellationTokenSource();
            // Cancelled before anything is queued, so write 78 fails on every run and not only
            // when the timing allows it.
            await cancelled.CancelAsync();

            // ToList starts each write once and at once. Left lazy, the query would start them
            // again on each enumeration.
            var writes = Enumerable.Range(0, 200).Select(n => n switch
            {
                // A duplicate key, and a write whose caller gave up before its turn.
                77 => database.WriteStatementAsync((connection, transaction) => connection.ExecuteAsync(transaction, "INSERT INTO saves (n) VALUES (3)", default), default),
                78 => database.WriteStatementAsync((connection, transaction) => connection.ExecuteAsync(transaction, "INSERT INTO saves (n) VALUES (78)", default), cancelled.Token),
                _ => database.WriteStatementAsync((connection, transaction) => connection.ExecuteAsync(transaction, "INSERT INTO saves (n) VALUES (@n)", default, ("n", n)), default),
            }).ToList();

            await Assert.ThrowsAnyAsync<DbException>(() => writes[77]);
            await Assert.ThrowsAnyAsync<OperationCanceledException>(() => writes[78]);
            await Task.WhenAll(writes.Where((_, i) => i is not (77 or 78)));
            await using var connection = await database.OpenAsync(default);
            await using var count = connection.Command(null, "SELECT COUNT(*) FROM saves WHERE n NOT IN (77, 78)");
            // The numbers 0 to 199 without 77 and 78 make 198 rows.
            Assert.Equal(198, Convert.ToInt32(await count.ExecuteScalarAsync(), CultureInfo.InvariantCulture));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}

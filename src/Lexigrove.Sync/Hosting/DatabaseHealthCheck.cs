/*
 * Runs a trivial query on a connection opened for it and reports the result, with the kind of
 * database as its description, to the health route.
 */
using Lexigrove.Sync.Storage;
using Microsoft.Extensions.Diagnostics.HealthChecks;

namespace Lexigrove.Sync.Hosting;

/// <summary>Healthy when the database answers a query.</summary>
public sealed class DatabaseHealthCheck(SyncDatabase database) : IHealthCheck
{
    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default)
    {
        try
        {
            await using var connection = await database.OpenAsync(cancellationToken);
            await using var command = connection.Command(null, "SELECT 1");
            await command.ExecuteScalarAsync(cancellationToken);
            return HealthCheckResult.Healthy(database.Kind);
        }
        catch (Exception e) when (e is System.Data.Common.DbException or InvalidOperationException or TimeoutException)
        {
            // A database failure becomes a report instead of an error; a cancelled check is not
            // caught above and passes through.
            return HealthCheckResult.Unhealthy(database.Kind, e);
        }
    }
}

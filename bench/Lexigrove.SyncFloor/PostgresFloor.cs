using System.Data.Common;
using Npgsql;

/// <summary>PostgreSQL through one pooled data source, as the service reaches it.</summary>
sealed class PostgresFloor(string connectionString) : Floor
{
    readonly NpgsqlDataSource dataSource = NpgsqlDataSource.Create(connectionString);

    protected override string BytesType => "BYTEA";

    public override async ValueTask<DbConnection> OpenAsync(CancellationToken cancel) => await dataSource.OpenConnectionAsync(cancel);

    public override ValueTask DisposeAsync() => dataSource.DisposeAsync();
}

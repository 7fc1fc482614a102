using Npgsql;

namespace Lexigrove.Sync.Tests.Support;

/// <summary>
/// The PostgreSQL server that ./test.sh starts and names in LEXIGROVE_SYNC_TEST_POSTGRES. Without one the PostgreSQL
/// cases are skipped with a message, unless LEXIGROVE_SYNC_REQUIRE_POSTGRES is set (continuous integration), where
/// they run and fail.
/// </summary>
public static class TestPostgres
{
    public const string ConnectionVariable = "LEXIGROVE_SYNC_TEST_POSTGRES";
    public const string RequireVariable = "LEXIGROVE_SYNC_REQUIRE_POSTGRES";

    public static string? AdminConnectionString => Environment.GetEnvironmentVariable(ConnectionVariable) is { Length: > 0 } value ? value : null;

    public static bool Required => Environment.GetEnvironmentVariable(RequireVariable) is { Length: > 0 } value && value != "0";

    public static string? SkipReason => AdminConnectionString != null || Required
        ? null
        : $"No PostgreSQL server to test against: ./test.sh starts one and sets {ConnectionVariable}.";

    /// <summary>A new empty database on the test server; its connection string.</summary>
    public static async Task<string> CreateDatabaseAsync(string name)
    {
        var admin = AdminConnectionString ?? throw new InvalidOperationException($"{ConnectionVariable} is not set, and {RequireVariable} asks for PostgreSQL.");
        await using (var connection = new NpgsqlConnection(admin))
        {
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand($"CREATE DATABASE \"{name}\"", connection);
            await command.ExecuteNonQueryAsync();
        }
        return new NpgsqlConnectionStringBuilder(admin) { Database = name }.ToString();
    }

    public static async Task DropDatabaseAsync(string name)
    {
        NpgsqlConnection.ClearAllPools();
        await using var connection = new NpgsqlConnection(AdminConnectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand($"DROP DATABASE IF EXISTS \"{name}\" WITH (FORCE)", connection);
        await command.ExecuteNonQueryAsync();
    }
}

/*
 * Serves sign-in and save slots over HTTP on top of a Floor, which hides whether SQLite or
 * PostgreSQL is behind it. The configuration picks the database, the table is created, and only
 * then does the app start listening. Reads open a connection directly, while commits go through
 * WriteAsync so that the database's own write rule applies. One SQL text serves both databases,
 * and Command and Metadata keep parameters and column order in one place.
 */
using System.Data.Common;
using System.Globalization;
using Lexigrove.Sync.Contracts;
using Microsoft.AspNetCore.Http.Json;

// The floor of the sync load run: the least an ASP.NET Core service can do to answer the run's requests on the same
// database. The same slot upsert and read as the service, on the same settings (SQLite's write-ahead log with full
// syncs and one writer at a time; PostgreSQL through one pooled data source), the same JSON, and nothing else: any
// name and password sign in, the token is the account's name, no limits, no checks, no logs.
var builder = WebApplication.CreateSlimBuilder(args);
builder.Logging.ClearProviders();
// Put first in the chain, so the generated contracts for the sync types are found before any other
// resolver is asked.
builder.Services.Configure<JsonOptions>(options => options.SerializerOptions.TypeInfoResolverChain.Insert(0, SyncJson.Default));
var postgres = builder.Configuration["Sync:PostgresConnectionString"];
// An empty or absent PostgreSQL connection string selects SQLite, and the SQLite path must then be
// configured.
await using Floor floor = string.IsNullOrEmpty(postgres) ? new SqliteFloor(builder.Configuration["Sync:SqlitePath"]!) : new PostgresFloor(postgres);
await floor.CreateAsync();

var app = builder.Build();
app.MapGet("/health", () => "Healthy");
app.MapPost("/" + SyncRoutes.Accounts, (Credentials body) => TypedResults.Created("/" + SyncRoutes.Account, new AccountInfo(body.Name)));
app.MapPost("/" + SyncRoutes.Sessions, (Credentials body) => TypedResults.Ok(new SessionGranted(body.Name, DateTimeOffset.UtcNow.AddDays(30), body.Name)));
app.MapGet("/" + SyncRoutes.Slots + "/{name}", async (string name, HttpRequest request, CancellationToken cancel) =>
{
    await using var connection = await floor.OpenAsync(cancel);
    await using var command = Command(connection, $"SELECT {MetadataColumns}, data, deleted FROM slots WHERE account = @account AND name = @name",
        ("account", Account(request)), ("name", name));
    await using var reader = await command.ExecuteReaderAsync(cancel);
    // A slot never saved is answered as version 0 with no data rather than as 404, so a client can
    // send 0 as the base of its first commit.
    if (!await reader.ReadAsync(cancel)) return TypedResults.Ok(new SlotContent(new SlotMetadata(name, 0, 0, "", DateTimeOffset.UnixEpoch, 0), []));
    // MetadataColumns fills ordinals 0 to 5, which puts data at 6; adding a metadata column moves
    // it.
    return TypedResults.Ok(new SlotContent(Metadata(reader), (byte[])reader.GetValue(6)));
});
app.MapPut("/" + SyncRoutes.Slots + "/{name}", async (string name, SlotCommit body, HttpRequest request, CancellationToken cancel) =>
{
    var account = Account(request);
    // A save time ahead of the server's clock is cut to now, so a client with a fast clock cannot
    // win later comparisons with a future time.
    var savedAt = Math.Min(body.SavedAt.ToUnixTimeMilliseconds(), DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
    var outcome = await floor.WriteAsync(async connection =>
    {
        // The upsert decides conflicts in one statement. With version 4 stored, a commit based on
        // 4 becomes version 5; one based on 3 is applied only if its save time is later than the
        // stored one. Otherwise the WHERE rejects the update and RETURNING gives no row.
        await using var command = Command(connection,
            """
            INSERT INTO slots (account, name, version, played_ms, description, last_modified, deleted, data)
            VALUES (@account, @name, 1, @played, @description, @saved, FALSE, @data)
            ON CONFLICT (account, name) DO UPDATE SET
                version = slots.version + 1, played_ms = excluded.played_ms, description = excluded.description,
                last_modified = excluded.last_modified, deleted = FALSE, data = excluded.data
            WHERE slots.version = @base OR slots.last_modified < excluded.last_modified
            RETURNING version
            """,
            ("account", account), ("name", name), ("played", body.PlayedTimeMilliseconds), ("description", body.Description), ("saved", savedAt),
            ("data", body.Data), ("base", body.BaseVersion));
        var version = await command.ExecuteScalarAsync(cancel);
        // No returned row means the commit lost, and the code below reads the slot that was kept
        // so the client learns its version.
        if (version is not (null or DBNull))
            return new CommitOutcome(true, new SlotMetadata(name, Convert.ToInt64(version, CultureInfo.InvariantCulture), body.PlayedTimeMilliseconds, body.Description,
                DateTimeOffset.FromUnixTimeMilliseconds(savedAt), body.Data.Length));
        await using var kept = Command(connection, $"SELECT {MetadataColumns} FROM slots WHERE account = @account AND name = @name", ("account", account), ("name", name));
        await using var reader = await kept.ExecuteReaderAsync(cancel);
        await reader.ReadAsync(cancel);
        return new CommitOutcome(false, Metadata(reader));
    }, cancel);
    // A lost commit is 409 with the same body type as a 200, so the client reads the outcome in
    // either case.
    return outcome.Applied ? Results.Ok(outcome) : Results.Conflict(outcome);
});
await app.RunAsync();

// Cuts the seven characters of "Bearer " off the header: "Bearer player-0001" gives the account
// "player-0001", since sign-in hands out the name as the token.
static string Account(HttpRequest request) => request.Headers.Authorization.ToString()["Bearer ".Length..];

// The caller owns the command and disposes it before its connection.
static DbCommand Command(DbConnection connection, string sql, params (string Name, object Value)[] parameters)
{
    var command = connection.CreateCommand();
    command.CommandText = sql;
    foreach (var (name, value) in parameters)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
    }
    return command;
}

// Reads by position, so the order must match MetadataColumns. The length goes through Convert
// because SQLite returns it as a 64-bit integer and PostgreSQL as a 32-bit one.
static SlotMetadata Metadata(DbDataReader reader) => new(reader.GetString(0), reader.GetInt64(1), reader.GetInt64(2), reader.GetString(3),
    DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(4)), Convert.ToInt32(reader.GetValue(5), CultureInfo.InvariantCulture));

partial class Program
{
    const string MetadataColumns = "name, version, played_ms, description, last_modified, length(data)";
}

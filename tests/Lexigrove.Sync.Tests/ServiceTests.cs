/*
 * Checks the service as a whole: what it logs, what outlives a restart and what it serves without
 * a sign-in. Each test starts its own server and acts through test clients. The log test reads the
 * captured lines after its requests, and the restart test also opens the database to count the
 * recorded migrations.
 */
using System.Globalization;
using System.Net;
using System.Text.Json;
using Lexigrove.Sync.Contracts;
using Lexigrove.Sync.Tests.Support;

namespace Lexigrove.Sync.Tests;

public class ServiceTests
{
    [Theory, OnSqlite, OnPostgres]
    public async Task The_logs_tell_what_happened_without_a_password_or_a_token(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store);
        const string password = "lantern-seven-secret";
        var player = await server.NewClient().SignedUpAsync("Mira", password);
        // Kept aside before the sign-out, so that the ended token can be sent again and searched
        // for in the logs.
        var token = player.Token!;
        await player.CommitTextAsync("progress", 0, server.Time.GetUtcNow());
        // The wrong password begins with the right one, so the single search for the password
        // below covers both.
        await server.NewClient().SignInAsync("Mira", password + "-wrong");
        await player.SignOutAsync();
        // Sending the ended token brings the lines logged for a refused request into the search as
        // well.
        player.UseToken(token);
        await player.Http.GetAsync(SyncRoutes.Account);

        var logs = server.Logs.Lines;
        // These three matches also prove that lines were captured. On an empty log the two absence
        // checks would pass and show nothing.
        Assert.Contains(logs, l => l.Contains("Account Mira signed in", StringComparison.Ordinal));
        Assert.Contains(logs, l => l.Contains("Slot saveGame of Mira saved at version 1", StringComparison.Ordinal));
        Assert.Contains(logs, l => l.Contains("Sign-in refused for Mira", StringComparison.Ordinal));
        Assert.DoesNotContain(logs, l => l.Contains(password, StringComparison.Ordinal));
        Assert.DoesNotContain(logs, l => l.Contains(token, StringComparison.Ordinal));
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Migrations_run_once_and_saves_survive_a_restart(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store);
        var player = await server.NewClient().SignedUpAsync("Mira", "lantern-seven");
        await player.CommitTextAsync("before the restart", 0, server.Time.GetUtcNow());

        await server.RestartAsync();
        // With the second restart the migrations have had three starts in which to run, and a
        // start that recorded them again would raise the count below.
        await server.RestartAsync();

        var again = server.NewClient();
        await again.SignInAsync("Mira", "lantern-seven");
        Assert.Equal("before the restart", await again.ReadTextAsync());
        await using var connection = await server.OpenDatabaseAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT COUNT(*) FROM schema_migrations";
        // Convert accepts whichever integer type the database driver returns for COUNT.
        Assert.Equal(server.Database.Migrations.Count, Convert.ToInt32(await command.ExecuteScalarAsync(), CultureInfo.InvariantCulture));
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Health_and_the_api_document_are_served_to_anyone(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store);
        var anyone = server.NewClient();

        var health = await anyone.Http.GetAsync(SyncRoutes.Health);
        Assert.Equal(HttpStatusCode.OK, health.StatusCode);

        using var document = JsonDocument.Parse(await anyone.Http.GetStringAsync("openapi/v1.json"));
        var paths = document.RootElement.GetProperty("paths").EnumerateObject().Select(p => p.Name).ToList();
        // The listed paths must all be present, but others may be too, so adding a route does not
        // break the test.
        Assert.Superset(new HashSet<string> { "/accounts", "/sessions", "/sessions/current", "/account", "/slots", "/slots/{name}" }, paths.ToHashSet());
        var bearer = document.RootElement.GetProperty("components").GetProperty("securitySchemes").GetProperty("bearer");
        Assert.Equal("bearer", bearer.GetProperty("scheme").GetString());
    }
}

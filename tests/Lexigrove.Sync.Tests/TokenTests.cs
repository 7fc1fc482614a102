/*
 * Checks the life of a sign-in token against a hosted service, with each theory run on both
 * database engines. A test starts its own server, signs a player up through SyncTestClient and
 * then reads the status code of a request that needs a token. Expiry is driven by the server's
 * manual clock, so no test waits in real time. The storage test goes past HTTP and reads the
 * account and session rows directly.
 */
using System.Net;
using System.Text;
using Lexigrove.Sync.Tests.Support;
using Lexigrove.Sync.Contracts;

namespace Lexigrove.Sync.Tests;

public class TokenTests
{
    [Theory, OnSqlite, OnPostgres]
    public async Task A_token_stops_working_when_it_expires(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store, new Dictionary<string, string> { ["Sync:TokenLifetime"] = "01:00:00" });
        var player = await server.NewClient().SignedUpAsync("Mira");

        // With a lifetime of one hour, the token works at 59 minutes and is refused at exactly 60,
        // so the moment of expiry already counts as expired.
        server.Time.Advance(TimeSpan.FromMinutes(59));
        Assert.Equal(HttpStatusCode.OK, (await player.Http.GetAsync(SyncRoutes.Account)).StatusCode);
        server.Time.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(HttpStatusCode.Unauthorized, (await player.Http.GetAsync(SyncRoutes.Account)).StatusCode);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Signing_out_revokes_only_that_token(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store);
        var laptop = await server.NewClient().SignedUpAsync("Mira", "lantern-seven");
        var desktop = server.NewClient();
        // The second sign-in to the same account gives the desktop a token of its own; the OK
        // after the laptop signs out proves both that this sign-in worked and that it was left
        // alone.
        await desktop.SignInAsync("Mira", "lantern-seven");
        var revoked = laptop.Token;

        await laptop.SignOutAsync();

        Assert.Equal(HttpStatusCode.Unauthorized, (await laptop.Http.GetAsync(SyncRoutes.Account)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await desktop.Http.GetAsync(SyncRoutes.Account)).StatusCode);
        // A restart does not bring it back.
        await server.RestartAsync();
        // A new client is needed because the restart replaced the host that the earlier clients
        // were connected to; the revoked token is then put on it by hand.
        var again = server.NewClient();
        again.UseToken(revoked);
        Assert.Equal(HttpStatusCode.Unauthorized, (await again.Http.GetAsync(SyncRoutes.Account)).StatusCode);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Made_up_and_malformed_tokens_are_refused(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store);
        var player = server.NewClient();
        foreach (var header in new[] { "Bearer made-up", "Bearer ", "Basic bWlyYTpsYW50ZXJu", "Bearer ' OR 1=1 --" })
        {
            var request = new HttpRequestMessage(HttpMethod.Get, SyncRoutes.Slot("saveGame"));
            // Added without validation so that malformed values reach the service instead of being
            // rejected by the header parser on the client side.
            request.Headers.TryAddWithoutValidation("Authorization", header);
            Assert.Equal(HttpStatusCode.Unauthorized, (await player.Http.SendAsync(request)).StatusCode);
        }
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task The_database_holds_neither_a_token_nor_a_password_in_the_clear(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store);
        const string password = "lantern-seven";
        var player = await server.NewClient().SignedUpAsync("Mira", password);

        await using var connection = await server.OpenDatabaseAsync();
        await using var command = connection.CreateCommand();
        // Sign-up has created one account and one session in this fresh database, so the join
        // yields the row to inspect.
        command.CommandText = "SELECT a.password_hash, s.token_hash FROM accounts a JOIN sessions s ON s.account_id = a.id";
        await using var reader = await command.ExecuteReaderAsync();
        Assert.True(await reader.ReadAsync());
        var passwordHash = reader.GetString(0);
        var tokenHash = (byte[])reader.GetValue(1);

        Assert.DoesNotContain(password, passwordHash, StringComparison.Ordinal);
        // Latin-1 turns each byte into one character, so this search finds the token's text
        // anywhere inside the stored bytes, even with other data around it.
        Assert.DoesNotContain(player.Token!, Encoding.Latin1.GetString(tokenHash), StringComparison.Ordinal);
        Assert.NotEqual(Encoding.UTF8.GetBytes(player.Token!), tokenHash);
    }
}

/*
 * Drives the account and session routes of the sync service over HTTP: creating accounts, signing
 * in and out, and refusing bad names and passwords. Each test runs against the store kind it is
 * handed and starts its own server, so "Mira" can be created afresh every time. SyncTestClient
 * carries the token from sign-in to the later requests, which is why the order of sign-up, sign-in
 * and sign-out within a test matters.
 */
using System.Net;
using System.Net.Http.Json;
using Lexigrove.Sync.Contracts;
using Lexigrove.Sync.Tests.Support;
using Microsoft.AspNetCore.Mvc;

namespace Lexigrove.Sync.Tests;

public class AccountTests
{
    [Theory, OnSqlite, OnPostgres]
    public async Task An_account_is_created_signed_in_to_and_signed_out_of(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store);
        var player = server.NewClient();

        Assert.Equal(HttpStatusCode.Created, (await player.CreateAccountAsync("Mira", "lantern-seven")).StatusCode);
        // Names are one account whatever their case.
        Assert.Equal(HttpStatusCode.Conflict, (await player.CreateAccountAsync("mIRA", "another-password")).StatusCode);

        Assert.Equal(HttpStatusCode.OK, (await player.SignInAsync("mira", "lantern-seven")).StatusCode);
        // No token is passed here, so this succeeds only if the sign-in left one on the client; a
        // refused request would throw. The name comes back as it was spelled at creation, "Mira",
        // although the sign-in used "mira".
        var me = await player.Http.GetFromJsonAsync<AccountInfo>(SyncRoutes.Account);
        Assert.Equal("Mira", me!.Name);

        Assert.Equal(HttpStatusCode.NoContent, (await player.SignOutAsync()).StatusCode);
        // These show only that the client is shut out after signing out. That the server itself
        // ends the token is checked in GameClientTests with a copied token.
        Assert.Equal(HttpStatusCode.Unauthorized, (await player.Http.GetAsync(SyncRoutes.Account)).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await player.Http.GetAsync(SyncRoutes.Slot("saveGame"))).StatusCode);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_wrong_password_and_an_unknown_account_get_the_same_answer(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store);
        var player = await server.NewClient().SignedUpAsync("Mira", "lantern-seven");
        // Signing up leaves a token on the client. Clearing it first lets the last assertion show
        // that neither failed sign-in set one.
        player.UseToken(null);

        var wrongPassword = await player.SignInAsync("Mira", "lantern-eight");
        var unknownAccount = await player.SignInAsync("Nobody", "lantern-seven");

        Assert.Equal(HttpStatusCode.Unauthorized, wrongPassword.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, unknownAccount.StatusCode);
        // Equal status codes are not enough: a different detail text would still tell a caller
        // whether the name exists.
        var first = await wrongPassword.Content.ReadFromJsonAsync<ProblemDetails>();
        var second = await unknownAccount.Content.ReadFromJsonAsync<ProblemDetails>();
        Assert.Equal(first!.Detail, second!.Detail);
        Assert.Null(player.Token);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Unusable_names_and_passwords_are_refused(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store);
        var player = server.NewClient();
        (string Name, string Password)[] refused =
        [
            ("", "lantern-seven"),
            ("   ", "lantern-seven"),
            (" Mira", "lantern-seven"),
            ("Mi\nra", "lantern-seven"),
            ("Mi\u200Bra", "lantern-seven"),
            (new string('m', SyncLimits.MaxNameLength + 1), "lantern-seven"),
            ("Mira", "short"),
            ("Mira", new string('p', SyncLimits.MaxPasswordLength + 1)),
        ];
        // One client can try the whole list because a refused request creates nothing. The length
        // cases are one character over their limits.
        foreach (var (name, password) in refused)
            Assert.Equal(HttpStatusCode.BadRequest, (await player.CreateAccountAsync(name, password)).StatusCode);
        // Sent as raw JSON to leave the password property out altogether, rather than sending an
        // empty one.
        Assert.Equal(HttpStatusCode.BadRequest, (await player.SendRawAsync(HttpMethod.Post, SyncRoutes.Accounts, """{"name":"Mira"}""")).StatusCode);
        // A name of exactly the maximum length is accepted, which together with the refusal of one
        // character more pins the limit as inclusive.
        Assert.Equal(HttpStatusCode.Created, (await player.CreateAccountAsync(new string('m', SyncLimits.MaxNameLength), "lantern-seven")).StatusCode);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Sql_looking_names_are_only_names(StoreKind store)
    {
        await using var server = await SyncServer.StartAsync(store);
        var bystander = await server.NewClient().SignedUpAsync("Bystander");
        // This account and its save are the control: had a name below run as SQL, they could be
        // gone or altered when read after the loop.
        await bystander.CommitTextAsync("bystander's save", 0, server.Time.GetUtcNow());
        string[] names = ["Robert'); DROP TABLE accounts;--", "x' OR '1'='1", "\"; DELETE FROM slots; --", "%_\\"];

        foreach (var name in names)
        {
            var player = await server.NewClient().SignedUpAsync(name);
            Assert.Equal(name, (await player.Http.GetFromJsonAsync<AccountInfo>(SyncRoutes.Account))!.Name);
            // The name serves as slot name too, so it also passes through the slot's URL and the
            // slot queries.
            await player.CommitTextAsync("progress of " + name, 0, server.Time.GetUtcNow(), slot: name);
            Assert.Equal("progress of " + name, await player.ReadTextAsync(name));
            Assert.Equal([name], (await player.Http.GetFromJsonAsync<SlotMetadata[]>(SyncRoutes.Slots))!.Select(s => s.Name));
        }

        Assert.Equal("bystander's save", await bystander.ReadTextAsync());
        // An account with this very name exists by now, so the refusal is for its password. If the
        // quote ended the SQL literal, the OR condition would hold for any row.
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.NewClient().SignInAsync("x' OR '1'='1", "wrong password")).StatusCode);
    }
}

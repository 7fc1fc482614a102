/*
 * Wraps an HttpClient with the sync service's routes for tests. Most calls return the raw response
 * so a test can judge the status itself, while the helpers that return content assert the status
 * first. A successful sign-in stores its token through UseToken, which puts it on the client's
 * default headers, so later calls carry it until it is replaced or cleared.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using Lexigrove.Sync.Contracts;

namespace Lexigrove.Sync.Tests.Support;

/// <summary>One player's connection to the service: plain HTTP calls, and the token once signed in.</summary>
public sealed class SyncTestClient(HttpClient http)
{
    public HttpClient Http { get; } = http;

    public string? Token { get; private set; }

    public Task<HttpResponseMessage> CreateAccountAsync(string name, string password) =>
        Http.PostAsJsonAsync(SyncRoutes.Accounts, new Credentials(name, password));

    public async Task<HttpResponseMessage> SignInAsync(string name, string password)
    {
        var response = await Http.PostAsJsonAsync(SyncRoutes.Sessions, new Credentials(name, password));
        // A refused sign-in leaves an earlier token in place, and its body is not parsed as a
        // grant.
        if (response.IsSuccessStatusCode) UseToken((await response.Content.ReadFromJsonAsync<SessionGranted>())!.Token);
        return response;
    }

    /// <summary>Creates the account and signs in to it, both of which must work.</summary>
    public async Task<SyncTestClient> SignedUpAsync(string name, string password = "a good password")
    {
        Assert.Equal(HttpStatusCode.Created, (await CreateAccountAsync(name, password)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await SignInAsync(name, password)).StatusCode);
        return this;
    }

    /// <summary>
    /// Sets the property and the default header together so they cannot disagree; null removes the
    /// header and makes the client anonymous again. SignOutAsync does not call this, so a
    /// signed-out client goes on sending its old token, which the revocation test relies on.
    /// </summary>
    public void UseToken(string? token)
    {
        Token = token;
        Http.DefaultRequestHeaders.Authorization = token == null ? null : new AuthenticationHeaderValue("Bearer", token);
    }

    public Task<HttpResponseMessage> SignOutAsync() => Http.DeleteAsync(SyncRoutes.CurrentSession);

    public async Task<SlotContent> ReadAsync(string slot = "saveGame")
    {
        var response = await Http.GetAsync(SyncRoutes.Slot(slot));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return (await response.Content.ReadFromJsonAsync<SlotContent>())!;
    }

    public Task<HttpResponseMessage> CommitAsync(string slot, SlotCommit commit) => Http.PutAsJsonAsync(SyncRoutes.Slot(slot), commit);

    /// <summary>Commits text and reads the outcome (applied or kept back).</summary>
    public async Task<CommitOutcome> CommitTextAsync(string text, long baseVersion, DateTimeOffset savedAt, string slot = "saveGame")
    {
        // The text is committed as UTF-8 bytes, the encoding ReadTextAsync decodes.
        var response = await CommitAsync(slot, new SlotCommit(baseVersion, savedAt, 90_000, "saveGame", Encoding.UTF8.GetBytes(text)));
        // Conflict is accepted beside OK because both answers carry a CommitOutcome body; other
        // statuses fail here, before the body is parsed.
        Assert.True(response.StatusCode is HttpStatusCode.OK or HttpStatusCode.Conflict, $"commit answered {response.StatusCode}");
        return (await response.Content.ReadFromJsonAsync<CommitOutcome>())!;
    }

    public async Task<string> ReadTextAsync(string slot = "saveGame") => Encoding.UTF8.GetString((await ReadAsync(slot)).Data);

    public Task<HttpResponseMessage> SendRawAsync(HttpMethod method, string path, string body) =>
        Http.SendAsync(new HttpRequestMessage(method, path) { Content = new StringContent(body, Encoding.UTF8, "application/json") });
}

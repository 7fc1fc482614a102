/*
 * Each test starts its own keyring session, so stored secrets never carry over from one to the
 * other. The first walks a secret through store, replace, lookup and delete; the second checks
 * that a lost keyring or bus surfaces as SecretStoreUnavailableException. Disposing the session
 * ends its processes and deletes its folder.
 */
using Lexigrove.Platform.Storage.Secrets;
using Lexigrove.Tests.Support;

namespace Lexigrove.Tests.Storage;

/// <summary>The desktop secret store client against a real keyring daemon on a private session bus.</summary>
public sealed class SecretServiceTests
{
    static readonly Dictionary<string, string> mira = new() { ["application"] = "lexigrove-test", ["account"] = "Mira" };

    [Fact]
    public async Task A_secret_is_kept_replaced_found_by_its_attributes_and_deleted()
    {
        using var keyring = await KeyringSession.StartAsync();
        var secrets = keyring.Secrets;
        Assert.Null(await secrets.LookupAsync(mira));

        await secrets.StoreAsync("Lexigrove test", mira, "first-token");
        // Same attributes as the store before, so this must overwrite it; the ë also checks that
        // non-ASCII text survives the round trip.
        await secrets.StoreAsync("Lexigrove test", mira, "sëcond-token");
        // Differs from Mira's entry only in the account, so a delete that matched on the
        // application alone would fail the last assertion.
        await secrets.StoreAsync("Lexigrove test", new Dictionary<string, string> { ["application"] = "lexigrove-test", ["account"] = "Tomas" }, "other");

        Assert.Equal("sëcond-token", await secrets.LookupAsync(mira));
        await secrets.DeleteAsync(mira);
        Assert.Null(await secrets.LookupAsync(mira));
        Assert.Equal("other", await secrets.LookupAsync(new Dictionary<string, string> { ["application"] = "lexigrove-test", ["account"] = "Tomas" }));
    }

    [Fact]
    public async Task A_store_that_does_not_answer_says_so()
    {
        using var keyring = await KeyringSession.StartAsync();
        keyring.StopKeyring();

        await Assert.ThrowsAsync<SecretStoreUnavailableException>(() => keyring.Secrets.LookupAsync(mira));
        await Assert.ThrowsAsync<SecretStoreUnavailableException>(() => keyring.Secrets.StoreAsync("Lexigrove test", mira, "token"));
        // Here even the connection fails, whereas the two calls above reach a live bus without a
        // keyring.
        await Assert.ThrowsAsync<SecretStoreUnavailableException>(() => new SecretService("unix:path=/nonexistent/bus").LookupAsync(mira));
    }
}

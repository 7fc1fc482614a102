using Lexigrove.Game.Cloud;
using Lexigrove.Game.Config;
using Lexigrove.Platform.GameServices;
using Lexigrove.Platform.GameServices.Sync;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Tests.Cloud;

public class SavedGamesSetupTests
{
    public enum Chosen { Folder, Server, Refused }

    [Theory]
    [InlineData("", false, Chosen.Folder)]
    [InlineData("http://127.0.0.1:5080/", false, Chosen.Server)]
    [InlineData("http://127.8.9.10:5080/", false, Chosen.Server)]
    [InlineData("http://localhost:5080/", false, Chosen.Server)]
    [InlineData("http://[::1]:5080/", false, Chosen.Server)]
    [InlineData("  https://sync.lexigrove.example  ", false, Chosen.Server)]
    [InlineData("http://sync.lexigrove.example/", false, Chosen.Refused)]
    [InlineData("http://192.168.1.20:5080/", false, Chosen.Refused)]
    [InlineData("http://localhost.lexigrove.example/", false, Chosen.Refused)]
    [InlineData("http://sync.lexigrove.example/", true, Chosen.Server)]
    [InlineData("https://mira:secret@sync.lexigrove.example/", false, Chosen.Refused)]
    [InlineData("ftp://sync.lexigrove.example/", false, Chosen.Folder)]
    [InlineData("file:///etc/passwd", false, Chosen.Folder)]
    [InlineData("sync.lexigrove.example", false, Chosen.Folder)]
    public void A_sync_server_is_used_over_https_or_over_http_on_this_computer_only(string address, bool insecure, Chosen chosen)
    {
        using var scratch = new Support.ScratchFolder("setup");
        var settings = new GameSettings { GameServices = { SyncServerAddress = address, AllowInsecureHttpSyncServer = insecure } };
        var folders = new UserFolders(scratch.Path, scratch.Path, savedGamesFolder: scratch.File("cloud"));

        var services = SavedGamesSetup.Create(settings, folders);

        switch (chosen)
        {
            case Chosen.Folder:
                Assert.IsType<FolderGameServices>(services);
                Assert.Equal(address.Length > 0, scratch.Log.Contains("is not an http or https address"));
                break;
            case Chosen.Server:
                Assert.IsType<SyncServerGameServices>(services);
                // Accepting plain http to another computer is said every run, never silently.
                Assert.Equal(insecure, scratch.Log.Contains("cross the network unencrypted"));
                break;
            case Chosen.Refused:
                // Nothing is sent anywhere, and the reason is in the log and on every request.
                var refused = Assert.IsType<InactiveGameServices>(services);
                Assert.False(scratch.Log.Contains("secret"));
                Assert.Contains("is refused", refused.Reason, StringComparison.Ordinal);
                Assert.True(scratch.Log.Contains(refused.Reason));
                break;
        }
    }

    [Fact]
    public void The_sync_client_itself_will_not_send_a_password_over_plain_http_to_another_computer()
    {
        var error = Assert.Throws<ArgumentException>(() =>
            new SyncServerGameServices(new Uri("http://sync.lexigrove.example/"), new MemorySessionStore(), TimeSpan.FromSeconds(1)));
        Assert.Contains("https", error.Message, StringComparison.Ordinal);
    }
}

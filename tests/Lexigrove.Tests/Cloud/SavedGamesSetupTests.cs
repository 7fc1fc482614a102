/*
 * Checks how SavedGamesSetup.Create picks the store for saved games from the sync server address
 * in the settings: an http or https address gives the server, anything else the folder.
 */
using Lexigrove.Game.Cloud;
using Lexigrove.Game.Config;
using Lexigrove.Platform.GameServices;
using Lexigrove.Platform.GameServices.Sync;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Tests.Cloud;

public class SavedGamesSetupTests
{
    /// <summary>
    /// Spaces around an address are tolerated, but a host name without a scheme is refused like the
    /// ftp and file ones.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("http://127.0.0.1:5080/", true)]
    [InlineData("  https://sync.lexigrove.example  ", true)]
    [InlineData("ftp://sync.lexigrove.example/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("sync.lexigrove.example", false)]
    public void A_web_address_of_a_sync_server_chooses_the_server_and_anything_else_the_folder(string address, bool server)
    {
        using var scratch = new Support.ScratchFolder("setup");
        var settings = new GameSettings { GameServices = { SyncServerAddress = address } };
        var folders = new UserFolders(scratch.Path, scratch.Path, savedGamesFolder: scratch.File("cloud"));

        var services = SavedGamesSetup.Create(settings, folders);

        Assert.Equal(server, services is SyncServerGameServices);
        if (!server) Assert.IsType<FolderGameServices>(services);
        // An empty address chooses the folder without a complaint, while a refused one, such as
        // the ftp row, must be logged.
        Assert.Equal(!server && address.Length > 0, scratch.Log.Contains("is not an http or https address"));
    }
}

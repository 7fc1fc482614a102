using Lexigrove.Game.Config;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.GameServices;
using Lexigrove.Platform.GameServices.Sync;
using Lexigrove.Platform.Storage;
using Lexigrove.Platform.Storage.Secrets;

namespace Lexigrove.Game.Cloud;

/// <summary>
/// Which game services a run on this computer uses: the sync server when the settings name one, else saved games in
/// the folder the settings name, or the default one.
/// </summary>
public static class SavedGamesSetup
{
    public static IGameServices Create(GameSettings settings, UserFolders folders, Func<DateTimeOffset>? now = null)
    {
        var address = settings.GameServices.SyncServerAddress.Trim();
        if (address.Length > 0 && UrlPolicy.IsWebAddress(address)) return SyncServer(address, settings.GameServices, folders, now);
        if (address.Length > 0) Debug.Log("The sync server address \"" + address + "\" is not an http or https address; saved games stay in the folder");
        var chosen = settings.GameServices.SavedGamesFolder.Trim();
        // The default folder is made when missing; a folder the player chose is only used when it is there.
        return chosen.Length == 0
            ? new FolderGameServices(folders.SavedGamesFolder, now, createFolder: true)
            : new FolderGameServices(ExpandHome(chosen), now);
    }

    /// <summary>The sync server, or, when its address is refused, no saved games at all rather than quietly another place for them.</summary>
    static IGameServices SyncServer(string address, GameServicesSettings settings, UserFolders folders, Func<DateTimeOffset>? now)
    {
        if (SyncServerAddress.Parse(address, settings.AllowInsecureHttpSyncServer, out var refusal) is not { } server)
        {
            Debug.LogWarning(refusal);
            return new InactiveGameServices(refusal);
        }
        if (server.Scheme == Uri.UriSchemeHttp && !server.IsLoopback)
            Debug.LogWarning("The sync server " + server.GetLeftPart(UriPartial.Authority) + " is reached over plain http: the password and the saved games cross the network unencrypted");
        return new SyncServerGameServices(server, SessionStore(server, folders.DataFolder, SecretService.ForSession()), TimeSpan.FromSeconds(Math.Clamp(settings.SyncTimeoutSeconds, 1, 120)), now: now,
            allowInsecureHttp: settings.AllowInsecureHttpSyncServer);
    }

    /// <summary>Where the sign-in to this server is kept between runs: the desktop's secret store, else a private file in the data folder.</summary>
    public static ISessionStore SessionStore(Uri server, string dataFolder, SecretService? secrets) =>
        new PreferenceSessionMigration(new DesktopSessionStore(server, dataFolder, secrets));

    static string ExpandHome(string path) =>
        path == "~" || path.StartsWith("~/", StringComparison.Ordinal)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), path.TrimStart('~').TrimStart('/'))
            : path;
}

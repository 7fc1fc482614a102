using Lexigrove.Game.Config;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.GameServices;
using Lexigrove.Platform.GameServices.Sync;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Game.Cloud;

/// <summary>
/// Which game services a run on this computer uses: the sync server when the settings name one, else saved games in
/// the folder the settings name, or the default one.
/// </summary>
public static class SavedGamesSetup
{
    public static IGameServices Create(GameSettings settings, UserFolders folders, Func<DateTimeOffset>? now = null)
    {
        if (SyncServer(settings.GameServices) is { } server)
            return new SyncServerGameServices(server, new PreferenceSessionStore(), TimeSpan.FromSeconds(Math.Clamp(settings.GameServices.SyncTimeoutSeconds, 1, 120)), now: now);
        var chosen = settings.GameServices.SavedGamesFolder.Trim();
        // The default folder is made when missing; a folder the player chose is only used when it is there.
        return chosen.Length == 0
            ? new FolderGameServices(folders.SavedGamesFolder, now, createFolder: true)
            : new FolderGameServices(ExpandHome(chosen), now);
    }

    /// <summary>The sync server's address when one is set and is a web address; a wrong one is logged and the folder used.</summary>
    static Uri? SyncServer(GameServicesSettings settings)
    {
        var address = settings.SyncServerAddress.Trim();
        if (address.Length == 0) return null;
        if (UrlPolicy.IsWebAddress(address) && Uri.TryCreate(address, UriKind.Absolute, out var server)) return server;
        Debug.Log("The sync server address \"" + address + "\" is not an http or https address; saved games stay in the folder");
        return null;
    }

    static string ExpandHome(string path) =>
        path == "~" || path.StartsWith("~/", StringComparison.Ordinal)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), path.TrimStart('~').TrimStart('/'))
            : path;
}

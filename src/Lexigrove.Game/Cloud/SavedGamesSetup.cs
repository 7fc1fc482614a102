using Lexigrove.Game.Config;
using Lexigrove.Platform.GameServices;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Game.Cloud;

/// <summary>Which game services a run on this computer uses: saved games in the folder the settings name, or the default one.</summary>
public static class SavedGamesSetup
{
    public static IGameServices Create(GameSettings settings, UserFolders folders, Func<DateTimeOffset>? now = null)
    {
        var chosen = settings.GameServices.SavedGamesFolder.Trim();
        // The default folder is made when missing; a folder the player chose is only used when it is there.
        return chosen.Length == 0
            ? new FolderGameServices(folders.SavedGamesFolder, now, createFolder: true)
            : new FolderGameServices(ExpandHome(chosen), now);
    }

    static string ExpandHome(string path) =>
        path == "~" || path.StartsWith("~/", StringComparison.Ordinal)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), path.TrimStart('~').TrimStart('/'))
            : path;
}

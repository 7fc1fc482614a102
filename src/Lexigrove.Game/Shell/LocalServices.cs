using Lexigrove.Game.Progress;
using Lexigrove.Game.Services;
using Lexigrove.Platform.Analytics;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.Storage;
using Lexigrove.Game.Config;
using Lexigrove.Platform.Core;
using Lexigrove.Game.Flow;

namespace Lexigrove.Game.Shell;

/// <summary>
/// Puts the outside services behind the game's static facades (what an earlier run left elsewhere is forgotten by
/// <see cref="LexigroveGame.ResetProcessState"/>, which runs first).
/// The host calls this once at start; tests call <see cref="Install"/> with in-memory or temp-folder services.
/// </summary>
public static class LocalServices
{
    public static GameSettings Settings { get; private set; } = new();
    static readonly bool registered = ProcessState.Registers(() => Settings = new());

    public static void Install(GameSettings settings, IPreferenceStore store, IAnalytics analytics)
    {
        Settings = settings;
        CPlayerPrefs.Install(store, settings.Preferences.Salt);
        KeyRegister.ReportUnknownKeys(store);
        GTil.ForgetOversizedValues(store);
        SaveNotices.setAsidePath = (store as FilePreferenceStore)?.SetAsidePath;
        AnalyticManager.Install(analytics);
    }

    /// <summary>Built-in settings, an empty store kept in memory and no analytics: a fresh game that leaves nothing on disk.</summary>
    public static void InstallInMemory() => Install(new GameSettings(), new MemoryPreferenceStore(), new NullAnalytics());

    /// <summary>The desktop set-up: settings beside the program and in the player's config folder, data in the data folder.</summary>
    public static UserFolders InstallOnDisk(IReadOnlyList<string> args, string programFolder)
    {
        var folders = UserFolders.Resolve(args);
        var settings = GameSettings.Load(programFolder, folders, args.Contains(GameSettings.DevelopmentSwitch));
        Install(settings, FilePreferenceStore.InFolder(folders.DataFolder), new JsonLinesAnalytics(folders.DataFolder, () => GameClock.Current.Now));
        Debug.Log("Player data folder: " + folders.DataFolder);
        return folders;
    }
}

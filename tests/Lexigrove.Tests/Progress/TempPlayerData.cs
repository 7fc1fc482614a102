using Lexigrove.Game;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Analytics;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.Storage;
using Lexigrove.Platform.Timing;
using Lexigrove.Tests.Support;
using Lexigrove.Game.Config;

namespace Lexigrove.Tests.Progress;

/// <summary>
/// A fresh data folder with the file store installed behind the player data, an engine on a manual clock and a log in memory.
/// Disposing puts empty services back and deletes the folder.
/// </summary>
public sealed class TempPlayerData : IDisposable
{
    public const int Salt = 424242;

    readonly ScratchFolder scratch = new("player-data");

    public TempPlayerData()
    {
        LexigroveGame.ResetProcessState();
        // The game's clock is the running engine's.
        _ = new Lexigrove.Platform.Core.Engine(Clock);
        Store = Restart();
    }

    public string Folder => scratch.Path;

    public string StoreFile => scratch.File(FilePreferenceStore.FileName);

    public MemoryLogSink Log => scratch.Log;

    public ManualClock Clock { get; } = new();

    public FilePreferenceStore Store { get; private set; }

    /// <summary>Opens the store from disk again and installs it, as the next run of the game would.</summary>
    public FilePreferenceStore Restart(int salt = Salt)
    {
        Store = FilePreferenceStore.InFolder(Folder);
        var settings = new GameSettings();
        settings.Preferences.Salt = salt;
        LocalServices.Install(settings, Store, new NullAnalytics());
        return Store;
    }

    public string StoreFileText() => File.ReadAllText(StoreFile);

    public void Dispose()
    {
        LocalServices.InstallInMemory();
        scratch.Dispose();
    }
}

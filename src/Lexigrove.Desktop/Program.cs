using Lexigrove.Platform.Content;
using System.Diagnostics;
using Lexigrove.Desktop.Demo;
using Lexigrove.Desktop.Logging;
using Lexigrove.Desktop.Window;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Config;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Scenes;
using Lexigrove.Platform.Analytics;
using Lexigrove.Platform.Net;
using Lexigrove.Game;
using Lexigrove.Platform.Storage;
using Debug = Lexigrove.Platform.Diagnostics.Debug;

namespace Lexigrove.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var sinceLaunch = Stopwatch.StartNew();
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        var folders = UserFolders.Resolve(args);
        // Taken before anything reads the player data: a second copy never becomes a second writer.
        using var folderLock = DataFolderLock.TryTake(folders.DataFolder);
        // A second copy keeps a log of its own and leaves the running copy's log where it is.
        using var log = FileLogSink.Open(folders.StateFolder, secondCopy: folderLock == null, verbose: options.Verbose);
        Debug.Sink = log;
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Debug.LogError("Unhandled fault: " + e.ExceptionObject);
        Debug.Log("Lexigrove starting; log at " + log.FilePath);
        try
        {
            if (folderLock == null) return ShowAlreadyRunning(options, folders, sinceLaunch);
            // A second copy on the same data folder (which ends above) records nothing.
            StartupCompileList.Start(folders.CacheFolder);
            // The settings and the player's data are read while the window opens, which takes the longest.
            var boot = Task.Run(() => LexigroveGame.InstallOnDisk(args, AppContext.BaseDirectory));
            using var host = new DesktopHost(options, ContentRoot.Path, folders.ConfigFolder, sinceLaunch);
            boot.GetAwaiter().GetResult();
            if (options.Demo)
            {
                DemoScene.Register(host.Engine.Scenes, SceneIndex.Splash);
                LexigroveGame.SavePlayerDataEveryFrame(host.Engine);
            }
            else LexigroveGame.Attach(host.Engine);
            var exitCode = host.Run(firstScene: SceneIndex.Splash, finalSave: CPlayerPrefs.Save);
            Debug.Log("Lexigrove ended with exit code " + exitCode);
            return exitCode;
        }
        catch (WindowUnavailableException e)
        {
            Debug.LogError("Lexigrove cannot open its window: " + e.Message);
            return 1;
        }
        catch (Exception e)
        {
            Debug.LogException(e, "Lexigrove stopped");
            return 1;
        }
    }

    /// <summary>Another copy plays on this data folder: this one says so in its window, touches no data and ends with 0.</summary>
    static int ShowAlreadyRunning(DesktopOptions options, UserFolders folders, Stopwatch sinceLaunch)
    {
        Debug.LogWarning("Another copy of Lexigrove is running on the data folder " + folders.DataFolder + "; this one says so and closes without reading it");
        LexigroveGame.Install(new GameSettings(), new MemoryPreferenceStore(), new NullAnalytics(), new HttpWebRequests());
        using var host = new DesktopHost(options, ContentRoot.Path, folders.ConfigFolder, sinceLaunch);
        AlreadyRunningScene.Register(host.Engine, SceneIndex.Splash, folders.DataFolder);
        host.Run(firstScene: SceneIndex.Splash, finalSave: () => { });
        Debug.Log("Lexigrove (second copy) ended");
        return 0;
    }
}

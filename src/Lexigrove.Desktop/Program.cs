using Lexigrove.Platform.Content;
using System.Diagnostics;
using Lexigrove.Desktop.Logging;
using Lexigrove.Desktop.Window;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Scenes.Demo;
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
        using var log = FileLogSink.Open(folders.StateFolder);
        Debug.Sink = log;
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Debug.Log("Unhandled fault: " + e.ExceptionObject);
        Debug.Log("Lexigrove starting; log at " + log.FilePath);
        try
        {
            LexigroveGame.InstallOnDisk(args, AppContext.BaseDirectory);
            using var host = new DesktopHost(options, ContentRoot.Path, folders.ConfigFolder, sinceLaunch);
            if (options.Demo) DemoScene.Register(host.Engine.Scenes, 0);
            else LexigroveGame.RegisterScenes(host.Engine);
            var exitCode = host.Run(firstScene: 0, finalSave: CPlayerPrefs.Save);
            Debug.Log("Lexigrove ended with exit code " + exitCode);
            return exitCode;
        }
        catch (WindowUnavailableException e)
        {
            Debug.Log("Lexigrove cannot open its window: " + e.Message);
            return 1;
        }
        catch (Exception e)
        {
            Debug.LogException(e, "Lexigrove stopped");
            return 1;
        }
    }
}

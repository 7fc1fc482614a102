using System.Diagnostics;
using Lexigrove.Desktop;
using Lexigrove.Platform.Content;

namespace Lexigrove.Bench.Demo;

/// <summary>The engine's demo scene in the game's own window, with the game's window options (such as --window).</summary>
public static class DemoRun
{
    public static int Run(string[] args)
    {
        var config = Directory.CreateTempSubdirectory("lexigrove-demo-");
        try
        {
            using var host = new DesktopHost(DesktopOptions.Parse(args), ContentRoot.Path, config.FullName, Stopwatch.StartNew());
            DemoScene.Register(host.Engine.Scenes, 0);
            return host.Run(firstScene: 0, finalSave: () => { });
        }
        finally
        {
            config.Delete(recursive: true);
        }
    }
}

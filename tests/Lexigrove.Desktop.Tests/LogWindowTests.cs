using Lexigrove.Desktop.Tests.Support;
using Lexigrove.Game.Flow;

namespace Lexigrove.Desktop.Tests;

/// <summary>What a run writes where: every line in the log file, only warnings and errors on the terminal unless verbose.</summary>
public sealed class LogWindowTests
{
    [RealWindowFact]
    public void Debug_lines_go_to_the_log_file_and_reach_the_terminal_only_with_verbose()
    {
        using var screen = new XvfbScreen();
        foreach (var verbose in new[] { false, true })
        {
            using var game = verbose ? new GameUnderTest(screen, "--verbose") : new GameUnderTest(screen);
            game.WaitForMap(m => m.Scene == SceneIndex.Home, "the home scene");
            game.CloseWindow();
            Assert.Equal(0, game.WaitForExit());

            Assert.Contains("Lexigrove starting", game.Log, StringComparison.Ordinal);
            Assert.Equal(verbose, game.Output.Contains("Lexigrove starting", StringComparison.Ordinal));
            Assert.Equal(verbose, game.Output.Contains("First frame on screen", StringComparison.Ordinal));
            if (!OperatingSystem.IsWindows()) AssertPlayerOnly(Path.GetDirectoryName(game.LogFile)!, Path.Combine(game.Folder, "data"));
        }
    }

    /// <summary>The log and the player's data: folders the player alone enters (0700), files the player alone reads (0600).</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    static void AssertPlayerOnly(params string[] folders)
    {
        const UnixFileMode file = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        foreach (var folder in folders)
        {
            Assert.Equal(file | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
            foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
                Assert.True(File.GetUnixFileMode(path) == file, path + " is " + File.GetUnixFileMode(path));
        }
    }
}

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
        }
    }
}

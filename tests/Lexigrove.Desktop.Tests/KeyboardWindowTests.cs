using Lexigrove.Desktop.Tests.Support;
using static Lexigrove.Desktop.Tests.Support.WindowPlayer;
using Lexigrove.Game.Dialogs;

namespace Lexigrove.Desktop.Tests;

/// <summary>The first level played from the keyboard in the real window.</summary>
public sealed class KeyboardWindowTests
{
    [RealWindowFact]
    public void The_first_level_is_solved_by_typing_its_answers_and_pressing_enter()
    {
        var (answers, wheel) = FirstLook(0, 0, 0);
        using var screen = new XvfbScreen();
        using var game = new GameUnderTest(screen);
        SolveLevelWindowTests.OpenFirstLevel(game);
        WaitForWheel(game, wheel.Length);

        Focus(game);
        foreach (var answer in answers)
        {
            // Letters arrive as typed characters; Enter is held over a frame or two, as a finger on a key is.
            screen.Run("xdotool", ["type", "--delay", "120", answer.ToLowerInvariant()]);
            screen.Run("xdotool", ["sleep", "0.2", "keydown", "Return", "sleep", "0.15", "keyup", "Return", "sleep", "0.4"]);
        }

        // Solved: the win dialog comes up a second after the last answer.
        game.WaitForMap(m => m.Buttons.Any(b => b.Name == WinContent.NextButtonName), "the win dialog");
        game.CloseWindow();
        Assert.Equal(0, game.WaitForExit());
    }
}

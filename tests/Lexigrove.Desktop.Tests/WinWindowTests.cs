using Lexigrove.Desktop.Tests.Support;
using Lexigrove.Game.Scenes;
using static Lexigrove.Desktop.Tests.Support.WindowPlayer;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Dialogs;

namespace Lexigrove.Desktop.Tests;

/// <summary>Winning the first level in the real window, going on to the next, and finding it still unlocked after a restart.</summary>
public sealed class WinWindowTests
{
    [RealWindowFact]
    public void The_win_dialogs_next_opens_level_2_which_stays_unlocked_after_a_restart()
    {
        var (answers, wheel) = FirstLook(0, 0, 0);
        var (nextAnswers, nextWheel) = FirstLook(0, 0, 1);

        using var screen = new XvfbScreen();
        using var game = new GameUnderTest(screen);
        SolveLevelWindowTests.OpenFirstLevel(game);
        DragAnswers(game, WaitForWheel(game, wheel.Length), answers, wheel);

        game.WaitForMap(m => m.Buttons.Any(b => b.Name == WinContent.NextButtonName), "the win dialog");
        ClickAway(game, WinContent.NextButtonName);
        var next = WaitForWheel(game, nextWheel.Length);
        Assert.Equal(nextAnswers.Sum(a => a.Length), Cells(next).Count);

        game.CloseWindow();
        Assert.Equal(0, game.WaitForExit());

        using var again = GameUnderTest.Relaunch(game);
        again.WaitForMap(m => m.Scene == SceneIndex.Home, "the home scene after the restart");
        OpenWorldMap(again);
        ClickUntil(again, WorldScene.ItemNamePrefix + 0, SceneIndex.LevelSelection);
        // Level buttons are listed in grid order; the second one is level 2.
        ClickUntil(again, m => m.Buttons.Where(b => b.Name == LevelSelectionScene.LevelButtonName).ElementAtOrDefault(1), "level 2's button", SceneIndex.Play);
        Assert.Equal(nextAnswers.Sum(a => a.Length), Cells(WaitForWheel(again, nextWheel.Length)).Count);
    }
}

using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Scenes;
using Lexigrove.Tests.Selection;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Selection;
using Lexigrove.Game.Levels;

namespace Lexigrove.Tests.Completion;

/// <summary>Playing through the real scenes from a fresh install, the way a player moves from menu to level and on.</summary>
public class WholeGameRunTests
{
    /// <summary>From the world scene: opens the unlocked sub-world and its current level.</summary>
    static void OpenUnlockedLevel(GameHost game)
    {
        var unlocked = Playing.Unlocked;
        game.Tap(SelectionHost.Item(game, unlocked.World, unlocked.SubWorld).GameObject);
        game.WaitForScene(SceneIndex.LevelSelection);
        var button = game.FindAll<LevelButton>().Single(b => b.level == unlocked.Level);
        game.Tap(button.GameObject);
        game.WaitForScene(SceneIndex.Play);
    }

    /// <summary>Solves the open level, presses Next and waits for the scene it leads to.</summary>
    static void Win(GameHost game, Action<GameHost> solve)
    {
        solve(game);
        Playing.WaitForWin(game);
        game.Tap(game.FindObject(WinContent.NextButtonName));
        game.WaitUntil(() => game.FaderIdle && DialogController.instance!.current == null, 5f);
        game.Frame();
        var expected = Playing.Current.Level == 0 ? SceneIndex.World : SceneIndex.Play;
        game.WaitForScene(expected);
    }

    [Fact]
    public void The_first_thirty_levels_play_from_a_fresh_install_through_every_scene()
    {
        using var game = GameHost.Start();
        game.PassSplash();
        game.Tap(HomeScene.PlayButtonName);
        game.WaitForScene(SceneIndex.Play);

        for (var level = 0; level < 30; level++)
        {
            if (game.ActiveScene == SceneIndex.World) OpenUnlockedLevel(game);
            Assert.Equal(Playing.Unlocked, Playing.Current);
            Win(game, Player.SolveByTracing);
        }

        Assert.Equal(new LevelPosition(0, 2, 0), Playing.Unlocked);
        Assert.Equal(SceneIndex.World, game.ActiveScene);
        Assert.Equal(0, game.Engine.FaultCount);
        Assert.DoesNotContain(game.Log.Lines, line => line.Contains("Exception", StringComparison.Ordinal));

        var played = LevelOrder.All().Take(30).ToList();
        var events = SelectionHost.Events(game);
        Assert.Equal(played.Select(p => MainController.LevelTimeParameter(p.World, p.SubWorld, p.Level)),
            events.Where(e => e.GetProperty("name").GetString() == MainController.LevelTimeEvent).Select(e => e.GetProperty("parameter").GetString()));
        // Each level is announced when it is picked from the grid and when Next leads on from the one before.
        var next = LevelOrder.All().Take(31).Skip(1).Select(p => LevelPlaying.Value(p.World, p.SubWorld, p.Level));
        int[] picked = [111, 121];
        Assert.Equal(picked.Concat(next).Order(),
            events.Where(e => e.GetProperty("name").GetString() == LevelPlaying.EventName).Select(e => e.GetProperty("value").GetInt32()).Order());
    }

    [Fact]
    public void Every_level_of_the_game_can_be_solved_in_turn_up_to_the_finished_game()
    {
        using var game = GameHost.Start(SceneIndex.World);
        // Game time runs fast so that the dialogs' delays and the fades take fewer frames.
        game.Clock.TimeScale = 4f;
        var levels = 0;
        while (Playing.Unlocked.World < Brightwick.Utils.NumWorlds)
        {
            if (game.ActiveScene == SceneIndex.World) OpenUnlockedLevel(game);
            Win(game, Playing.SolveDirectly);
            levels++;
        }

        Assert.Equal(894, levels);
        Assert.Equal(new LevelPosition(10, 0, 0), Playing.Unlocked);
        Assert.Equal(SceneIndex.World, game.ActiveScene);
        Assert.Equal(9, game.Find<SnapScrollRect>().index);
        Assert.All(game.FindAll<WorldItem>(), item => Assert.True(item.button.Interactable));
        Assert.Equal(0, game.Engine.FaultCount);
    }
}

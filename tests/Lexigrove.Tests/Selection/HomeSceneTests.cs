/*
 * Checks where the home screen leads for three kinds of player: a new one, one part of the way
 * through, and one who has solved everything. The stored progress is prepared before the scene
 * starts, because it decides both whether the map button exists and where Play goes.
 */
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Flow;

namespace Lexigrove.Tests.Selection;

public class HomeSceneTests
{
    [Fact]
    public void Home_shows_the_title_and_coins_opens_the_settings_and_leads_a_new_player_into_the_first_level()
    {
        using var game = GameHost.Start(SceneIndex.Home, prepare: () => CurrencyController.SetBalance(37));
        game.Frame();
        Assert.NotNull(game.Host.Display.FindText("Lexigrove"));
        Assert.NotNull(game.Host.Display.FindText("37"));

        game.Tap(HomeScene.SettingsButtonName);
        game.Wait(0.5f);
        Assert.True(DialogController.instance!.IsDialogShowing(DialogType.Settings));
        DialogController.instance.CloseCurrentDialog();
        game.Wait(1f);

        // With no progress there is no map button, and Play goes straight to the first level.
        Assert.Null(game.Engine.Find(HomeScene.MapButtonName));
        game.Tap(HomeScene.PlayButtonName);
        game.WaitForScene(SceneIndex.Play);
        Assert.Equal((0, 0, 0), (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel));
        Assert.Equal(0, game.Engine.FaultCount);
    }

    [Fact]
    public void Play_takes_a_returning_player_straight_to_their_level_and_the_map_is_one_click_away()
    {
        using var game = GameHost.Start(SceneIndex.Home, prepare: () => Completion.Playing.Unlock(new(0, 1, 4)));
        game.Frame();
        game.Tap(HomeScene.PlayButtonName);
        game.WaitForScene(SceneIndex.Play);
        Assert.Equal((0, 1, 4), (MainController.instance!.world, MainController.instance.subWorld, MainController.instance.level));
        // Positions are zero-based but the name shown counts from one, so level index 4 reads as
        // 5.
        Assert.Equal("Daisy Bank - 5", MainController.instance.levelNameText.Value);

        game.Goto(SceneIndex.Home, useScreenFader: true);
        game.Tap(HomeScene.MapButtonName);
        game.WaitForScene(SceneIndex.World);
    }

    [Fact]
    public void Play_takes_a_player_who_solved_every_level_to_the_map()
    {
        // World indexes end at 9, so world 10 means that every level is solved. No level is left
        // to continue, so Play itself opens the map and a separate map button is not shown.
        using var game = GameHost.Start(SceneIndex.Home, prepare: () => Completion.Playing.Unlock(new(10, 0, 0)));
        game.Frame();
        Assert.Null(game.Engine.Find(HomeScene.MapButtonName));
        game.Tap(HomeScene.PlayButtonName);
        game.WaitForScene(SceneIndex.World);
    }
}

using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Flow;

namespace Lexigrove.Tests.Selection;

public class HomeSceneTests
{
    [Fact]
    public void Home_shows_the_title_and_coins_opens_the_settings_and_leads_to_the_worlds()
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

        game.Tap(HomeScene.PlayButtonName);
        game.WaitForScene(SceneIndex.World);
        Assert.Equal(0, game.Engine.FaultCount);
    }
}

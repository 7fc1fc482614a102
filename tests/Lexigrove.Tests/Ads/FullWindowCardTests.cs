using Lexigrove.Game.Ads;
using Lexigrove.Game.Config;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Rewards;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Input;
using Lexigrove.Tests.Completion;
using Lexigrove.Game.Levels;

namespace Lexigrove.Tests.Ads;

/// <summary>A house ad card over the window owns every key and click while it is up: nothing beneath it reacts.</summary>
public sealed class FullWindowCardTests
{
    /// <summary>The game's own card on networks that are ready to show.</summary>
    static void ReadyNetworks(GameHost game)
    {
        AdNetworks.Install(new AdSettings(), () => GameClock.Current.RealtimeSinceStartup, HouseAdCard.OnScreen);
        game.Wait(AdvertisementService.InitDelay + 5f);
    }

    [Fact]
    public void A_tip_card_over_the_win_dialog_takes_the_back_key_and_the_clicks_and_closes_with_it_once_it_may()
    {
        // Past the first levels and minutes, which bring no tips.
        using var game = Playing.At(new LevelPosition(1, 0, 1), unlocked: new LevelPosition(1, 0, 1));
        Prefs.totalPlaySeconds = AdBroker.TipFreeSeconds;
        ReadyNetworks(game);
        Playing.SolveDirectly(game);
        var win = Playing.WaitForWin(game);
        Assert.True(game.WaitUntil(() => HouseAdCard.IsShowing, 1f), "the win dialog brings a tip card");

        // Before its close time: neither the back key nor a click on where Next is drawn does anything.
        game.PressKey(Key.Escape);
        game.PressKey(Key.Escape);
        game.Tap(WinContent.NextButtonName);
        game.Wait(1f);
        Assert.True(HouseAdCard.IsShowing);
        Assert.Same(win, DialogController.instance!.current);
        Assert.Equal(SceneIndex.Play, game.ActiveScene);

        // Once it may close, the back key closes the card alone: the win dialog under it is still there.
        game.Wait((float)LocalServices.Settings.Ads.InterstitialCloseSeconds);
        game.PressKey(Key.Escape);
        Assert.False(HouseAdCard.IsShowing);
        game.Wait(1f);
        Assert.Same(win, DialogController.instance!.current);
        Assert.Equal(SceneIndex.Play, game.ActiveScene);
    }

    [Fact]
    public void The_back_key_during_a_video_on_home_skips_the_video_and_opens_no_quit_dialog_behind_it()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        ReadyNetworks(game);
        var before = CurrencyController.GetBalance();
        game.Tap(RewardedOffer.ButtonName);
        Assert.True(HouseAdCard.IsShowing);

        game.Wait(2f);
        game.PressKey(Key.Escape);
        game.Wait(1f);
        Assert.False(HouseAdCard.IsShowing);
        Assert.Null(DialogController.instance!.current);
        Assert.Equal(before, CurrencyController.GetBalance());

        // With the card gone the back key is the home screen's again.
        game.PressKey(Key.Escape);
        game.Wait(0.5f);
        Assert.True(DialogController.instance!.IsDialogShowing(DialogType.QuitGame));
    }

    [Fact]
    public void While_a_card_is_up_typed_letters_do_not_reach_the_wheel()
    {
        using var game = Playing.At(new LevelPosition(0, 0, 1), unlocked: new LevelPosition(0, 0, 1));
        ReadyNetworks(game);
        AdBroker.ShowVideo(AdvertisementPlacement.InGameRewardAdvertisement);
        game.Frame();
        Assert.True(HouseAdCard.IsShowing);
        var letters = game.Find<MainController>().gameLevel!.word;
        game.Host.Type(letters[..2]);
        game.PressKey(Key.Enter);
        game.PressKey(Key.Space);
        Assert.Equal("", TextPreview.instance!.GetText());
        Assert.Null(DialogController.instance!.current);
    }
}

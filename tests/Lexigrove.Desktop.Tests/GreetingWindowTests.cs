/*
 * Drives the real window through a first launch and through a rewarded video, and judges both by
 * the coin balance the home screen shows. Each test reads the balance before acting, answers the
 * dialogs in the order they come up, then waits for the old balance plus the reward. Both end by
 * closing the window and expecting exit code 0.
 */
using Lexigrove.Desktop.Tests.Support;
using Lexigrove.Game.Ads;
using Lexigrove.Game.FirstRun;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Rewards;

namespace Lexigrove.Desktop.Tests;

/// <summary>What a new player meets in the real window, and the coins the home screen gives.</summary>
public sealed class GreetingWindowTests
{
    /// <summary>
    /// Needs a map whose balance target already has text, since First throws without one; Home
    /// waits for such a map.
    /// </summary>
    static int Balance(AutomationSnapshot map) =>
        int.Parse(map.Targets.First(t => t.Name == CoinDisplay.BalanceTargetId && t.Text is { Length: > 0 }).Text!, System.Globalization.CultureInfo.InvariantCulture);

    static AutomationSnapshot Home(GameUnderTest game) =>
        game.WaitForMap(m => m.Scene == SceneIndex.Home && m.Targets.Any(t => t.Name == CoinDisplay.BalanceTargetId && t.Text is { Length: > 0 }),
            "the home screen with its balance");

    /// <summary>Clicks a button once it is on screen, and waits until it has gone.</summary>
    static void Answer(GameUnderTest game, string button)
    {
        game.WaitForMap(m => m.Buttons.Any(b => b.Name == button), button);
        Thread.Sleep(400);
        WindowPlayer.ClickAway(game, button);
    }

    [RealWindowFact]
    public void A_first_launch_asks_for_consent_shows_the_tutorial_and_pays_the_first_daily_reward_on_screen()
    {
        using var screen = new XvfbScreen();
        using var game = GameUnderTest.FirstLaunch(screen);
        var before = Balance(Home(game));

        Answer(game, ConsentPanel.AcceptButtonName);
        for (var page = 0; page < 3; page++)
        {
            // Next keeps its name from page to page, so its going away cannot mark a turned page:
            // a plain click and a pause stand in for Answer here.
            var map = game.WaitForMap(m => m.Buttons.Any(b => b.Name == TutorialPanel.NextButtonName), "the tutorial");
            game.Click(map, TutorialPanel.NextButtonName);
            Thread.Sleep(300);
        }
        Answer(game, TutorialPanel.DoneButtonName);
        Answer(game, "0");

        var paid = game.WaitForMap(m => Balance(m) == before + DailyRewardServer.DayAmounts[0], "the balance risen by the day's coins");
        // The wait above takes the amount from the game's own table; the literal 5 makes a change
        // to that table fail here.
        Assert.Equal(before + 5, Balance(paid));
        game.CloseWindow();
        Assert.Equal(0, game.WaitForExit());
    }

    [RealWindowFact]
    public void A_rewarded_video_closed_early_pays_nothing_and_one_watched_to_the_end_pays_its_coins()
    {
        using var screen = new XvfbScreen();
        using var game = GameUnderTest.WithAds(screen);
        var before = Balance(Home(game));

        Answer(game, RewardedOffer.ButtonName);
        Answer(game, HouseAdCard.CloseButtonName);
        // An unchanged balance cannot be waited for, so a wrong payment gets a second to appear
        // before the balance is read.
        Thread.Sleep(1000);
        Assert.Equal(before, Balance(game.WaitForFirstFrame()));

        Answer(game, RewardedOffer.ButtonName);
        Answer(game, RewardedVideoContent.ClaimButtonName);
        // The video closed early paid nothing, so before is still the right base and the 20 coins
        // come from the second video alone.
        var paid = game.WaitForMap(m => Balance(m) == before + 20, "the balance risen by the video's coins");
        Assert.Equal(before + 20, Balance(paid));
        game.CloseWindow();
        Assert.Equal(0, game.WaitForExit());
    }
}

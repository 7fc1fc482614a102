/*
 * Drives the real game window on a virtual X screen through a first launch, a rewarded video and a
 * spell at rest. Each test declares the screen before the game, so the game is disposed first,
 * then finds its way by button and target names in the automation map. Home waits for a readable
 * balance and Answer for a button to come and go, which keeps the steps in order. Each test ends
 * by closing the window and expecting exit code 0.
 */
using Lexigrove.Desktop.Tests.Support;
using Lexigrove.Game.Ads;
using Lexigrove.Game.FirstRun;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Rewards;
using Lexigrove.Game.Scenes;

namespace Lexigrove.Desktop.Tests;

/// <summary>What a new player meets in the real window, and the coins the home screen gives.</summary>
public sealed class GreetingWindowTests
{
    /// <summary>
    /// First throws when no balance target carries text, so the map passed in must already show
    /// one; Home waits for that same condition.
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
    public void A_first_launch_opens_landscape_asks_for_consent_only_and_the_second_click_opens_the_first_level()
    {
        using var screen = new XvfbScreen(1920, 1080);
        using var game = GameUnderTest.FirstLaunch(screen);
        var home = Home(game);
        Assert.Equal((1280, 720), (home.WindowWidth, home.WindowHeight));

        Answer(game, ConsentPanel.AcceptButtonName);
        Answer(game, HomeScene.PlayButtonName);
        // The scene alone is not enough: waiting for a wheel slot too means the check for absent
        // buttons looks at a level that is laid out.
        var level = game.WaitForMap(m => m.Scene == SceneIndex.Play && m.Targets.Any(t => t.Name.StartsWith("WheelSlot", StringComparison.Ordinal)), "the first level");
        Assert.DoesNotContain(level.Buttons, b => b.Name is TutorialPages.NextButtonName or Game.Dialogs.HowToPlayContent.GotItButtonName or "0");
        // The finger traces the first answer across the wheel, pass after pass, before the player has done anything.
        game.WaitForMap(m => m.Targets.Any(t => t.Name == TraceHint.FingerName), "the tracing hint's finger on the wheel");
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
        // A late payment gets a second to show; read at once, an unchanged balance would prove
        // little.
        Thread.Sleep(1000);
        Assert.Equal(before, Balance(game.WaitForFirstFrame()));

        Answer(game, RewardedOffer.ButtonName);
        Answer(game, RewardedVideoContent.ClaimButtonName);
        var paid = game.WaitForMap(m => Balance(m) == before + 20, "the balance risen by the video's coins");
        Assert.Equal(before + 20, Balance(paid));
        game.CloseWindow();
        Assert.Equal(0, game.WaitForExit());
    }

    [RealWindowFact]
    public void At_rest_the_window_runs_few_frames_yet_the_next_video_offer_countdown_ticks_every_second()
    {
        using var screen = new XvfbScreen();
        using var game = GameUnderTest.WithAds(screen);
        Home(game);
        // The offer's box is kept now because its button is gone once clicked, and the countdown
        // is later captured in that place.
        var offer = game.WaitForMap(m => m.Buttons.Any(b => b.Name == RewardedOffer.ButtonName), "the video offer").Button(RewardedOffer.ButtonName);
        Answer(game, RewardedOffer.ButtonName);
        Answer(game, RewardedVideoContent.ClaimButtonName);
        var home = Home(game);
        Thread.Sleep(1500);

        // The countdown stands where the offer was; nothing else on home moves.
        var (x, y, w, h) = ((int)(home.WindowX + offer.X), (int)(home.WindowY + offer.Y), (int)offer.Width, (int)offer.Height);
        var seconds = new List<Dictionary<int, int>>();
        for (var i = 0; i < 4; i++)
        {
            seconds.Add(screen.Screenshot().Histogram(x, y, w, h));
            // Slightly over a second, so neighbouring captures cannot fall within the same second:
            // starts at about 0, 1050, 2100 and 3150 ms.
            Thread.Sleep(1050);
        }
        // Two captures count as equal when they hold the same number of colours and each colour
        // covers as many pixels; positions are not compared.
        for (var i = 1; i < seconds.Count; i++)
            Assert.False(seconds[i].Count == seconds[i - 1].Count && seconds[i].All(p => seconds[i - 1].GetValueOrDefault(p.Key) == p.Value),
                $"the countdown did not change between second {i} and {i + 1}");
        // Lengthens the rest to 1500 + 4 × 1050 + 3000 = 8700 ms. At sixty polls a second that is
        // some 520 frames, well above the 300 that must be skipped.
        Thread.Sleep(3000);

        game.CloseWindow();
        Assert.Equal(0, game.WaitForExit());
        // Read after the exit, since the totals are logged on closing. The dot does not cross a
        // line break, so both numbers must stand on one log line.
        var closing = System.Text.RegularExpressions.Regex.Match(game.Log, @"Closing after (\d+) frames .*?the game's frame run on (\d+)");
        // A failed match has empty groups, on which int.Parse would throw a less telling error.
        Assert.True(closing.Success, "the log tells the frames polled and run");
        var (polled, run) = (int.Parse(closing.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture),
            int.Parse(closing.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));
        // About eight seconds at rest after the video: a frame a second or so runs, not sixty.
        Assert.True(polled - run >= 300, $"the game's frame ran on {run} of {polled} frames");
    }
}

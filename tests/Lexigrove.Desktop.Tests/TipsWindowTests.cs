using System.Globalization;
using Brightwick;
using Lexigrove.Desktop.Tests.Support;
using Lexigrove.Game.Ads;
using Lexigrove.Game.Cloud;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.FirstRun;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Rewards;
using Lexigrove.Game.Scenes;
using static Lexigrove.Desktop.Tests.Support.WindowPlayer;

namespace Lexigrove.Desktop.Tests;

/// <summary>Tips between levels over a new player's first levels, in the real window with the ad networks on.</summary>
public sealed class TipsWindowTests
{
    // Written each time a dialog asks for a tip, before the rules decide, so a missing line means nobody asked.
    const string Requested = "Interstitial ad requested for";

    // Fifteen minutes of play already behind the player, and no gap between tips: of the rules, only the levels won
    // (and which dialogs may ask at all) keep a tip away.
    static readonly Dictionary<string, string> longPlayedNoGap = new()
    {
        [PrefKeys.TOTAL_PLAY_SECONDS] = AdBroker.TipFreeSeconds.ToString(CultureInfo.InvariantCulture),
        [PrefKeys.GAME_CONFIG] = """{"adPeriod":0}""",
    };

    static bool CardShows(AutomationSnapshot map) => map.Targets.Any(t => t.Name == HouseAdCard.CardName);

    static string Balance(AutomationSnapshot map) => map.Targets.First(t => t.Name == CoinDisplay.BalanceTargetId && t.Text is { Length: > 0 }).Text!;

    [RealWindowFact]
    public void A_new_player_meets_no_tip_in_twenty_levels_the_one_after_the_next_closes_with_escape_alone_and_opened_dialogs_bring_none()
    {
        using var screen = new XvfbScreen(1920, 1080);
        using var game = GameUnderTest.FirstLaunchWithAds(screen, longPlayedNoGap);
        game.WaitForMap(m => m.Scene == SceneIndex.Home && m.Buttons.Any(b => b.Name == ConsentPanel.AcceptButtonName), "the consent");
        Thread.Sleep(400);
        ClickAway(game, ConsentPanel.AcceptButtonName);
        ClickUntil(game, HomeScene.PlayButtonName, SceneIndex.Play);

        var levels = FirstLevels().Take(AdBroker.TipFreeLevels + 1).ToList();
        for (var won = 0; won < AdBroker.TipFreeLevels; won++)
        {
            WinByTyping(game, levels[won]);
            // The win dialog has asked; a card would be on the next frame.
            game.WaitForLog(Requested, won + 1);
            Thread.Sleep(300);
            Assert.False(CardShows(game.WaitForFirstFrame()), "a tip after level " + (won + 1));
            if (won + 1 == SignInOffer.AfterLevelsWon) AnswerNo(game);
            MoveOn(game, levels[won]);
        }

        WinByTyping(game, levels[^1]);
        var covered = game.WaitForMap(CardShows, "a tip after level " + levels.Count);
        // Before its close time the card keeps every click and key: Next under it and Escape do nothing.
        var next = covered.Button(WinContent.NextButtonName);
        screen.Click(covered.WindowX + (int)(next.X + next.Width / 2), covered.WindowY + (int)(next.Y + next.Height / 2));
        screen.PressKey("Escape", covered.WindowX + covered.WindowWidth / 2, covered.WindowY + 20);
        var closable = game.WaitForMap(m => m.Buttons.Any(b => b.Name == HouseAdCard.CloseButtonName), "the card's close button");
        Assert.True(CardShows(closable));
        Assert.Equal(SceneIndex.Play, closable.Scene);
        Thread.Sleep(300);
        var before = game.WaitForFirstFrame();

        screen.PressKey("Escape", before.WindowX + before.WindowWidth / 2, before.WindowY + 20);
        game.WaitForMap(m => !CardShows(m), "the card closed by Escape");
        Thread.Sleep(800);
        var after = game.WaitForFirstFrame();
        Assert.Equal(SceneIndex.Play, after.Scene);
        Assert.Contains(after.Buttons, b => b.Name == WinContent.NextButtonName);
        Assert.Equal(Balance(before), Balance(after));
        Assert.Equal(Cells(before).Select(c => (c.Name, c.X, c.Y)), Cells(after).Select(c => (c.Name, c.X, c.Y)));

        // The dialogs a player opens never ask: pause and how to play over the next level, settings on home.
        var asked = game.LogCount(Requested);
        ClickAway(game, WinContent.NextButtonName);
        var play = OnLevel(game, levels[^1] with { Level = levels[^1].Level + 1 });
        Focus(game);
        screen.PressKey("Escape", play.WindowX + play.WindowWidth / 2, play.WindowY + 20);
        AssertNoTipWith(game, PauseContent.HowToPlayButtonName, asked);
        ClickAway(game, PauseContent.HowToPlayButtonName);
        AssertNoTipWith(game, TutorialPages.NextButtonName, asked);
        screen.PressKey("Escape", play.WindowX + play.WindowWidth / 2, play.WindowY + 20);
        game.WaitForMap(m => m.Buttons.All(b => b.Name != TutorialPages.NextButtonName), "how to play closed");
        Thread.Sleep(500);
        if (game.WaitForFirstFrame().Buttons.All(b => b.Name != PauseContent.MenuButtonName))
            screen.PressKey("Escape", play.WindowX + play.WindowWidth / 2, play.WindowY + 20);
        ClickUntil(game, PauseContent.MenuButtonName, SceneIndex.World);
        ClickUntil(game, WorldScene.BackButtonName, SceneIndex.Home);
        game.WaitForMap(m => m.Buttons.Any(b => b.Name == HomeScene.SettingsButtonName), "home's settings button");
        Thread.Sleep(400);
        game.Click(game.WaitForFirstFrame(), HomeScene.SettingsButtonName);
        AssertNoTipWith(game, SettingsContent.CloseButtonName, asked);

        game.CloseWindow();
        Assert.Equal(0, game.WaitForExit());
    }

    /// <summary>The dialog with the button is up, a moment after it opened there is no card, and no dialog has asked for one.</summary>
    static void AssertNoTipWith(GameUnderTest game, string button, int asked)
    {
        game.WaitForMap(m => m.Buttons.Any(b => b.Name == button), "the dialog with " + button);
        Thread.Sleep(700);
        Assert.False(CardShows(game.WaitForFirstFrame()), "a tip over the dialog with " + button);
        Assert.Equal(asked, game.LogCount(Requested));
    }

    /// <summary>Every level in play order from the first, as positions.</summary>
    static IEnumerable<(int World, int SubWorld, int Level)> FirstLevels()
    {
        for (var subWorld = 0; ; subWorld++)
            for (var level = 0; level < Utils.GetNumLevels(0, subWorld); level++)
                yield return (0, subWorld, level);
    }

    /// <summary>Types every answer of the level on screen, each sent with Enter, and waits for its win dialog.</summary>
    static void WinByTyping(GameUnderTest game, (int World, int SubWorld, int Level) at)
    {
        var answers = FirstLook(at.World, at.SubWorld, at.Level).answers;
        OnLevel(game, at);
        Focus(game);
        foreach (var answer in answers)
        {
            game.Screen.Run("xdotool", ["type", "--delay", "40", answer.ToLowerInvariant()]);
            game.Screen.Run("xdotool", ["sleep", "0.05", "keydown", "Return", "sleep", "0.08", "keyup", "Return", "sleep", "0.15"]);
        }
        game.WaitForMap(m => m.Buttons.Any(b => b.Name == WinContent.NextButtonName), "the win dialog of " + at);
    }

    /// <summary>Waits for the level's play screen at rest: the wheel holds the level's letters.</summary>
    static AutomationSnapshot OnLevel(GameUnderTest game, (int World, int SubWorld, int Level) at)
    {
        var letters = Sorted(Utils.Load(at.World, at.SubWorld, at.Level)!.word.ToUpperInvariant());
        for (var attempt = 0; attempt < 50; attempt++)
        {
            var play = WaitForWheel(game, letters.Length);
            if (Sorted(WheelOf(game, letters.Length)) == letters) return play;
            Thread.Sleep(200);
        }
        throw new Xunit.Sdk.XunitException("The wheel never showed the letters of " + at + ".\n" + game.Log);
    }

    static string Sorted(string letters) => string.Concat(letters.Order());

    static void AnswerNo(GameUnderTest game)
    {
        game.WaitForMap(m => m.Buttons.Any(b => b.Name == QuestionContent.NoButtonName), "the sign-in offer");
        Thread.Sleep(400);
        ClickAway(game, QuestionContent.NoButtonName);
    }

    /// <summary>From a win dialog on to the next level: a finished sub-world's chest first, then home's Play.</summary>
    static void MoveOn(GameUnderTest game, (int World, int SubWorld, int Level) at)
    {
        var lastOfSubWorld = at.Level == Utils.GetNumLevels(at.World, at.SubWorld) - 1;
        if (!lastOfSubWorld)
        {
            ClickAway(game, WinContent.NextButtonName);
            return;
        }
        game.WaitForMap(m => m.Buttons.Any(b => b.Name == ChestContent.CollectButtonName), "the sub-world's chest");
        Thread.Sleep(400);
        ClickAway(game, ChestContent.CollectButtonName);
        ClickUntil(game, WinContent.NextButtonName, SceneIndex.World);
        ClickUntil(game, WorldScene.BackButtonName, SceneIndex.Home);
        ClickUntil(game, HomeScene.PlayButtonName, SceneIndex.Play);
    }
}

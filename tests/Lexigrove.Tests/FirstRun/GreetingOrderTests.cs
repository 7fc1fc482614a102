using Lexigrove.Game.FirstRun;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Rewards;
using Lexigrove.Game.Scenes;

namespace Lexigrove.Tests.FirstRun;

/// <summary>Which one panel greets the player on each visit of the home screen, launch after launch and day after day.</summary>
public sealed class GreetingOrderTests
{
    const string PromotionPage = "https://store.lexigrove.example/frostrunnel";

    static string[] Shown(GameHost game) =>
        new[] { ConsentPanel.PanelName, DailyRewardPanel.PanelName, PromotionPanel.PanelName }
            .Where(name => game.Engine.Find(name) is { ActiveInHierarchy: true } panel
                && panel.GetComponent<Platform.UI.CanvasGroup>() is not { Alpha: 0f })
            .ToArray();

    static void Revisit(GameHost game, TimeSpan later = default)
    {
        game.Goto(SceneIndex.World);
        game.Clock.MoveWallClock(later);
        game.Goto(SceneIndex.Home);
    }

    [Fact]
    public void The_consent_alone_greets_a_first_launch_and_later_greetings_come_one_a_visit()
    {
        using var first = GameHost.Start(firstRun: true, configure: s => s.Pages.PromotionAddress = PromotionPage);
        first.PassSplash();
        Assert.Equal([ConsentPanel.PanelName], Shown(first));
        first.Tap(ConsentPanel.AcceptButtonName);
        first.Frame();
        Assert.Empty(Shown(first));

        // The first level won the same day: still nothing on the way home.
        Prefs.unlockedLevel = 1;
        Revisit(first, TimeSpan.FromHours(2));
        Assert.Empty(Shown(first));

        // The next day, in the same run: the daily reward, and only it.
        Revisit(first, TimeSpan.FromDays(1));
        Assert.Equal([DailyRewardPanel.PanelName], Shown(first));

        // A second launch: the reward first; once answered, the promotion waits for another visit.
        using var second = first.Restart();
        second.PassSplash();
        Assert.Equal([DailyRewardPanel.PanelName], Shown(second));
        second.Tap(DailyRewardPanel.ClaimButtonName);
        second.Wait(5f);
        Assert.Empty(Shown(second));
        Revisit(second);
        Assert.Equal([PromotionPanel.PanelName], Shown(second));
        second.Tap(PromotionPanel.CloseButtonName);
        Revisit(second);
        Assert.Empty(Shown(second));
    }

    [Fact]
    public void No_daily_reward_greets_a_later_launch_before_the_first_win()
    {
        using var first = GameHost.Start(firstRun: true);
        first.PassSplash();
        first.Tap(ConsentPanel.AcceptButtonName);
        using var second = first.Restart();
        second.PassSplash();
        Assert.Empty(Shown(second));
        Assert.Null(second.Engine.Find(HomeScene.DailyRewardBadgeName));
        // Not a trace of its button either: neither its caption nor the edge of its slot.
        second.Frame();
        Assert.DoesNotContain(second.Host.Display.Commands.ToArray(), c => c.Source?.Path.Contains(HomeScene.DailyRewardBadgeName, StringComparison.Ordinal) == true);
    }
}

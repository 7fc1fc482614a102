using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Levels;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Rewards;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Selection;
using Lexigrove.Platform.UI;

namespace Lexigrove.Tests.Completion;

public class StarsAndChestsTests
{
    static string ShownBalance(GameHost game) => game.Engine.FindWithTag(CurrencyBallance.TAG)!.GetComponent<Text>()!.Value;

    static WinDialog Solve(GameHost game, bool withHint, bool? earnsStar = null)
    {
        if (withHint)
        {
            CurrencyController.SetBalance(Math.Max(CurrencyController.GetBalance(), Const.HINT_COST));
            game.Tap(HintButton.ButtonName);
            game.Frame();
        }
        game.SolveByTracing();
        var win = Playing.WaitForWin(game);
        // The win dialog says when the level earned its star.
        Assert.Equal(earnsStar ?? !withHint, win.starEarned!.ActiveSelf);
        return win;
    }

    /// <summary>The next launch, on level <paramref name="level"/> of world 0, sub-world 1, with <paramref name="unlocked"/> the furthest.</summary>
    static GameHost Next(GameHost game, int level, int unlocked)
    {
        var next = game.Restart(SceneIndex.Play, () =>
        {
            Playing.Unlock(new(0, 1, unlocked));
            (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel) = (0, 1, level);
        });
        next.Frame();
        return next;
    }

    static ChestDialog WaitForChest(GameHost game)
    {
        Assert.True(game.WaitUntil(() => DialogController.instance?.current is ChestDialog, 3f), "No chest opened.");
        game.Frame();
        return (ChestDialog)DialogController.instance!.current!;
    }

    [Fact]
    public void A_level_solved_without_a_hint_earns_its_star_which_stays_and_shows_on_its_button()
    {
        // The furthest level solved with a hint, then without; a replay of the hinted one without a hint; a level not
        // yet solved whose hint came before a restart (its board resumed) earns none.
        var game = Playing.At(new(0, 1, 4), new(0, 1, 4));
        Solve(game, withHint: true);
        game = Next(game, 5, 5);
        Solve(game, withHint: false);
        game = Next(game, 3, 6);
        Solve(game, withHint: false);
        game = Next(game, 4, 6);
        Solve(game, withHint: false);
        game = Next(game, 6, 6);
        CurrencyController.SetBalance(10);
        game.Tap(HintButton.ButtonName);
        game.Frame();
        game = Next(game, 6, 6);
        Solve(game, withHint: false, earnsStar: false);

        using var selection = game.Restart(SceneIndex.LevelSelection, () => (GameState.currentWorld, GameState.currentSubWorld) = (0, 1));
        selection.Frame();
        var starred = selection.FindAll<LevelButton>().Where(b => b.starMark!.ActiveSelf).Select(b => b.level).Order();
        Assert.Equal([3, 4, 5], starred);
        Assert.Equal(3, LevelStars.CountIn(0, 1));
    }

    [Fact]
    public void A_finished_sub_world_opens_a_chest_paid_once_across_a_kill_and_a_restart()
    {
        var game = Playing.At(new(0, 0, 11), new(0, 0, 11));
        for (var level = 0; level < 5; level++) LevelStars.Earn(0, 0, level);
        CurrencyController.SetBalance(0);
        game.SolveByTracing();

        // The level's coin and the chest's (12 levels, 6 stars with this one) are in the balance the moment it is solved.
        Assert.Equal(1 + 12 + 6, CurrencyController.GetBalance());
        game.Frame();
        var killed = game.RestartAfterKill(TimeSpan.FromMinutes(1), SceneIndex.Play, () => GameState.currentLevel = 11);
        killed.Frame();
        Assert.Equal(19, CurrencyController.GetBalance());
        Assert.True(Chests.IsOpened(0, 0));
        Assert.Equal(new LevelPosition(0, 1, 0), Playing.Unlocked);

        // Finishing it again is a replay: no coin, no chest.
        Solve(killed, withHint: false);
        killed.Wait(2f);
        Assert.IsType<WinDialog>(DialogController.instance!.current);
        Assert.Equal(19, CurrencyController.GetBalance());

        // The next sub-world's chest flies from the chest to the balance, and pays once too.
        using var played = killed.Restart(SceneIndex.Play, () =>
        {
            Playing.Unlock(new(0, 1, 17));
            (GameState.currentSubWorld, GameState.currentLevel) = (1, 17);
        });
        played.Frame();
        Solve(played, withHint: false);
        var chest = WaitForChest(played);
        Assert.Equal("+19", chest.amount.Value);
        Assert.Contains("Daisy Bank", chest.message!.Value, StringComparison.Ordinal);
        Assert.Equal(19 + 1 + 19, CurrencyController.GetBalance());
        // The level's coin has landed; the chest's fly from the chest once its lid is up.
        Assert.Equal("20", ShownBalance(played));
        Assert.True(played.WaitUntil(() => played.FindAll<RubyFly>().Count > 0, 3f));
        Assert.True(played.WaitUntil(() => ShownBalance(played) == "39", 6f));
        played.Tap(ChestContent.CollectButtonName);
        Assert.True(played.WaitUntil(() => DialogController.instance!.current is WinDialog, 2f));
        using var restarted = played.Restart(SceneIndex.Play, () => (GameState.currentSubWorld, GameState.currentLevel) = (1, 17));
        restarted.Frame();
        Solve(restarted, withHint: false);
        restarted.Wait(2f);
        Assert.Equal(39, CurrencyController.GetBalance());
        Assert.IsType<WinDialog>(DialogController.instance!.current);
    }

    [Fact]
    public void A_chest_left_before_it_opens_is_still_paid_and_shown_on_the_balance()
    {
        using var game = Playing.At(new(0, 2, 17), new(0, 2, 17));
        CurrencyController.SetBalance(0);
        Solve(game, withHint: true);
        game.Tap(WinContent.MenuButtonName);
        game.WaitForScene(SceneIndex.Home);

        // 18 levels, no star: 18 coins, and 1 for the level, less the hint.
        Assert.Equal(Const.HINT_COST + 1 + 18 - Const.HINT_COST, CurrencyController.GetBalance());
        Assert.Equal(0, CoinsInFlight.Count);
        Assert.Equal("19", ShownBalance(game));
    }

    [Fact]
    public void A_chest_waits_while_the_ranks_are_open_and_opens_when_the_win_dialog_is_back()
    {
        using var game = Playing.At(new(0, 0, 11), new(0, 0, 11));
        Solve(game, withHint: false);
        game.Tap(WinContent.LeaderboardButtonName);
        game.Wait(3f);
        Assert.IsType<StatsDialog>(DialogController.instance!.current);

        game.Tap(StatsContent.CloseButtonName);
        WaitForChest(game);
        game.Tap(ChestContent.CollectButtonName);
        game.Wait(3f);
        // Back in front, the win dialog's title has popped in and every coin has landed.
        var win = Assert.IsType<WinDialog>(DialogController.instance.current);
        Assert.True(win.titleAnim!.IsInState(WinContent.SHOWN_STATE));
        Assert.Equal(0, CoinsInFlight.Count);
    }

    [Fact]
    public void Finishing_a_world_opens_the_bigger_world_chest()
    {
        using var game = Playing.At(new(2, 4, 17), new(2, 4, 17));
        CurrencyController.SetBalance(0);
        Solve(game, withHint: false);
        var chest = WaitForChest(game);

        // The last sub-world's chest (18 levels, 1 star) and half a coin for each of the world's 90 levels and 1 star.
        Assert.Equal("A world chest!", chest.title!.Value);
        Assert.Equal("You finished Deep Water and the whole world! A coin for each of its 18 levels and its star, and more for the world.",
            chest.message!.Value);
        Assert.InRange(chest.message.PreferredHeight, 1f, chest.message.RectTransform.Height);
        Assert.Equal("+" + (19 + 45), chest.amount.Value);
        Assert.Equal(1 + 64, CurrencyController.GetBalance());
    }
}

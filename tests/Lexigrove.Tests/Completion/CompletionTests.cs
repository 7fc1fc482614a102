/*
 * Solves levels in the test host and checks what follows a win: the positions that move on, the
 * win dialog and its buttons, the reported events, the statistics and the coin. Playing.At starts
 * a game on a given level with a given furthest one; SolveByTracing or SolveDirectly completes it,
 * and WaitForWin returns the dialog. Positions are world, sub-world and level, counted from 0. A
 * solve counts as progress only when the level was the furthest unlocked, and many of the
 * expectations hang on that difference.
 */
using System.Text.Json;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Puzzle;
using Lexigrove.Platform.Input;
using Lexigrove.Platform.UI;
using Lexigrove.Tests.Selection;
using Lexigrove.Game.Audio;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Selection;
using Lexigrove.Game.Levels;
using Lexigrove.Game.Progress;

namespace Lexigrove.Tests.Completion;

public class CompletionTests
{
    static IEnumerable<JsonElement> Events(GameHost game, string name) =>
        SelectionHost.Events(game).Where(e => e.GetProperty("name").GetString() == name);

    /// <summary>
    /// Rows one and three solve the last level of a sub-world and of a world, so Next leads to the
    /// worlds: (0, 0, 11) is the last of 12 and gives (0, 1, 0). Row two has the same level number
    /// in a longer sub-world and simply goes on to 12. The last two rows are replays, where the
    /// current level moves but the unlocked one stays.
    /// </summary>
    public static TheoryData<LevelPosition, LevelPosition, LevelPosition, LevelPosition, int> Advances => new()
    {
        // solved, unlocked before, current after, unlocked after, scene of Next
        { new(0, 0, 11), new(0, 0, 11), new(0, 1, 0), new(0, 1, 0), SceneIndex.World },
        { new(0, 1, 11), new(0, 1, 11), new(0, 1, 12), new(0, 1, 12), SceneIndex.Play },
        { new(2, 4, 17), new(2, 4, 17), new(3, 0, 0), new(3, 0, 0), SceneIndex.World },
        { new(0, 0, 2), new(1, 3, 5), new(0, 0, 3), new(1, 3, 5), SceneIndex.Play },
        { new(1, 2, 4), new(1, 2, 9), new(1, 2, 5), new(1, 2, 9), SceneIndex.Play },
    };

    [Theory]
    [MemberData(nameof(Advances))]
    public void Solving_a_level_moves_on_to_the_next_and_unlocks_it_only_when_it_was_the_furthest(
        LevelPosition solved, LevelPosition unlockedBefore, LevelPosition currentAfter, LevelPosition unlockedAfter, int nextScene)
    {
        using var game = Playing.At(solved, unlockedBefore);
        game.SolveByTracing();
        var win = Playing.WaitForWin(game);

        Assert.Equal(currentAfter, Playing.Current);
        Assert.Equal(unlockedAfter, Playing.Unlocked);
        // Despite its name, isLastLevel says that the solved level was the furthest unlocked, not
        // that it ends the sub-world or the game.
        Assert.Equal(solved == unlockedBefore, win.isLastLevel);

        game.Tap(game.FindObject(WinContent.NextButtonName));
        game.WaitForScene(nextScene);
        if (nextScene == SceneIndex.Play) Assert.Equal(currentAfter.Level, game.Find<MainController>().level);
        // The event carries the level moved on to, not the one just solved, and is sent once.
        Assert.Equal(LevelPlaying.Value(currentAfter.World, currentAfter.SubWorld, currentAfter.Level),
            Events(game, LevelPlaying.EventName).Single().GetProperty("value").GetInt32());
        Assert.Equal(0, game.Engine.FaultCount);

        // A new run reads the unlocked level from storage, which shows that the win was saved.
        using var next = game.Restart(SceneIndex.Home);
        Assert.Equal(unlockedAfter, Playing.Unlocked);
    }

    [Fact]
    public void The_first_level_reports_its_time_and_next_reports_112()
    {
        using var game = Playing.At(new(0, 0, 0), new(0, 0, 0));
        game.Wait(1f);
        game.SolveByTracing();
        var solvedAt = game.Clock.Time;
        var time = Assert.Single(Events(game, MainController.LevelTimeEvent));
        // The parameter counts from 1, so position (0, 0, 0) is reported as 1, 1, 1.
        Assert.Equal("LT1---1---1", time.GetProperty("parameter").GetString());
        // The reported time may fall up to 0.1 s short of the host's clock but must hardly exceed
        // it.
        Assert.InRange(time.GetProperty("value").GetDouble(), solvedAt - 0.1, solvedAt + 0.01);

        // The dialog comes a second after the last answer, its title a little later.
        game.Wait(MainController.WinDialogDelay - 0.1f);
        Assert.False(DialogController.instance!.IsDialogShowing());
        var win = Playing.WaitForWin(game);
        Assert.InRange(game.Clock.Time - solvedAt, MainController.WinDialogDelay, MainController.WinDialogDelay + 0.1f);
        Assert.Equal(WinContent.HIDDEN_STATE, win.titleAnim!.CurrentState);
        game.Wait(WinDialog.TITLE_DELAY + 0.05f);
        Assert.Equal(WinContent.SHOWN_STATE, win.titleAnim.CurrentState);

        win.NextClick();
        // The current level is now (0, 0, 1), which counted from 1 reads 1, 1, 2.
        Assert.Equal(112, Events(game, LevelPlaying.EventName).Single().GetProperty("value").GetInt32());
        Assert.True(game.Logged("---LEVEL---0number of levels 12"));
        game.WaitForScene(SceneIndex.Play);
        Assert.Equal(1, game.Find<MainController>().level);
        Assert.Contains(Music.instance!.currentType, new[] { Music.Type.Main_0, Music.Type.Main_1, Music.Type.Main_2 });
    }

    [Fact]
    public void A_completion_counts_once_per_play_scene()
    {
        using var game = Playing.At(new(0, 0, 3), new(0, 0, 3));
        Playing.SolveDirectly(game);
        var controller = game.Find<MainController>();
        // Reports the completion twice more, once directly and once through the word region's own
        // check. If either counted, the unlocked level would pass (0, 0, 4).
        controller.OnComplete();
        game.Find<WordRegion>().CheckGameComplete();
        Playing.WaitForWin(game);
        // Longer than the delay before the win dialog, so a second one would have opened by now.
        game.Wait(2f);

        Assert.Single(Events(game, MainController.LevelTimeEvent));
        Assert.Single(DialogController.instance!.OpenDialogs);
        Assert.Equal(new LevelPosition(0, 0, 4), Playing.Unlocked);
    }

    /// <summary>
    /// Level 5 lies inside the sub-world and leads to the worlds. Level 11 is the last of its 12
    /// and leads home.
    /// </summary>
    [Theory]
    [InlineData(5, SceneIndex.World)]
    [InlineData(11, SceneIndex.Home)]
    public void Menu_goes_to_the_worlds_or_after_a_sub_worlds_last_level_home(int level, int scene)
    {
        using var game = Playing.At(new(0, 0, level), new(0, 0, level));
        Playing.SolveDirectly(game);
        Playing.WaitForWin(game);
        game.Tap(game.FindObject(WinContent.MenuButtonName));
        game.WaitForScene(scene);
        // Only Next reports the level event; leaving by the menu sends none.
        Assert.Empty(Events(game, LevelPlaying.EventName));
    }

    [Fact]
    public void Ranks_opens_the_players_figures_and_closing_them_comes_back_to_the_win_dialog()
    {
        using var game = GameHost.Start(SceneIndex.Play, prepare: () =>
        {
            Playing.Unlock(new(0, 1, 4));
            (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel) = (0, 1, 4);
            Game.Progress.Prefs.totalExtraAdded = 7;
            // The two hints are given on different levels, so the figure of 2 below must be a sum
            // over levels.
            Game.Progress.Prefs.AddToNumHint(0, 0, 3);
            Game.Progress.Prefs.AddToNumHint(0, 1, 2);
            Game.Progress.Prefs.totalPlaySeconds = 3600 + 5 * 60;
        });
        game.Frame();
        // The stored 3900 s grow to a little over 3930 s by the time the level is solved. The
        // dialog still shows 1 h 05 min, because seconds are dropped and not rounded up.
        game.Wait(30f);
        game.SolveByTracing();
        var win = Playing.WaitForWin(game);
        game.Tap(WinContent.LeaderboardButtonName);
        game.Wait(0.5f);

        var stats = Assert.IsType<StatsDialog>(DialogController.instance!.current);
        // Sub-world 0 has 12 levels, so (0, 1, 5) lies after 17 solved ones.
        Assert.Equal("17", stats.levelsSolved.Value);
        Assert.Equal("17", stats.score.Value);
        Assert.Equal("7", stats.bonusWords.Value);
        Assert.Equal("2", stats.hintsUsed.Value);
        Assert.Equal("1 h 05 min", stats.playTime.Value);
        Assert.NotNull(game.Host.Display.FindText("1 h 05 min"));

        game.PressKey(Key.Escape);
        game.Wait(0.5f);
        // The same dialog object returns, so the win dialog stayed open underneath and was not
        // built again.
        Assert.Same(win, DialogController.instance.current);
        Assert.Equal(SceneIndex.Play, game.ActiveScene);
    }

    [Fact]
    public void Solving_the_last_level_of_the_game_finishes_it_and_every_screen_copes()
    {
        var last = new LevelPosition(9, 4, 17);
        using var game = Playing.At(last, last);
        game.SolveByTracing();
        var win = Playing.WaitForWin(game);

        // World 10 does not exist, as the worlds run from 0 to 9. Standing at its first level is
        // how a finished game is stored, and the screens must cope with that position.
        var finished = new LevelPosition(10, 0, 0);
        Assert.Equal(finished, Playing.Current);
        Assert.Equal(finished, Playing.Unlocked);
        Assert.Equal(win.gameFinishedTitle, win.title!.Value);
        Assert.Equal(win.gameFinishedMessage, win.message!.Value);

        game.Tap(game.FindObject(WinContent.NextButtonName));
        game.WaitForScene(SceneIndex.World);
        // Position (10, 0, 0) counted from 1 reads 11, 1, 1.
        Assert.Equal(1111, Events(game, LevelPlaying.EventName).Single().GetProperty("value").GetInt32());
        // The world list stops at the last world there is instead of following the position past
        // its end.
        Assert.Equal(9, game.Find<SnapScrollRect>().index);
        Assert.All(game.FindAll<WorldItem>(), item => Assert.True(item.button.Interactable));

        game.Tap(SelectionHost.Item(game, 9, 4).GameObject);
        game.WaitForScene(SceneIndex.LevelSelection);
        var buttons = game.FindAll<LevelButton>();
        Assert.Equal(18, buttons.Count);
        Assert.All(buttons, b => Assert.Equal(b.solvedSprite.Fill, b.background.Color));

        // The last button lies below the view; a click stands for scrolling down and tapping it.
        buttons.Single(b => b.level == 17).GetComponent<Button>()!.Click();
        game.WaitForScene(SceneIndex.Play);
        Playing.SolveDirectly(game);
        win = Playing.WaitForWin(game);
        // The furthest position is already past the end, so this is a replay, yet the dialog shows
        // the finished title again. The unlocked position does not move any further.
        Assert.False(win.isLastLevel);
        Assert.Equal(win.gameFinishedTitle, win.title!.Value);
        Assert.Equal(finished, Playing.Unlocked);
        game.Tap(game.FindObject(WinContent.MenuButtonName));
        game.WaitForScene(SceneIndex.Home);
        Assert.Equal(0, game.Engine.FaultCount);
    }

    static string ShownBalance(GameHost game) =>
        game.Engine.FindWithTag(Game.Rewards.CurrencyBallance.TAG)!.GetComponent<Text>()!.Value;

    [Fact]
    public void A_first_solve_pays_a_coin_at_once_that_flies_to_the_balance_when_the_dialog_shows_it()
    {
        using var game = Playing.At(new(0, 1, 4), new(0, 1, 4));
        Game.Progress.CurrencyController.SetBalance(10);
        game.SolveByTracing();

        Assert.Equal(11, Game.Progress.CurrencyController.GetBalance());
        // The coin is in the stored balance from the moment of the solve, but the display stays
        // one behind until the coin has flown there: 11 stored, 10 shown.
        Assert.Equal("10", ShownBalance(game));
        var win = Playing.WaitForWin(game);
        Assert.True(win.reward!.ActiveSelf);
        Assert.Equal("+1", win.rewardText!.Value);
        Assert.True(game.WaitUntil(() => ShownBalance(game) == "11", 3f));
        Assert.NotEmpty(game.FindAll<RubyFly>());
    }

    [Fact]
    public void A_replay_pays_nothing_and_shows_no_coin()
    {
        // Level 2 is played while level 4 is the furthest, which makes this a replay.
        using var game = Playing.At(new(0, 1, 2), new(0, 1, 4));
        Game.Progress.CurrencyController.SetBalance(10);
        game.SolveByTracing();
        var win = Playing.WaitForWin(game);
        game.Wait(1f);

        Assert.Equal(10, Game.Progress.CurrencyController.GetBalance());
        Assert.False(win.reward!.ActiveSelf);
        Assert.Equal("10", ShownBalance(game));
    }

    [Fact]
    public void The_coin_of_a_level_left_before_its_dialog_is_kept_and_shown()
    {
        using var game = Playing.At(new(0, 1, 4), new(0, 1, 4));
        Game.Progress.CurrencyController.SetBalance(10);
        game.SolveByTracing();
        // Leaves straight after the solve, before the delay of the win dialog has passed, so the
        // coin's flight never starts.
        game.Goto(SceneIndex.World, useScreenFader: true);

        Assert.Equal(11, Game.Progress.CurrencyController.GetBalance());
        // A coin still counted as in flight would leave the display one short, so the count must
        // be back at 0 once the level is left.
        Assert.Equal(0, Game.Progress.CoinsInFlight.Count);
        using var next = game.Restart(SceneIndex.Play);
        next.Frame();
        Assert.Equal("11", ShownBalance(next));
    }
}

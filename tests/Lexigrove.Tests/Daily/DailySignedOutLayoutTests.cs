using Lexigrove.Game.Cloud;
using Lexigrove.Game.Daily;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;
using Lexigrove.Tests.Completion;
using Lexigrove.Tests.Layout;

namespace Lexigrove.Tests.Daily;

/// <summary>
/// The daily win and Ranks with no board to reach (signed out, no sync server): the board's line alone, no switch of
/// the player's name and no empty room; and Ranks showing the player's own standing before the boards, unscrolled.
/// </summary>
public sealed class DailySignedOutLayoutTests
{
    public static readonly TheoryData<int, int> Windows = new() { { 540, 960 }, { 1280, 720 } };

    static Rect OnScreen(GameHost game, GameObject go) => TextLayoutCheck.ScreenRect(game.Engine, go.RectTransform);

    static GameHost Launch(int width, int height)
    {
        var game = GameHost.Start(SceneIndex.Home, prepare: () => Playing.Unlock(new(0, 0, 3)));
        game.Host.Resize(width, height);
        game.Wait(0.5f);
        return game;
    }

    /// <summary>The panel holds its rows exactly (no gap at its foot) and stays inside the window.</summary>
    static void AssertPanelFits(GameHost game, int width, int height)
    {
        var panel = OnScreen(game, game.FindObject(DialogFrame.PanelName));
        var rows = OnScreen(game, game.FindObject(DialogFrame.RowsName));
        Assert.Equal(rows.Height, panel.Height, 1f);
        Assert.True(panel.Y >= 0 && panel.YMax <= height && panel.X >= 0 && panel.XMax <= width, $"The panel {panel} leaves the {width}x{height} window.");
    }

    static void AssertFolded(GameHost game, LeaderboardStanding standing)
    {
        Assert.Equal(LeaderboardStanding.SignInToSendLine, standing.standing.Value);
        Assert.All(standing.rows, row => Assert.False(row.Who.GameObject.ActiveInHierarchy));
        Assert.False(standing.nameSwitch!.ActiveInHierarchy);
        Assert.Null(game.Engine.Find(LeaderboardStandingView.ShowNameToggleName));
        // The line's room is as tall as its sentence: no blank line under it.
        Assert.Equal(standing.standing.Lines.Count * TypeScale.LineBox(TextStyle.Caption), standing.standing.RectTransform.Height, 0.5f);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Signed_out_the_daily_win_shows_the_boards_line_alone_and_the_dialog_closes_up_round_it(int width, int height)
    {
        using var game = Launch(width, height);
        DailyInPlay.date = DailyDate.Today;
        game.Goto(SceneIndex.Play);
        game.Wait(3f);
        game.SolveByTracing();
        Assert.True(game.WaitUntil(() => DialogController.instance?.current is DailyWinDialog, 5f), "No daily win came up.");
        game.Wait(1f);

        var standing = game.FindObject(LeaderboardStandingView.DailyName).GetComponent<LeaderboardStanding>()!;
        AssertFolded(game, standing);
        // The sign-in button follows the line, and Share follows it, at the rows' spacing, with nothing between.
        var line = OnScreen(game, standing.standing.GameObject);
        var signIn = OnScreen(game, game.FindObject(LeaderboardStandingView.SignInButtonName).Transform.Parent!.GameObject);
        var share = OnScreen(game, game.FindObject(DailyWinContent.ShareButtonName).Transform.Parent!.GameObject);
        var unit = height / 1280f;
        Assert.InRange(signIn.Y - line.YMax, 0f, (Spacing.Medium + Spacing.Tight + 1f) * unit);
        Assert.InRange(share.Y - signIn.YMax, 0f, (Spacing.Medium + Spacing.Tight + 1f) * unit);
        AssertPanelFits(game, width, height);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Ranks_show_the_rank_and_the_daily_figures_unscrolled_with_the_boards_after_them(int width, int height)
    {
        using var game = Launch(width, height);
        LeaderboardOutbox.AddDaily(DailyDate.Today, 95, 0);
        DialogController.instance!.ShowDialog(DialogType.PlayerStats, DialogShow.REPLACE_CURRENT);
        game.Wait(1f);

        var view = OnScreen(game, game.FindObject(StatsContent.ListName));
        foreach (var name in new[] { StatsContent.RankTitleName, StatsContent.RankBarName, StatsContent.DailyStreakName, StatsContent.LongestStreakName, StatsContent.BestDailyTimeName })
        {
            var row = OnScreen(game, game.FindObject(name));
            Assert.True(row.Y >= view.Y && row.YMax <= view.YMax, $"{name} ({row.Y:0}..{row.YMax:0}) is not in sight in the list ({view.Y:0}..{view.YMax:0}).");
        }
        var boards = OnScreen(game, game.FindObject(LeaderboardStandingView.PairName));
        Assert.True(boards.Y >= OnScreen(game, game.FindObject(StatsContent.BestDailyTimeName)).YMax, "The boards come before the player's own figures.");
        AssertFolded(game, game.FindObject(LeaderboardStandingView.DailyName).GetComponent<LeaderboardStanding>()!);
        // The view follows the list as it folds, as tall as it or its cap, so no blank room closes the list.
        var unit = height / 1280f;
        Assert.Equal(MathF.Min(OnScreen(game, game.FindObject(StatsContent.ListRowsName)).Height, StatsContent.ListMaxHeight * unit), view.Height, 1f);
        AssertPanelFits(game, width, height);
    }
}

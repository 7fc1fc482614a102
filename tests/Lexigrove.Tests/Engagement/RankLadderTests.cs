/*
 * Checks the rank ladder, first as plain arithmetic and then as the player sees it. A table-driven
 * test feeds level and star counts to RankLadder.Of, and a second test checks the shape of the
 * step list itself. The last one starts a game with prepared progress, opens the statistics dialog
 * and compares its texts, bar and step colours with the same ladder. A changed threshold therefore
 * has to be carried through both the table and the dialog's expected figures.
 */
using System.Globalization;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Engagement;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Progress;
using Lexigrove.Tests.Completion;

namespace Lexigrove.Tests.Engagement;

public class RankLadderTests
{
    /// <summary>
    /// Levels and stars weigh the same: 5 and 5 make 10, exactly the Sprout threshold, and the next
    /// step at 30 is 20 away. The rows at 9 and 29 sit one point below a threshold. On the top step
    /// the next title is null and the growth still needed is 0.
    /// </summary>
    public static TheoryData<int, int, string, string?, int> Ranks => new()
    {
        // levels solved, stars: the step reached, the next one and the growth still needed for it
        { 0, 0, "Seedling", "Sprout", 10 },
        { 9, 0, "Seedling", "Sprout", 1 },
        { 5, 5, "Sprout", "Sapling", 20 },
        { 29, 0, "Sprout", "Sapling", 1 },
        { 20, 10, "Sapling", "Young Birch", 30 },
        { 60, 60, "Willow", "Rowan", 100 },
        { 200, 20, "Rowan", "Maple", 160 },
        { 300, 80, "Maple", "Elm", 220 },
        { 400, 200, "Elm", "Great Beech", 300 },
        { 600, 300, "Great Beech", "Ancient Oak", 400 },
        { 700, 600, "Ancient Oak", null, 0 },
        { 894, 894, "Ancient Oak", null, 0 },
    };

    [Theory]
    [MemberData(nameof(Ranks))]
    public void Growth_is_a_point_a_level_and_a_star_and_climbs_the_ladder_at_its_thresholds(int levels, int stars, string title, string? next, int toNext)
    {
        var rank = RankLadder.Of(levels, stars);
        Assert.Equal(title, rank.Step.Title);
        Assert.Equal(next, rank.Next?.Title);
        Assert.Equal(toNext, rank.ToNext);
        Assert.InRange(rank.Progress, 0f, 1f);
    }

    [Fact]
    public void The_ladder_has_ten_steps_rising_from_a_seedling_to_an_ancient_oak_within_the_games_reach()
    {
        var growth = RankLadder.Steps.Select(s => s.Growth).ToList();
        Assert.Equal(10, growth.Count);
        Assert.Equal(("Seedling", 0), (RankLadder.Steps[0].Title, growth[0]));
        Assert.Equal("Ancient Oak", RankLadder.Steps[^1].Title);
        // Sorted order together with no duplicates means strictly rising thresholds, so a growth
        // value can belong to one step alone.
        Assert.Equal(growth.Order(), growth);
        Assert.Equal(growth.Count, growth.Distinct().Count());
        Assert.True(growth[^1] <= RankLadder.Growth(894, 894 / 2), "The whole game with half its stars should reach the top.");
    }

    [Fact]
    public void The_ranks_dialog_shows_the_rank_the_way_to_the_next_every_threshold_and_the_figures()
    {
        using var game = GameHost.Start(SceneIndex.Home, prepare: () =>
        {
            // 16 levels solved, 4 of them with their star: 20 growth.
            Playing.Unlock(new(0, 1, 4));
            foreach (var level in new[] { 0, 1, 2, 7 }) LevelStars.Earn(0, 0, level);
        });
        game.Frame();
        DialogController.instance!.ShowDialog(DialogType.PlayerStats, DialogShow.REPLACE_CURRENT);
        game.Wait(0.5f);

        var stats = Assert.IsType<StatsDialog>(DialogController.instance.current);
        Assert.Equal("Sprout", stats.rankTitle.Value);
        Assert.Equal("20 growth, 10 more to Sapling", stats.rankNext.Value);
        // Sprout starts at 10 and Sapling at 30, so 20 growth is 10 of the 20 points between them
        // and the bar is half its full width.
        Assert.Equal(stats.barWidth * (20 - 10) / 20f, stats.rankBar.SizeDelta.X, 0.01f);
        Assert.Equal("16", stats.levelsSolved.Value);
        Assert.Equal("4", stats.stars.Value);
        foreach (var step in RankLadder.Steps)
        {
            Assert.NotNull(game.Host.Display.FindText(step.Title));
            Assert.NotNull(game.Host.Display.FindText(step.Growth.ToString(CultureInfo.InvariantCulture)));
        }
        // Reached steps in ink, the current one white on its plate, those ahead paler.
        Assert.Equal(Game.Ui.Palette.Ink, stats.steps[0].Title.Color);
        Assert.Equal(Game.Ui.Palette.Leaf, stats.steps[1].Plate.Color);
        Assert.True(stats.steps[2].Title.Color.A < 1f);
    }
}

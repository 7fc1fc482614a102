/*
 * Checks the table of level counts and the leaderboard score built on it, which is the number of
 * levels that come before a position in play order. The first class passes positions directly,
 * while the second sets the unlocked position in Prefs and calls the overload without arguments.
 */
using Brightwick;
using Lexigrove.Game.Progress;
using Lexigrove.Tests.Progress;
using Lexigrove.Game.Levels;

namespace Lexigrove.Tests.Puzzle;

public class LevelTableTests
{
    [Fact]
    public void First_sub_world_holds_twelve_levels_and_every_other_eighteen()
    {
        for (var world = 0; world < 10; world++)
            for (var subWorld = 0; subWorld < Const.NUM_SUBWORLD; subWorld++)
                Assert.Equal(world == 0 && subWorld == 0 ? 12 : 18, Utils.GetNumLevels(world, subWorld));
        // Ten worlds of five sub-worlds make 50; one holds 12 levels and 49 hold 18, so 12 + 882 =
        // 894.
        Assert.Equal(894, LevelOrder.All().Count());
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(10, 0)]
    [InlineData(0, 5)]
    [InlineData(0, -1)]
    public void Position_outside_the_table_is_an_index_error(int world, int subWorld) =>
        Assert.Throws<IndexOutOfRangeException>(() => Utils.GetNumLevels(world, subWorld));

    /// <summary>
    /// For world 1, sub-world 0, level 3, the whole of world 0 counts: 12 + 4 * 18 = 84, and 3 more
    /// give 87.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, 5)]
    [InlineData(0, 1, 0, 12)]
    [InlineData(1, 0, 3, 87)]
    [InlineData(0, 0, 0, 0)]
    public void Leaderboard_score_counts_the_levels_before_the_unlocked_one(int world, int subWorld, int level, int expected) =>
        Assert.Equal(expected, Utils.GetLeaderboardScore(world, subWorld, level));

    [Fact]
    public void Leaderboard_score_is_the_play_order_index_of_every_level()
    {
        // Ties the score to LevelOrder: both must count the same levels in the same order, without
        // gaps.
        var index = 0;
        foreach (var p in LevelOrder.All())
            Assert.Equal(index++, Utils.GetLeaderboardScore(p.World, p.SubWorld, p.Level));
    }

    [Fact]
    public void Level_path_writes_indexes_in_decimal_without_padding() =>
        Assert.Equal("World_0/SubWorld_2/Level_17", Utils.LevelPath(0, 2, 17));
}

public sealed class StoredLeaderboardScoreTests : IDisposable
{
    readonly TempPlayerData data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void Leaderboard_score_reads_the_stored_unlocked_position()
    {
        // With nothing stored yet the position is the first level, which has none before it.
        Assert.Equal(0, Utils.GetLeaderboardScore());
        Prefs.unlockedWorld = 1;
        Prefs.unlockedSubWorld = 0;
        Prefs.unlockedLevel = 3;
        Assert.Equal(87, Utils.GetLeaderboardScore());
    }
}

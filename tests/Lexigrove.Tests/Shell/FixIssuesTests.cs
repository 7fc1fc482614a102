/*
 * Checks a one-time repair at start-up that drops the saved board when the player stands at one of
 * two positions. Unlocked stores a position and a board before the game starts; the tests then
 * look at the progress key and at the flag that marks the repair as done.
 */
using Lexigrove.Game.Progress;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Tests.Shell;

public class FixIssuesTests
{
    static readonly string[] SavedBoard = ["110", "0000"];

    static Action Unlocked(int world, int subWorld, int level) => () =>
    {
        Prefs.unlockedWorld = world;
        Prefs.unlockedSubWorld = subWorld;
        Prefs.unlockedLevel = level;
        Prefs.levelProgress = SavedBoard;
    };

    /// <summary>
    /// Each unrepaired case differs from the first in a single number, so world, sub-world and
    /// level must all match.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 9, true)]
    [InlineData(0, 2, 15, true)]
    [InlineData(0, 2, 10, false)]
    [InlineData(0, 1, 9, false)]
    [InlineData(1, 2, 9, false)]
    public void The_two_damaged_positions_lose_their_board_progress_once(int world, int subWorld, int level, bool repaired)
    {
        using var game = GameHost.Start(prepare: Unlocked(world, subWorld, level));
        game.Frame();

        Assert.Equal(repaired, !PreferenceStore.Current.HasKey(PrefKeys.LEVEL_PROGRESS));
        // The flag is set even when the position needed no repair.
        Assert.Equal(1, PreferenceStore.Current.GetInt(PrefKeys.ISSUE_011_FIXED, 0));
    }

    [Fact]
    public void The_repair_never_runs_twice()
    {
        using var game = GameHost.Start(prepare: Unlocked(0, 2, 9));
        game.PassSplash();
        // The first run removed the board; this one is saved at the same position and must survive
        // the restart.
        Prefs.levelProgress = SavedBoard;
        CPlayerPrefs.Save();

        using var next = game.Restart();
        next.Frame();

        Assert.Equal(SavedBoard, Prefs.levelProgress);
    }
}

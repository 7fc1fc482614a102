/*
 * Checks the development switches, which the tests set in the game's settings and which take
 * effect by the first frame after the start. Where old player data matters, prepare writes it
 * before the game opens, so that a switch has something to change or clear.
 */
using Lexigrove.Game.Progress;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Tests.Shell;

public class DevelopmentOnlyTests
{
    [Fact]
    public void The_switches_are_off_by_default_and_touch_nothing()
    {
        using var game = GameHost.Start(prepare: () => CPlayerPrefs.SetInt(PrefKeys.CURRENCY, 42));
        game.Frame();

        Assert.Equal(42, CPlayerPrefs.GetInt(PrefKeys.CURRENCY));
        // Positions count from zero, so this is the first level of the game.
        Assert.Equal((0, 0, 0), (Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel));
    }

    [Fact]
    public void Setting_the_coins_sets_the_balance()
    {
        using var game = GameHost.Start(configure: s =>
        {
            s.Development.SetRuby = true;
            s.Development.Ruby = 500;
        });
        game.Frame();

        Assert.Equal(500, CurrencyController.GetBalance());
    }

    [Fact]
    public void Unlocking_all_levels_unlocks_the_last_level_of_the_game()
    {
        using var game = GameHost.Start(configure: s => s.Development.UnlockAllLevels = true);
        game.Frame();

        // Also counted from zero: the tenth world, its fifth sub-world and the eighteenth level
        // there.
        Assert.Equal((9, 4, 17), (Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel));
    }

    [Fact]
    public void Clearing_the_player_data_empties_the_store_on_disk()
    {
        using var game = GameHost.Start(configure: s => s.Development.ClearAllPlayerPrefs = true,
            prepare: () =>
            {
                CPlayerPrefs.SetInt(PrefKeys.CURRENCY, 42);
                // Saved to disk first; otherwise the file would lack the key with or without
                // clearing.
                CPlayerPrefs.Save();
            });
        game.Frame();

        // Opens a second store on the same folder, so the answer comes from the file and not from
        // values held in memory.
        Assert.False(FilePreferenceStore.InFolder(game.DataFolder).HasKey(PrefKeys.CURRENCY));
    }

    [Fact]
    public void Clearing_the_player_data_also_forgets_the_unlocked_position_read_before()
    {
        using var game = GameHost.Start(configure: s => s.Development.ClearAllPlayerPrefs = true,
            prepare: () => (Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel) = (2, 3, 4));
        game.Frame();

        Assert.Equal((0, 0, 0), (Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel));
        game.Goto(Game.Flow.SceneIndex.World);
        // World 2 was unlocked before the clearing; a remembered value would open the selection
        // there instead of at world 0.
        Assert.Equal(0, game.Find<Game.Selection.SnapScrollRect>().index);
    }
}

/*
 * Checks how the game's configuration is put together from shipped values, ids from the settings
 * and an optional JSON override kept in the preferences. StoredOverride puts the override in place
 * before the game starts, and the tests then read the result through the static
 * ConfigController.Config. An override works key by key: a usable value replaces the shipped one,
 * a number out of range is clamped, and anything else leaves the shipped value and a line in the
 * log. Text that is too long or isn't a configuration is ignored as a whole.
 */
using Lexigrove.Game.Progress;
using Lexigrove.Platform.Storage;
using Lexigrove.Game.Config;
using Lexigrove.Game.Flow;

namespace Lexigrove.Tests.Shell;

public class ConfigControllerTests
{
    /// <summary>
    /// Returned as an action so that the write happens when the host runs its preparation, not when
    /// the arguments are built. It writes to PreferenceStore directly, because the override is
    /// stored in clear.
    /// </summary>
    static Action StoredOverride(string json) => () => PreferenceStore.Current.SetString(ConfigController.KeyPref, json);

    [Fact]
    public void Without_an_override_the_shipped_values_serve_with_the_ids_from_the_settings()
    {
        using var game = GameHost.Start(SceneIndex.Home, configure: s => s.Social.PageId = "grove.page");

        var config = ConfigController.Config;
        Assert.Same(ConfigController.instance!.config, config);
        Assert.Equal(600, config.adPeriod);
        Assert.Equal("grove.page", config.facebookPageID);
        Assert.Equal(game.Settings.Store.PackageId, config.androidPackageID);
    }

    [Fact]
    public void A_partial_override_changes_only_its_own_keys_and_a_key_that_does_not_fit_keeps_its_shipped_value()
    {
        // "many" can't become a number, so that key alone keeps its shipped value, while the keys
        // around it and the nested iosBanner still apply.
        using var game = GameHost.Start(SceneIndex.Home, configure: s => s.Social.PageId = "grove.page",
            prepare: StoredOverride("""{"adPeriod":45,"isWordRightToLeft":true,"rewardedVideoAmount":"many","admob":{"iosBanner":"b1"}}"""));

        var config = ConfigController.Config;
        var shipped = GameConfig.EditorValues(game.Settings);
        Assert.Equal(45, config.adPeriod);
        Assert.True(config.isWordRightToLeft);
        Assert.Equal("b1", config.admob.iosBanner);
        // Everything the override leaves out (or cannot set) is as shipped: the letter sizes, the rewards, the ids.
        Assert.Equal(shipped.rewardedVideoAmount, config.rewardedVideoAmount);
        Assert.Equal(shipped.rewardedVideoPeriod, config.rewardedVideoPeriod);
        Assert.Equal(shipped.fontSizeInCellMainScene, config.fontSizeInCellMainScene);
        Assert.Equal(shipped.fontSizeInDiskMainScene, config.fontSizeInDiskMainScene);
        Assert.Equal("grove.page", config.facebookPageID);
        // The log has to name the key that was turned down.
        Assert.True(game.Logged("rewardedVideoAmount"));
    }

    [Fact]
    public void A_level_opened_under_a_partial_override_has_readable_letters()
    {
        using var play = Play.PlayHost.Open(0, 0, 3, seed: StoredOverride("""{"adPeriod":45}"""));

        // The override leaves the font sizes out; were missing keys read as 0, the letters would
        // vanish from the board and the pan.
        Assert.All(play.Board.lines.SelectMany(l => l.cells), c => Assert.True(c.letterText.FontSize > 0));
        Assert.All(play.Pan.letterTexts, t => Assert.True(t.FontSize > 0));
    }

    /// <summary>
    /// Covers text that isn't JSON, JSON of the wrong shape, and objects whose only key has an
    /// unusable value. Even an empty string counts as a stored override and is logged.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"adPeriod\":\"soon\"}")]
    [InlineData("{\"facebookPageID\":null}")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("")]
    public void An_override_that_is_not_a_configuration_leaves_the_shipped_values_and_is_logged(string stored)
    {
        using var game = GameHost.Start(SceneIndex.Home, prepare: StoredOverride(stored));

        Assert.Equal(600, ConfigController.Config.adPeriod);
        Assert.Equal(game.Settings.Social.PageId, ConfigController.Config.facebookPageID);
        Assert.True(game.Logged("Stored game_config"));
        Assert.Equal(0, game.Engine.FaultCount);
    }

    [Fact]
    public void Values_out_of_range_are_clamped_key_by_key_and_logged_and_the_play_scene_opens()
    {
        // One character over the limit, the shortest id that must be refused.
        var longId = new string('p', GameConfigLimits.MaxIdLength + 1);
        // 2000000000 still fits an int, so it tests the range check and not number parsing. By the
        // limits in the log, 100000 becomes 200 and -3 becomes 8, while 300 and 40 are in range
        // and pass unchanged.
        using var game = GameHost.Start(SceneIndex.Play, prepare: StoredOverride(
            "{\"adPeriod\":-40,\"rewardedVideoPeriod\":300,\"rewardedVideoAmount\":2000000000,\"fontSizeInDiskSelectLevel\":40,"
            + "\"fontSizeInDiskMainScene\":100000,\"fontSizeInCellMainScene\":-3,\"facebookPageID\":\"" + longId + "\",\"androidPackageID\":\"org.kept\"}"));
        game.Frames(3);

        var config = ConfigController.Config;
        Assert.Equal((0, 300, GameConfigLimits.MaxRewardAmount), (config.adPeriod, config.rewardedVideoPeriod, config.rewardedVideoAmount));
        Assert.Equal((40, GameConfigLimits.MaxFontSize, GameConfigLimits.MinFontSize),
            (config.fontSizeInDiskSelectLevel, config.fontSizeInDiskMainScene, config.fontSizeInCellMainScene));
        // An id that is too long isn't cut short: the one from the settings is used, and the valid
        // id beside it is kept.
        Assert.Equal((game.Settings.Social.PageId, "org.kept"), (config.facebookPageID, config.androidPackageID));
        Assert.True(game.Logged("Stored game_config fontSizeInDiskMainScene = 100000 is outside 8-200; 200 is used"));
        Assert.True(game.Logged("Stored game_config adPeriod = -40 is outside"));
        Assert.True(game.Logged("Stored game_config facebookPageID is longer than"));
        // A value within its range must leave no line in the log.
        Assert.False(game.Logged("Stored game_config rewardedVideoPeriod"));
        Assert.NotNull(game.Find<Lexigrove.Game.Puzzle.MainController>().gameLevel);
        Assert.Equal(0, game.Engine.FaultCount);
    }

    [Fact]
    public void An_override_longer_than_any_configuration_is_not_read()
    {
        // The padding alone is as long as the limit, so the whole text exceeds it. It is otherwise
        // valid, so an adPeriod of 600 and not 45 shows that none of it was applied.
        using var game = GameHost.Start(SceneIndex.Home, prepare: StoredOverride("{\"adPeriod\":45,\"iosAppID\":\"" + new string('x', ConfigController.MaxOverrideLength) + "\"}"));

        Assert.Equal(600, ConfigController.Config.adPeriod);
        Assert.True(game.Logged("Stored game_config is longer than"));
    }

    [Fact]
    public void Applying_an_override_stores_it_in_clear_and_keeps_the_cipher_on_for_everything_else()
    {
        using var game = GameHost.Start(SceneIndex.Home);

        ConfigController.instance!.ApplyConfig("""{"adPeriod":30}""");
        // Written after ApplyConfig on purpose: had storing the override left the cipher off, the
        // raw store would now hold a plain 12.
        CPlayerPrefs.SetInt(PrefKeys.CURRENCY, 12);

        Assert.Equal(30, ConfigController.Config.adPeriod);
        Assert.Equal("""{"adPeriod":30}""", PreferenceStore.Current.GetString(ConfigController.KeyPref, null));
        Assert.NotEqual(12, PreferenceStore.Current.GetInt(PrefKeys.CURRENCY, -1));

        // A restart reads the override back from the preferences, so the value outlives the run
        // that applied it.
        using var next = game.Restart(SceneIndex.Home);
        Assert.Equal(30, ConfigController.Config.adPeriod);
    }
}

/*
 * Checks how player values are named, defaulted and shared when Prefs, CPlayerPrefs and CUtils
 * work over one file store. A TempPlayerData supplies that store, and the tests compare what the
 * typed members return with what the store holds under the raw key. The unlocked position has a
 * second home in GameState, so the order of reads and writes matters there.
 */
using Lexigrove.Game.Progress;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Tests.Progress;

public sealed class KeyRegisterTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this initializer gives every test an empty
    /// folder and a reset process state. The unlocked position test depends on that, since it
    /// expects GameState to start at -1.
    /// </summary>
    readonly TempPlayerData data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_fresh_data_folder_reads_every_default_and_creates_no_key()
    {
        Assert.Equal((0, 0, 0), (Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel));
        Assert.Equal(10, CPlayerPrefs.GetInt(PrefKeys.CURRENCY, 10));
        Assert.Equal((0, 5, 0), (Prefs.extraProgress, Prefs.extraTarget, Prefs.totalExtraAdded));
        Assert.Empty(Prefs.GetExtraWords(0, 1, 3));
        Assert.Empty(Prefs.levelProgress);
        Assert.Empty(Prefs.GetPanWordIndexes(0, 1, 3));
        Assert.Equal(0, Prefs.GetNumHint(0, 1, 3));
        Assert.False(Prefs.isNoti1Enabled || Prefs.isNoti2Enabled);
        Assert.Equal([0, 0, 0, 0, 0], new[] { Prefs.noti3Ruby, Prefs.noti4Ruby, Prefs.noti5Ruby, Prefs.noti6Ruby, Prefs.noti7Ruby });
        Assert.True(CPlayerPrefs.GetBool(PrefKeys.MUSIC_ENABLED, true) && CPlayerPrefs.GetBool(PrefKeys.SOUND_ENABLED, true));
        Assert.False(CUtils.IsGameRated() || CUtils.IsLikedFbPage("page"));
        Assert.Equal(0, CUtils.GetActionTime(PrefKeys.ACTION_OUT_GAME));
        Assert.Equal(0, CUtils.GetActionDeltaTime(PrefKeys.ACTION_SHOW_ADS));

        // Saving and reopening from the folder tests the file itself: a getter that stored its
        // default while being read above would leave a key here. The pan_word_indexes key is the
        // one for position 0, 1, 3, which was read a few lines earlier.
        data.Store.Save();
        var fresh = FilePreferenceStore.InFolder(data.Folder);
        foreach (var key in new[] { PrefKeys.UNLOCKED_WORLD, PrefKeys.EXTRA_TARGET, PrefKeys.LEVEL_PROGRESS, "pan_word_indexes_v2_0_1_3", "out_game_time" })
            Assert.False(fresh.HasKey(key), key);
        Assert.Empty(data.Log.Lines);
    }

    [Fact]
    public void Per_level_keys_join_the_position_with_underscores()
    {
        Prefs.SetExtraWords(0, 1, 3, ["CAT"]);
        // The list is stored as one text with bars between the numbers, so [3, 0, 2] becomes
        // "3|0|2", and the getter must return it in the same order.
        Prefs.SetPanWordIndexes(2, 4, 17, [3, 0, 2]);
        // Each call adds one to the stored count, so two calls for the same position give 2.
        Prefs.AddToNumHint(9, 0, 5);
        Prefs.AddToNumHint(9, 0, 5);

        Assert.True(CPlayerPrefs.HasKey("extra_words_0_1_3"));
        Assert.Equal("3|0|2", data.Store.GetString("pan_word_indexes_v2_2_4_17", null));
        Assert.Equal(2, data.Store.GetInt("numhint_used_9_0_5", 0));
        Assert.Equal([3, 0, 2], Prefs.GetPanWordIndexes(2, 4, 17));
    }

    [Fact]
    public void The_unlocked_position_is_read_once_then_served_from_the_game_state()
    {
        // Writing through CPlayerPrefs goes around GameState, which stays at -1 until the first
        // read of Prefs.unlockedWorld copies the stored 3 into it.
        CPlayerPrefs.SetInt(PrefKeys.UNLOCKED_WORLD, 3);
        Assert.Equal(-1, GameState.unlockedWorld);
        Assert.Equal(3, Prefs.unlockedWorld);
        Assert.Equal(3, GameState.unlockedWorld);

        // A change behind the cache's back is not seen for the rest of the process...
        CPlayerPrefs.SetInt(PrefKeys.UNLOCKED_WORLD, 7);
        Assert.Equal(3, Prefs.unlockedWorld);

        // ...while a set goes to both.
        Prefs.unlockedLevel = 11;
        Assert.Equal((11, 11), (GameState.unlockedLevel, CPlayerPrefs.GetInt(PrefKeys.UNLOCKED_LEVEL)));
    }

    [Fact]
    public void The_last_level_is_the_unlocked_position()
    {
        Prefs.unlockedWorld = 1;
        Prefs.unlockedSubWorld = 2;
        Prefs.unlockedLevel = 3;
        // The current position is static state, so it goes back to zero even when an assertion
        // fails; otherwise it would leak into later tests.
        try
        {
            (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel) = (1, 2, 3);
            Assert.True(Prefs.IsLastLevel());
            GameState.currentLevel = 2;
            Assert.False(Prefs.IsLastLevel());
        }
        finally
        {
            (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel) = (0, 0, 0);
        }
    }

    [Fact]
    public void Both_views_share_one_key_space()
    {
        Prefs.levelProgress = ["101", "00"];
        Prefs.SetPanWordIndexes(0, 0, 0, [1, 2]);
        Assert.True(PreferenceStore.Current.HasKey(PrefKeys.LEVEL_PROGRESS));
        Assert.True(CPlayerPrefs.HasKey("pan_word_indexes_v2_0_0_0"));

        // Deleting the key in the store empties the property at once, so level progress, unlike
        // the unlocked position, is not served from a cache.
        PreferenceStore.Current.DeleteKey(PrefKeys.LEVEL_PROGRESS);
        Assert.Empty(Prefs.levelProgress);

        CPlayerPrefs.SetInt(PrefKeys.CURRENCY, 40);
        CPlayerPrefs.DeleteAll();
        Assert.False(CPlayerPrefs.HasKey(PrefKeys.CURRENCY) || PreferenceStore.Current.HasKey("pan_word_indexes_v2_0_0_0"));
        // With the stored 40 gone, the caller's own default comes back.
        Assert.Equal(10, CPlayerPrefs.GetInt(PrefKeys.CURRENCY, 10));
    }

    [Fact]
    public void Scene_entries_are_counted()
    {
        for (var i = 0; i < 3; i++) CUtils.IncreaseNumofEnterScene("Home");
        Assert.Equal(3, CUtils.GetNumofEnterScene("Home"));
        Assert.Equal(0, CUtils.GetNumofEnterScene("World"));
    }
}

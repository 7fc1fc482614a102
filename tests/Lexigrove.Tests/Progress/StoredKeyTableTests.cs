/*
 * Walks PrefKeys.All and checks that the code relying on it agrees with each row: the reset, the
 * lookup in KeyRegister and the way settings are stored. Sample turns a row into a concrete key,
 * so prefix rows can be tested like fixed names.
 */
using Lexigrove.Game.Audio;
using Lexigrove.Game.Progress;

namespace Lexigrove.Tests.Progress;

/// <summary>The table of stored keys is what the register of known keys, the reset and the settings read.</summary>
public sealed class StoredKeyTableTests : IDisposable
{
    readonly TempPlayerData data = new();

    public void Dispose() => data.Dispose();

    // A name the store may hold for each row: the name itself, or the prefix with a level, sub-world or name after it.
    static string Sample(StoredKey row) => row.Kind switch
    {
        KeyKind.PerLevel => row.Name + "2_4_17",
        KeyKind.PerSubWorld => row.Name + "2_4",
        KeyKind.Named => row.Name + "Home",
        _ => row.Name,
    };

    [Fact]
    public void Reset_progress_clears_every_key_of_the_table_but_the_settings_and_every_key_it_does_not_know()
    {
        // Every row gets a value, and one misspelled key is added that no row covers; the reset
        // must remove that one as well.
        foreach (var row in PrefKeys.All) data.Store.SetString(Sample(row), "1");
        data.Store.SetString("unlocked_levek", "1");

        PlayerData.ResetProgress();

        // The expected names are bare row names, while the keys were written through Sample. The
        // two match only while the kept rows are fixed names, not prefixes.
        var kept = PrefKeys.All.Where(row => row.Reset == OnReset.Kept).Select(row => row.Name).Order(StringComparer.Ordinal);
        Assert.Equal(kept, data.Store.Keys.Order(StringComparer.Ordinal));
        // The first check compares the table with itself, so this one names five settings that
        // must be among the kept rows.
        Assert.Subset(kept.ToHashSet(),
            new HashSet<string> { PrefKeys.MUSIC_ENABLED, PrefKeys.SOUND_ENABLED, PrefKeys.MUSIC_VOLUME, PrefKeys.SOUND_VOLUME, PrefKeys.BOARD_LIST });
    }

    [Fact]
    public void Each_row_knows_its_own_names_and_no_other_row_claims_them()
    {
        // Overlapping prefixes would show up here as a different row being returned.
        foreach (var row in PrefKeys.All)
            Assert.Same(row, KeyRegister.Find(Sample(row)));
        Assert.Equal(PrefKeys.All.Count, PrefKeys.All.Select(row => row.Name).Distinct().Count());
    }

    [Fact]
    public void A_setting_is_stored_enciphered_or_in_clear_as_its_row_says()
    {
        StoredSettings.Set(PrefKeys.MUSIC_ENABLED, false);
        StoredSettings.Set(PrefKeys.BOARD_LIST, true);

        Assert.False(Music.IsEnabled());
        // Read straight from the store, an enciphered false must not appear as a plain 0, while
        // the board list setting below reads as a plain 1.
        Assert.NotEqual("0", data.Store.GetString(PrefKeys.MUSIC_ENABLED, null));
        Assert.Equal(1, data.Store.GetInt(PrefKeys.BOARD_LIST, 0));
        Assert.True(Prefs.listBoard);
        Assert.True(StoredSettings.IsOn(PrefKeys.SOUND_ENABLED, whenUnset: true));
        Assert.Throws<ArgumentException>(() => StoredSettings.IsOn("music_enabeld"));
    }
}

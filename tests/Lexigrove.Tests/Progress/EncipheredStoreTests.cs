/*
 * Checks the enciphering layer that CPlayerPrefs puts over the preference store. The tests write
 * through CPlayerPrefs or Prefs, then look at the same keys through PreferenceStore.Current, which
 * shows the stored form, or in the file text after a save. Restarting the player data makes a
 * later read start from the file, under the same salt or a changed one. Text that fails to
 * decipher must come out as the caller's default plus a log line, not as an exception.
 */
using System.Text.Json.Nodes;
using Lexigrove.Game.Progress;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Tests.Progress;

public sealed class EncipheredStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so no case sees keys or log
    /// lines left by another.
    /// </summary>
    readonly TempPlayerData data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void The_file_holds_cipher_text_for_enciphered_keys_and_clear_values_for_plain_keys()
    {
        CPlayerPrefs.SetInt(PrefKeys.CURRENCY, 987654);
        CPlayerPrefs.SetString("extra_words_0_0_0", "ZEBRA");
        Prefs.AddToNumHint(0, 0, 0);
        PreferenceStore.Current.SetInt(PrefKeys.PRIVACY, 1);
        CPlayerPrefs.Save();

        var text = data.StoreFileText();
        Assert.DoesNotContain("987654", text, StringComparison.Ordinal);
        Assert.DoesNotContain("ZEBRA", text, StringComparison.Ordinal);
        var values = JsonNode.Parse(text)!["values"]!;
        // The cast throws unless the JSON value is a number, so this also proves that the hint
        // count was stored in clear as an int.
        Assert.Equal(1, (int)values["numhint_used_0_0_0"]!);
        Assert.Equal(1, (int)values[PrefKeys.PRIVACY]!);
        // The balance was set as an int but is stored as a string, because cipher text is Base64.
        Assert.Equal(System.Text.Json.JsonValueKind.String, values[PrefKeys.CURRENCY]!.GetValueKind());

        data.Restart();
        Assert.Equal(987654, CPlayerPrefs.GetInt(PrefKeys.CURRENCY, 10));
        Assert.Equal("ZEBRA", CPlayerPrefs.GetString("extra_words_0_0_0"));
        Assert.Equal(1, Prefs.GetNumHint(0, 0, 0));
    }

    [Fact]
    public void Each_new_value_gets_fresh_cipher_text_and_writing_the_same_value_changes_nothing()
    {
        CPlayerPrefs.SetInt(PrefKeys.CURRENCY, 5);
        // Saving first clears the unsaved flag, so the check further down can only be tripped by
        // the repeated write.
        PreferenceStore.Current.Save();
        var first = PreferenceStore.Current.GetString(PrefKeys.CURRENCY, null);

        // The same value again is no change, so it costs no save.
        CPlayerPrefs.SetInt(PrefKeys.CURRENCY, 5);
        Assert.Equal(first, PreferenceStore.Current.GetString(PrefKeys.CURRENCY, null));
        Assert.False(PreferenceStore.Current.HasUnsavedChanges);

        // Away and back: the same value, a new nonce.
        CPlayerPrefs.SetInt(PrefKeys.CURRENCY, 6);
        CPlayerPrefs.SetInt(PrefKeys.CURRENCY, 5);
        Assert.NotEqual(first, PreferenceStore.Current.GetString(PrefKeys.CURRENCY, null));
        Assert.Equal(5, CPlayerPrefs.GetInt(PrefKeys.CURRENCY));
    }

    /// <summary>
    /// Cutting four characters removes one whole Base64 group, so the rest still decodes and the
    /// integrity check has to reject it. The clear number 250 has three characters, which is no
    /// valid Base64 length.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Tampering => new()
    {
        { "one character changed", text => text[..5] + (text[5] == 'A' ? 'B' : 'A') + text[6..] },
        { "cut short", text => text[..^4] },
        { "not Base64", _ => "%%% not cipher text %%%" },
        { "empty", _ => "" },
        { "a clear number", _ => "250" },
    };

    [Theory]
    [MemberData(nameof(Tampering))]
    public void A_tampered_value_reads_as_absent_and_is_logged(string tampering, Func<string, string> tamper)
    {
        CPlayerPrefs.SetInt(PrefKeys.CURRENCY, 300);
        var store = PreferenceStore.Current;
        // Writing through the raw store puts the damaged text under the key without enciphering it
        // again.
        store.SetString(PrefKeys.CURRENCY, tamper(store.GetString(PrefKeys.CURRENCY, "")));

        Assert.Equal(10, CPlayerPrefs.GetInt(PrefKeys.CURRENCY, 10));
        Assert.True(data.Log.Contains("Preference coins is not valid cipher text"), tampering);
    }

    [Fact]
    public void A_value_moved_to_another_key_or_read_under_another_salt_reads_as_absent()
    {
        CPlayerPrefs.SetInt(PrefKeys.EXTRA_PROGRESS, 4);
        CPlayerPrefs.SetInt(PrefKeys.CURRENCY, 9000);
        var store = PreferenceStore.Current;
        // The password is derived from the key name, so text enciphered for the balance cannot be
        // opened under the extra progress key. Without that, a large balance could be copied over
        // another number.
        store.SetString(PrefKeys.EXTRA_PROGRESS, store.GetString(PrefKeys.CURRENCY, "")!);
        Assert.Equal(0, Prefs.extraProgress);

        CPlayerPrefs.Save();
        data.Restart(salt: TempPlayerData.Salt + 1);
        Assert.Equal(10, CPlayerPrefs.GetInt(PrefKeys.CURRENCY, 10));
        Assert.True(data.Log.Contains("Preference coins is not valid cipher text"));
    }

    [Fact]
    public void With_the_layer_off_values_are_stored_in_clear_and_the_layer_comes_back_on_at_install()
    {
        // With the layer off, CPlayerPrefs passes values straight on: the string stays readable
        // and the int keeps its int kind in the raw store.
        CPlayerPrefs.useRijndael(false);
        CPlayerPrefs.SetString(PrefKeys.GAME_CONFIG, "{\"adPeriod\":60}");
        CPlayerPrefs.SetInt("numof_enter_scene_Home", 2);
        Assert.Equal("{\"adPeriod\":60}", PreferenceStore.Current.GetString(PrefKeys.GAME_CONFIG, null));
        Assert.Equal(2, PreferenceStore.Current.GetInt("numof_enter_scene_Home", 0));
        Assert.Equal("{\"adPeriod\":60}", CPlayerPrefs.GetString(PrefKeys.GAME_CONFIG));

        CPlayerPrefs.Save();
        data.Restart();
        // A clear value read through the layer is not cipher text: absent, not garbage.
        Assert.Equal(0, CPlayerPrefs.GetInt("numof_enter_scene_Home"));
        CPlayerPrefs.SetInt("numof_enter_scene_Home", 3);
        Assert.NotEqual("3", PreferenceStore.Current.GetString("numof_enter_scene_Home", null));
    }

    [Fact]
    public void Bools_are_ints_and_only_one_reads_true()
    {
        CPlayerPrefs.SetBool(PrefKeys.MUSIC_ENABLED, false);
        Assert.False(CPlayerPrefs.GetBool(PrefKeys.MUSIC_ENABLED, true));
        // A stored 2 reads as false even though the default is true: the default stands in for an
        // absent key, and a present value counts as true when it equals 1.
        CPlayerPrefs.SetInt(PrefKeys.MUSIC_ENABLED, 2);
        Assert.False(CPlayerPrefs.GetBool(PrefKeys.MUSIC_ENABLED, true));
        CPlayerPrefs.SetBool(PrefKeys.MUSIC_ENABLED, true);
        Assert.Equal(1, CPlayerPrefs.GetInt(PrefKeys.MUSIC_ENABLED));
    }

    /// <summary>
    /// The expected hashes are fixed because stored values depend on them: another way of deriving
    /// the password would make existing preferences unreadable.
    /// </summary>
    [Theory]
    [InlineData("coins", 42, "c549b601062881b976cde7d0a1f0d6da")]
    [InlineData("unlocked_world", -7, "0341815e1617ffabd1d1879981b32d23")]
    public void The_password_is_the_lower_case_md5_of_the_key_and_the_salt(string key, int salt, string password) =>
        Assert.Equal(password, PrefsCipher.Password(key, salt));
}

/*
 * Checks how the preference store reads, writes and recovers its JSON file. Most tests prepare a
 * file in a scratch folder, open a store on it and compare the values, the log and the files left
 * behind. Opening loads at once, and a second store on the same folder stands for a restart, since
 * it knows just what reached the disk. Damage is handled in two grades: a file without a usable
 * values object is moved aside whole, while a single bad entry or version is logged and the rest
 * loads.
 */
using Lexigrove.Platform.Storage;
using Lexigrove.Tests.Support;

namespace Lexigrove.Tests.Progress;

public sealed class FilePreferenceStoreTests : IDisposable
{
    readonly ScratchFolder scratch = new("store");

    public void Dispose() => scratch.Dispose();

    string Folder => scratch.Path;

    /// <summary>
    /// Tests that expect a quiet run compare this log with empty, so an extra log line in the
    /// store's normal path breaks them.
    /// </summary>
    Lexigrove.Platform.Diagnostics.MemoryLogSink Log => scratch.Log;

    string StoreFile => scratch.File(FilePreferenceStore.FileName);

    [Fact]
    public void Ints_and_strings_survive_a_restart_and_keep_their_kind()
    {
        var store = FilePreferenceStore.InFolder(Folder);
        store.SetInt("count", -17);
        store.SetString("name", "Zoë \"quoted\" | bar");
        store.SetString("empty", "");
        store.Save();

        // A new store has to read the file, so these values come from disk and not from the first
        // store's memory.
        var reopened = FilePreferenceStore.InFolder(Folder);
        Assert.Equal(-17, reopened.GetInt("count", 0));
        Assert.Equal("Zoë \"quoted\" | bar", reopened.GetString("name", null));
        Assert.Equal("", reopened.GetString("empty", null));
        // One key, one kind: reading as the other kind gives the default.
        Assert.Equal("none", reopened.GetString("count", "none"));
        Assert.Equal(5, reopened.GetInt("name", 5));
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void A_first_start_in_a_folder_that_does_not_exist_yet_is_quiet_and_saves()
    {
        // Two folder levels are missing here. Opening must treat that as a first start and not as
        // damage, and saving has to create both levels.
        var folder = System.IO.Path.Combine(Folder, "not", "yet");
        var store = FilePreferenceStore.InFolder(folder);
        store.SetInt("a", 1);
        store.Save();

        Assert.Empty(Log.Lines);
        Assert.Equal(1, FilePreferenceStore.InFolder(folder).GetInt("a", 0));
    }

    [Fact]
    public void Delete_all_reaches_the_disk_at_the_next_save()
    {
        var store = FilePreferenceStore.InFolder(Folder);
        store.SetInt("a", 1);
        // This save puts the key on disk. Its absence in a fresh store then shows that the second
        // save wrote the emptied state.
        store.Save();
        store.DeleteAll();
        store.Save();
        Assert.False(FilePreferenceStore.InFolder(Folder).HasKey("a"));
    }

    /// <summary>
    /// The cases include broken JSON and valid JSON of the wrong shape. To be accepted, the root
    /// must be an object whose "values" is itself an object, so a missing "values" or a list in its
    /// place is treated like unreadable text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("{\"version\":1,\"values\":{\"coins\":\"abc\",")]
    [InlineData("{\"version\":1}")]
    [InlineData("{\"version\":1,\"values\":[1]}")]
    [InlineData("[1,2,3]")]
    public void A_file_that_is_no_preference_file_is_moved_aside_reported_and_the_game_starts_with_defaults(string content)
    {
        File.WriteAllText(StoreFile, content);

        var store = FilePreferenceStore.InFolder(Folder);

        Assert.False(store.HasKey("coins"));
        var aside = Assert.Single(Directory.GetFiles(Folder, FilePreferenceStore.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        // The file is moved and not copied, which leaves the name free for the next save while the
        // player's data survives under the other name.
        Assert.False(File.Exists(StoreFile));
        Assert.True(Log.Contains("is unreadable"));
        Assert.True(Log.Contains(aside));
        // The path is also kept on the store, so that callers can tell the player where the copy
        // went.
        Assert.Equal(aside, store.SetAsidePath);

        // The next save starts a good file; the one moved aside stays.
        store.SetInt("coins", 3);
        store.Save();
        Assert.Equal(3, FilePreferenceStore.InFolder(Folder).GetInt("coins", 0));
        Assert.True(File.Exists(aside));
    }

    /// <summary>
    /// A value may be an int or a string. 12345678901 is a whole number but exceeds the int limit
    /// of 2147483647, so it is refused like 1.5 and not cut down to fit.
    /// </summary>
    [Theory]
    [InlineData("\"coins\":1.5", "coins", "number 1.5")]
    [InlineData("\"coins\":true", "coins", "true/false value")]
    [InlineData("\"coins\":null", "coins", "null")]
    [InlineData("\"coins\":[1,2]", "coins", "list")]
    [InlineData("\"coins\":{\"a\":1}", "coins", "JSON object")]
    [InlineData("\"coins\":12345678901", "coins", "number 12345678901")]
    public void A_value_of_an_unexpected_kind_is_skipped_with_its_key_logged_and_the_rest_loads(string bad, string key, string kind)
    {
        // The bad entry sits between two good ones, so loading has to carry on past it and not
        // stop there.
        File.WriteAllText(StoreFile, "{\"version\":1,\"values\":{\"unlocked_level\":17," + bad + ",\"name\":\"kept\"}}");

        var store = FilePreferenceStore.InFolder(Folder);

        Assert.Equal(17, store.GetInt("unlocked_level", 0));
        Assert.Equal("kept", store.GetString("name", null));
        Assert.False(store.HasKey(key));
        Assert.Null(store.SetAsidePath);
        Assert.Empty(Directory.GetFiles(Folder, "*.corrupt-*"));
        Assert.True(Log.Contains("Preference " + key + " holds a " + kind), string.Join("\n", Log.Lines));
    }

    /// <summary>
    /// The cases are a version of the wrong kind, a different number and no version at all. None of
    /// them costs the player any values.
    /// </summary>
    [Theory]
    [InlineData("\"version\":\"1\",")]
    [InlineData("\"version\":2,")]
    [InlineData("")]
    public void A_version_that_is_not_the_number_one_is_logged_and_the_values_load(string version)
    {
        File.WriteAllText(StoreFile, "{" + version + "\"values\":{\"unlocked_level\":17}}");

        var store = FilePreferenceStore.InFolder(Folder);

        Assert.Equal(17, store.GetInt("unlocked_level", 0));
        Assert.Null(store.SetAsidePath);
        Assert.True(Log.Contains("Preference file version is"));
    }

    [Fact]
    public void A_byte_that_breaks_the_text_costs_only_the_key_it_sits_in()
    {
        // The # marks the byte to break. It is plain ASCII and occurs once, so its index in the
        // bytes is found directly.
        var good = System.Text.Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"co#ns\":30,\"unlocked_level\":17}}");
        good[Array.IndexOf(good, (byte)'#')] = 0xC3; // the first byte of a two-byte character, with no second byte
        File.WriteAllBytes(StoreFile, good);

        var store = FilePreferenceStore.InFolder(Folder);

        Assert.Equal(17, store.GetInt("unlocked_level", 0));
        // The decoder puts the replacement character U+FFFD in place of the broken byte. The value
        // 30 is still there, but under the altered key, so a lookup by the proper name would miss
        // it.
        Assert.Equal(30, store.GetInt("co\uFFFDns", 0));
        Assert.Null(store.SetAsidePath);
    }

    [Fact]
    public void Two_corrupt_files_in_the_same_second_are_both_kept()
    {
        // The fixed clock gives both copies the same time stamp, which goes down to the second, so
        // the second copy needs a different name or it would collide with the first.
        var moment = new DateTime(2026, 12, 22, 19, 0, 0);
        File.WriteAllText(StoreFile, "first");
        _ = new FilePreferenceStore(StoreFile, () => moment);
        File.WriteAllText(StoreFile, "second");
        _ = new FilePreferenceStore(StoreFile, () => moment);

        // Directory.GetFiles promises no order, so the contents are sorted before they are
        // compared.
        var kept = Directory.GetFiles(Folder, "*.corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first", "second"], kept);
        Assert.True(File.Exists(StoreFile + ".corrupt-20261222-190000"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_ignored_and_removed()
    {
        var store = FilePreferenceStore.InFolder(Folder);
        store.SetInt("level", 4);
        store.Save();
        // The half-written text is not valid JSON, so a store that read it would lose the level.
        // The finished file wins, and the leftover goes without a log line.
        File.WriteAllText(StoreFile + ".tmp", "{\"version\":1,\"val");

        Assert.Equal(4, FilePreferenceStore.InFolder(Folder).GetInt("level", 0));
        Assert.False(File.Exists(StoreFile + ".tmp"));
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_and_keeps_the_values_in_memory()
    {
        // A file where the data Folder should be makes every write fail.
        var blocked = Path.Combine(Folder, "blocked");
        File.WriteAllText(blocked, "");
        var store = FilePreferenceStore.InFolder(blocked);
        store.SetInt("coins", 12);

        store.Save();

        Assert.True(Log.Contains("Could not save the preferences"));
        Assert.Equal(12, store.GetInt("coins", 0));
        Assert.Equal(SaveProblemKind.NotAFolder, store.SaveProblem!.Kind);
        // The values stay marked as unsaved, so a later save still has something to write once the
        // folder is usable.
        Assert.True(store.HasUnsavedChanges);
    }

    [Theory]
    [InlineData(28, SaveProblemKind.DiskFull, "the disk is full")]
    [InlineData(122, SaveProblemKind.DiskFull, "the disk is full")]
    [InlineData(30, SaveProblemKind.ReadOnly, "the data folder is read-only")]
    [InlineData(5, SaveProblemKind.Other, "the data folder cannot be written")]
    public void A_failure_says_why_in_words_a_player_understands(int errorNumber, SaveProblemKind kind, string reason)
    {
        // The second argument of IOException becomes its HResult, and the kind is chosen from that
        // number. The system's own message is kept as the detail, apart from the words shown to
        // the player.
        var problem = SaveProblem.From(new IOException("system message", errorNumber), Folder);
        Assert.Equal((kind, reason, "system message"), (problem.Kind, problem.Reason, problem.Detail));
        // UnauthorizedAccessException is recognised by its type, with no error number given.
        Assert.Equal(SaveProblemKind.ReadOnly, SaveProblem.From(new UnauthorizedAccessException(), Folder).Kind);
    }
}

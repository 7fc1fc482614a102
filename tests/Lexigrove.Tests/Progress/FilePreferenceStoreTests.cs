using Lexigrove.Platform.Storage;
using Lexigrove.Tests.Support;

namespace Lexigrove.Tests.Progress;

public sealed class FilePreferenceStoreTests : IDisposable
{
    readonly ScratchFolder scratch = new("store");

    public void Dispose() => scratch.Dispose();

    string Folder => scratch.Path;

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
        store.Save();
        store.DeleteAll();
        store.Save();
        Assert.False(FilePreferenceStore.InFolder(Folder).HasKey("a"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("{\"version\":1,\"values\":{\"coins\":\"abc\",")]
    [InlineData("{\"version\":2,\"values\":{}}")]
    [InlineData("{\"version\":1,\"values\":{\"coins\":[1,2]}}")]
    [InlineData("{\"version\":1,\"values\":{\"coins\":1.5}}")]
    [InlineData("[1,2,3]")]
    public void A_corrupt_file_is_moved_aside_reported_and_the_game_starts_with_defaults(string content)
    {
        File.WriteAllText(StoreFile, content);

        var store = FilePreferenceStore.InFolder(Folder);

        Assert.False(store.HasKey("coins"));
        var aside = Assert.Single(Directory.GetFiles(Folder, FilePreferenceStore.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(StoreFile));
        Assert.True(Log.Contains("is unreadable"));
        Assert.True(Log.Contains(aside));

        // The next save starts a good file; the one moved aside stays.
        store.SetInt("coins", 3);
        store.Save();
        Assert.Equal(3, FilePreferenceStore.InFolder(Folder).GetInt("coins", 0));
        Assert.True(File.Exists(aside));
    }

    [Fact]
    public void Two_corrupt_files_in_the_same_second_are_both_kept()
    {
        var moment = new DateTime(2026, 12, 22, 19, 0, 0);
        File.WriteAllText(StoreFile, "first");
        _ = new FilePreferenceStore(StoreFile, () => moment);
        File.WriteAllText(StoreFile, "second");
        _ = new FilePreferenceStore(StoreFile, () => moment);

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
    }
}

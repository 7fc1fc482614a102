/*
 * Checks the Unix permissions of the game's files and folders after a real session and after
 * direct calls to PrivateFiles. The first test opens up an existing data folder, plays a signed-in
 * level that writes a saved game, and then inspects what is on disk. The second creates folders in
 * and around a shared one. Together they mark the boundary: the game's own data is closed to
 * others, while folders meant for sharing keep their mode.
 */
using Lexigrove.Platform.Storage;
using Lexigrove.Tests.Support;
using static Lexigrove.Tests.Cloud.CloudGame;

namespace Lexigrove.Tests.Storage;

/// <summary>The player's data (preferences, analytics, saved games) can be read by the player only.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class PrivateFilesTests
{
    /// <summary>
    /// In octal these four are 644 for an open file, 755 for an open folder, 600 for a private file
    /// and 700 for a private folder; a folder needs the execute bit to be entered.
    /// </summary>
    const UnixFileMode Open = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    const UnixFileMode OpenFolder = Open | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
    const UnixFileMode PlayerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    const UnixFileMode PlayerOnlyFolder = PlayerOnly | UnixFileMode.UserExecute;

    [Fact]
    public void The_games_files_are_the_players_alone_even_those_an_earlier_version_left_open()
    {
        if (OperatingSystem.IsWindows()) return;
        using var scratch = new ScratchFolder("private-files");
        var data = Path.Combine(scratch.Path, "data");
        var savedGames = Directory.CreateDirectory(Path.Combine(scratch.Path, "synced")).FullName;
        // As an earlier version left them: readable by everyone.
        var store = FilePreferenceStore.InFolder(data);
        store.SetInt("unlocked_level", 2);
        store.Save();
        // The modes are loosened only after Save, because the store has to create the folder and
        // file first and would otherwise set their modes itself.
        File.SetUnixFileMode(data, OpenFolder);
        File.SetUnixFileMode(store.FilePath, Open);
        File.SetUnixFileMode(savedGames, OpenFolder);

        using (var game = LaunchSignedIn(savedGames, "Anna", data))
        {
            PlayUnlockedLevel(game, []);
            Assert.True(game.WaitUntil(() => game.Logged("[GooglePlaySaveGame : ] commit status Success"), 1f));
        }

        // Listed after the using block has closed the game, so files written on the way out are
        // inspected too.
        var files = Directory.EnumerateFiles(data, "*", SearchOption.AllDirectories).Concat(Directory.EnumerateFiles(savedGames, "*", SearchOption.AllDirectories)).ToList();
        // The data folder is added by hand because enumeration returns only what lies below it. Of
        // the synced folder just the player's own subfolder is listed, since its root must stay
        // open.
        var folders = Directory.EnumerateDirectories(data, "*", SearchOption.AllDirectories).Prepend(data).Append(Path.Combine(savedGames, "Anna")).ToList();
        // Assert.All passes on an empty list, so these two lines first make sure that the store
        // and a saved game were really found.
        Assert.Contains(store.FilePath, files);
        Assert.Contains(files, f => f.EndsWith(".data", StringComparison.Ordinal));
        Assert.All(files, f => Assert.True(File.GetUnixFileMode(f) == PlayerOnly, f + " is " + File.GetUnixFileMode(f)));
        Assert.All(folders, f => Assert.True(File.GetUnixFileMode(f) == PlayerOnlyFolder, f + " is " + File.GetUnixFileMode(f)));
        // The folder the player chose to share between computers is theirs to set.
        Assert.Equal(OpenFolder, File.GetUnixFileMode(savedGames));
    }

    [Fact]
    public void A_shared_folder_is_never_narrowed()
    {
        if (OperatingSystem.IsWindows()) return;
        using var scratch = new ScratchFolder("private-files");
        var shared = Directory.CreateDirectory(Path.Combine(scratch.Path, "shared")).FullName;
        // Octal 1777, writable by everyone with the sticky bit, as is usual for /tmp.
        var sharedMode = OpenFolder | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite | UnixFileMode.StickyBit;
        File.SetUnixFileMode(shared, sharedMode);

        // The folder already exists, so this call must leave its mode alone, while the new folder
        // made inside it next must come out private.
        PrivateFiles.CreateFolder(shared);
        PrivateFiles.CreateFolder(Path.Combine(shared, "lexigrove"));

        Assert.Equal(sharedMode, File.GetUnixFileMode(shared));
        Assert.Equal(PlayerOnlyFolder, File.GetUnixFileMode(Path.Combine(shared, "lexigrove")));
    }
}

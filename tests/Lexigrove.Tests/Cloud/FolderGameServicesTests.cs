/*
 * Exercises FolderGameServices, which keeps each profile's saved game in a folder of its own,
 * against a scratch folder. Requests build on one another: Configure, then AuthenticateAsync, then
 * OpenAsync for the metadata that ReadAsync, CommitAsync and DeleteAsync take. Services does the
 * configuring, and the Open, Read and Commit helpers open the slot afresh each time, so they work
 * on its newest version. The time comes from the now field, which tests move on to put saves in
 * order.
 */
using System.Text;
using Lexigrove.Platform.GameServices;
using Lexigrove.Tests.Support;

namespace Lexigrove.Tests.Cloud;

public sealed class FolderGameServicesTests : IDisposable
{
    /// <summary>
    /// Also the start of the metadata file's name on disk, saveGame.meta.json, which tests look for
    /// and imitate.
    /// </summary>
    const string Slot = "saveGame";

    readonly ScratchFolder scratch = new("saved-games");
    /// <summary>
    /// The services get a lambda that reads this field, so moving it on changes the time for
    /// instances already made.
    /// </summary>
    DateTimeOffset now = new(2026, 12, 25, 10, 0, 0, TimeSpan.Zero);

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// Without a folder it uses the scratch folder, so two calls give two games on the same saves.
    /// With create false a missing folder is left missing, and requests report it as no network.
    /// </summary>
    FolderGameServices Services(string? folder = null, bool create = false)
    {
        var services = new FolderGameServices(folder ?? scratch.Path, () => now, create, runOnCallingThread: true);
        services.Configure(new GameServicesConfiguration());
        return services;
    }

    /// <summary>
    /// Fails the test with the service's own answer when the slot cannot be opened, so callers get
    /// metadata that is not null.
    /// </summary>
    static async Task<SavedGameMetadata> Open(IGameServices services)
    {
        var opened = await services.OpenAsync(Slot, SavedGameDataSource.ReadCacheOrNetwork, SavedGameConflictResolution.MostRecentlySaved);
        Assert.True(opened.IsSuccess, opened.ToString());
        return opened.Value!;
    }

    /// <summary>
    /// Opens the slot first, so it sees saves made by other instances since the last call; a slot
    /// never written gives an empty string.
    /// </summary>
    static async Task<string> Read(IGameServices services)
    {
        var read = await services.ReadAsync(await Open(services));
        Assert.True(read.IsSuccess, read.ToString());
        return Encoding.UTF8.GetString(read.Value!);
    }

    static async Task Commit(IGameServices services, string text, double playedSeconds = 1) =>
        Assert.True((await services.CommitAsync(await Open(services), new SavedGameMetadataUpdate(TimeSpan.FromSeconds(playedSeconds), "saveGame"),
            Encoding.UTF8.GetBytes(text))).IsSuccess);

    [Fact]
    public async Task A_saved_game_larger_than_a_sync_server_keeps_is_kept_whole_in_the_folder()
    {
        var services = Services();
        Assert.True((await services.AuthenticateAsync(new SignInCredentials("Anna"))).IsSuccess);
        // One letter takes one byte in UTF-8, so this text is a single byte over the sync server's
        // limit, which does not bind the folder.
        var large = new string('w', Lexigrove.Sync.Contracts.SyncLimits.MaxSlotBytes + 1);

        await Commit(services, large);

        Assert.Equal(large, await Read(services));
    }

    [Fact]
    public async Task A_new_profile_holds_an_empty_slot_and_a_commit_is_read_back_with_its_metadata()
    {
        var services = Services();
        Assert.False(services.LocalUser!.IsAuthenticated);
        // The spaces around the name are trimmed, so " Anna " and "Anna" share one profile and one
        // folder.
        Assert.True((await services.AuthenticateAsync(new SignInCredentials(" Anna "))).IsSuccess);
        Assert.Equal("Anna", services.LocalUser!.Profile);
        Assert.Equal(["Anna"], (await services.ListProfilesAsync()).Value);

        var empty = await Open(services);
        // Version 0 with an empty handle marks a slot that nothing was saved to; the two commits
        // below bring it to version 2.
        Assert.Equal((0L, ""), (empty.Version, empty.Handle));
        Assert.Equal("", await Read(services));

        await Commit(services, "first", 90);
        now = now.AddMinutes(1);
        await Commit(services, "second", 120);
        var opened = await Open(services);
        // The played time is the last commit's 120 s, not 90 + 120 = 210, and the time of saving
        // is the clock as moved on by a minute.
        Assert.Equal((2L, "saveGame", TimeSpan.FromSeconds(120), now), (opened.Version, opened.Description, opened.PlayedTime, opened.LastModified));
        Assert.Equal("second", await Read(services));
        // The metadata sits beside the bytes, and replaced versions are tidied away.
        Assert.Equal(["saveGame.meta.json"], Directory.GetFiles(Path.Combine(scratch.Path, "Anna"), "*.json").Select(Path.GetFileName));
        // At least the current version's data must be there; one replaced version may remain
        // beside it.
        Assert.InRange(Directory.GetFiles(Path.Combine(scratch.Path, "Anna"), "*.data").Length, 1, 2);
    }

    [Fact]
    public async Task Two_games_on_one_folder_see_each_others_saves_and_profiles_stay_apart()
    {
        var first = Services();
        var second = Services();
        await first.AuthenticateAsync(new SignInCredentials("Anna"));
        await second.AuthenticateAsync(new SignInCredentials("Anna"));
        // Both are signed in before this save, so the second can get the text only by looking in
        // the folder again when it opens the slot.
        await Commit(first, "from the first");
        Assert.Equal("from the first", await Read(second));

        await second.AuthenticateAsync(new SignInCredentials("Ben"));
        Assert.Equal("", await Read(second));
    }

    [Fact]
    public async Task Of_the_copies_a_sync_tool_leaves_the_most_recently_saved_whole_one_is_opened()
    {
        var services = Services();
        await services.AuthenticateAsync(new SignInCredentials("Anna"));
        await Commit(services, "older");
        var profile = Path.Combine(scratch.Path, "Anna");
        var meta = Path.Combine(profile, "saveGame.meta.json");

        // A copy from another computer, saved later; and a later one still whose data never arrived whole.
        var newer = SavedGameRecord.Read(meta)! with { LastModified = now.AddHours(1) };
        // A copy counts only when its data has the length and digest its record states. newer.data
        // has the 5 bytes promised; torn.data has 3 of its 4 and does not match the digest of the
        // whole word.
        File.WriteAllBytes(Path.Combine(profile, "newer.data"), Encoding.UTF8.GetBytes("newer"));
        File.WriteAllBytes(Path.Combine(profile, "saveGame.meta.sync-conflict-20261225-110000-ABC.json"),
            (newer with { Data = "newer.data", Length = 5, Sha256 = SavedGameRecord.Digest("newer"u8) }).ToBytes());
        File.WriteAllBytes(Path.Combine(profile, "torn.data"), Encoding.UTF8.GetBytes("tor"));
        File.WriteAllBytes(Path.Combine(profile, "saveGame.meta (conflicted copy).json"),
            (newer with { Data = "torn.data", Length = 4, Sha256 = SavedGameRecord.Digest("torn"u8), LastModified = now.AddHours(2) }).ToBytes());

        // By time alone the torn copy of 12:00 would win over the newer one of 11:00 and the older
        // one of 10:00; as its data is not whole, the copy of 11:00 is opened.
        Assert.Equal("newer", await Read(services));
        // Takes the clock to 13:00, past the torn copy's 12:00, so the new commit is the latest of
        // all.
        now = now.AddHours(3);
        await Commit(services, "newest");
        Assert.Equal("newest", await Read(services));
        // The superseded copy is tidied away; the one whose data may still be on its way is left for the sync tool.
        Assert.Equal(["saveGame.meta (conflicted copy).json", "saveGame.meta.json"], Directory.GetFiles(profile, "*.json").Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// A profile's name becomes the name of its folder, hence the blank names, path steps,
    /// separators, dots at either end and the control character. The name of 33 letters is refused
    /// for its length alone.
    /// </summary>
    public static TheoryData<string> BadProfiles => new() { "", "   ", "..", "../other", "a/b", ".hidden", "name.", new string('x', 33), "tab\there" };

    [Theory]
    [MemberData(nameof(BadProfiles))]
    public async Task A_profile_name_that_could_leave_the_folder_is_refused(string name)
    {
        var services = Services();
        var result = await services.AuthenticateAsync(new SignInCredentials(name));
        Assert.Equal(GameServicesStatus.BadInput, result.Status);
        // The refusal comes before anything is written: not even a folder with a tamed form of the
        // name is made.
        Assert.Empty(Directory.GetDirectories(scratch.Path));
        Assert.Null(services.LocalUser!.Profile);
    }

    [Fact]
    public async Task Requests_report_a_missing_folder_as_no_network_and_signed_out_ones_as_authentication_errors()
    {
        var missing = Services(Path.Combine(scratch.Path, "unplugged"));
        Assert.False(missing.IsReachable);
        Assert.Equal(GameServicesStatus.NoNetwork, (await missing.AuthenticateAsync(new SignInCredentials("Anna"))).Status);
        Assert.Equal(GameServicesStatus.NoNetwork, (await missing.ListProfilesAsync()).Status);
        // Neither request may create the folder, or a drive that is not plugged in would be taken
        // for an empty place to save.
        Assert.False(Directory.Exists(Path.Combine(scratch.Path, "unplugged")));

        var made = Services(Path.Combine(scratch.Path, "default"), create: true);
        Assert.True(made.IsReachable);

        var signedOut = Services();
        var opened = await signedOut.OpenAsync(Slot, SavedGameDataSource.ReadCacheOrNetwork, SavedGameConflictResolution.MostRecentlySaved);
        Assert.Equal(GameServicesStatus.AuthenticationError, opened.Status);

        await signedOut.AuthenticateAsync(new SignInCredentials("Anna"));
        var metadata = await Open(signedOut);
        await signedOut.SignOutAsync();
        // The metadata was good when it was opened; the sign-in is checked again at each request,
        // so signing out makes it useless.
        Assert.Equal(GameServicesStatus.AuthenticationError, (await signedOut.ReadAsync(metadata)).Status);
        // Metadata opened for one profile does not reach into another's.
        await signedOut.AuthenticateAsync(new SignInCredentials("Ben"));
        Assert.Equal(GameServicesStatus.AuthenticationError, (await signedOut.CommitAsync(metadata, new(TimeSpan.Zero, "x"), [1])).Status);

        Assert.False(new InactiveGameServices().IsActive);
        // The folder exists here, so what keeps the services inactive is that Configure was not
        // called.
        Assert.False(new FolderGameServices(scratch.Path).IsActive);
    }

    [Fact]
    public async Task A_commit_waits_for_another_writer_to_let_go_of_the_folder()
    {
        // Made without runOnCallingThread: on the test's own thread the commit would wait for the
        // lock there, and the test could not reach the line that lets go of it.
        var services = new FolderGameServices(scratch.Path, () => now);
        services.Configure(new GameServicesConfiguration());
        await services.AuthenticateAsync(new SignInCredentials("Anna"));
        // Opened before the lock is taken, so the commit is the one request that has to wait.
        var metadata = (await services.OpenAsync(Slot, SavedGameDataSource.ReadCacheOrNetwork, SavedGameConflictResolution.MostRecentlySaved)).Value!;

        var held = FolderLock.Take(Path.Combine(scratch.Path, "Anna"), TimeSpan.Zero)!;
        var commit = services.CommitAsync(metadata, new(TimeSpan.Zero, "saveGame"), "late"u8.ToArray());
        await Task.Delay(100);
        // Still pending after 100 ms while the lock is held; success after the release shows that
        // it waited and did not give up.
        Assert.False(commit.IsCompleted);
        held.Dispose();
        Assert.True((await commit).IsSuccess);
    }

    [Fact]
    public async Task Delete_removes_every_version_and_the_slot_reads_empty_again()
    {
        var services = Services();
        await services.AuthenticateAsync(new SignInCredentials("Anna"));
        await Commit(services, "something");
        Assert.True((await services.DeleteAsync(await Open(services))).IsSuccess);
        Assert.Equal("", await Read(services));
        // GetFiles throws for a missing folder, so this also shows that the profile's folder
        // outlasts its saved game.
        Assert.Empty(Directory.GetFiles(Path.Combine(scratch.Path, "Anna"), "saveGame*"));
    }
}

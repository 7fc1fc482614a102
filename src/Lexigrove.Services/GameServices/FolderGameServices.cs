/*
 * Offers saved games from a folder tree through asynchronous requests that report a status.
 * Configure switches the service on, and AuthenticateAsync sets the profile that later slot
 * requests work in. Opening, reading, committing and deleting go through InSlot, which checks
 * sign-in, name and folder, then holds the profile's lock while a SavedGameSlot does the work. Run
 * picks the thread, and Guard turns file errors into failed results.
 */
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Platform.GameServices;

/// <summary>
/// Game services without a server: saved games in a folder on this computer, one sub-folder per profile. Signing in
/// picks a profile (a new name makes a new one). Pointing the folder at one that a file-sync tool keeps in step
/// carries the saved games between computers; when copies of a saved game meet there, the one saved last is opened.
/// "No network" here means the folder cannot be reached: it is missing or cannot be written.
/// </summary>
public sealed class FolderGameServices : IGameServices
{
    /// <summary>The default folder's name, beside (not inside) the game's own data folder.</summary>
    public const string DefaultFolderName = "lexigrove-cloud";

    /// <summary>
    /// Handed to FolderLock.Take by InSlot; when no lock comes back, the request ends as Timeout.
    /// </summary>
    static readonly TimeSpan lockPatience = TimeSpan.FromSeconds(5);

    readonly Func<DateTimeOffset> now;
    readonly bool createFolder;
    readonly bool runOnCallingThread;
    readonly string userName;
    /// <summary>
    /// This and profile are volatile because requests normally run on worker threads while other
    /// threads read the state without a lock.
    /// </summary>
    volatile bool configured;
    volatile string? profile;

    /// <param name="folder">Where the profiles are.</param>
    /// <param name="now">The wall clock that stamps each save.</param>
    /// <param name="createFolder">Make the folder when it is missing (the default folder); a folder the player chose is never made.</param>
    /// <param name="runOnCallingThread">Do the file work inside the call instead of on a worker thread (tests).</param>
    public FolderGameServices(string folder, Func<DateTimeOffset>? now = null, bool createFolder = false, bool runOnCallingThread = false)
    {
        // Made absolute once, so a later change of the current directory does not move the saved
        // games.
        Folder = Path.GetFullPath(folder);
        this.now = now ?? (() => DateTimeOffset.Now);
        this.createFolder = createFolder;
        this.runOnCallingThread = runOnCallingThread;
        userName = string.IsNullOrEmpty(Environment.UserName) ? "player" : Environment.UserName;
    }

    public string Folder { get; }

    public bool IsActive => configured;

    /// <summary>
    /// A user exists as soon as saved games are enabled, even before sign-in; the profile is null
    /// until then.
    /// </summary>
    public GameServicesUser? LocalUser => configured ? new GameServicesUser(userName, userName, profile != null, profile) : null;

    public bool IsReachable
    {
        get
        {
            try
            {
                if (!Directory.Exists(Folder)) return false;
                // Creates a real file, since an existing folder may still refuse writes. The
                // random name keeps simultaneous probes apart, and DeleteOnClose removes the file
                // when the using ends.
                using var probe = new FileStream(Path.Combine(Folder, ".probe-" + Guid.NewGuid().ToString("N")), FileMode.CreateNew,
                    FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }
    }

    public void Configure(GameServicesConfiguration configuration)
    {
        if (createFolder)
        {
            try
            {
                PrivateFiles.CreateFolder(Folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Only a warning: configuration goes on, and requests report NoNetwork for as long
                // as the folder cannot be reached.
                Debug.LogWarning("Could not make the saved-games folder " + Folder + ": " + e.Message);
            }
        }
        configured = configuration.EnableSavedGames;
        if (configuration.DebugLog) Debug.Log("Saved games are kept in " + Folder);
    }

    public Task<GameServicesResult<IReadOnlyList<string>>> ListProfilesAsync(CancellationToken cancel = default) => Run(() =>
    {
        if (!IsReachable) return GameServicesResult<IReadOnlyList<string>>.Failed(GameServicesStatus.NoNetwork, Unreachable);
        // Most recently written folder first, equal times by name. ToList reads the disk here,
        // inside Guard, so a file error becomes a failed result instead of surfacing when the
        // caller walks the list.
        IReadOnlyList<string> names = new DirectoryInfo(Folder).EnumerateDirectories()
            .Where(d => SavedGameNames.IsValidProfile(d.Name))
            .OrderByDescending(d => d.LastWriteTimeUtc).ThenBy(d => d.Name, StringComparer.Ordinal)
            .Select(d => d.Name).ToList();
        return GameServicesResult<IReadOnlyList<string>>.Ok(names);
    });

    public Task<GameServicesResult> AuthenticateAsync(SignInCredentials credentials, CancellationToken cancel = default) => Plain(Run(() =>
    {
        var name = credentials.Profile.Trim();
        // Checked before the name becomes part of a path.
        if (!SavedGameNames.IsValidProfile(name))
            return GameServicesResult<bool>.Failed(GameServicesStatus.BadInput, "A profile name is letters and digits, at most " + SavedGameNames.MaxLength + ".");
        if (!IsReachable) return GameServicesResult<bool>.Failed(GameServicesStatus.NoNetwork, Unreachable);
        PrivateFiles.CreateFolder(Path.Combine(Folder, name));
        // Set last, so a failed sign-in leaves the earlier profile in place.
        profile = name;
        return new GameServicesResult<bool>(GameServicesStatus.Success, "Signed in as " + name, true);
    }));

    public Task<GameServicesResult> SignOutAsync(CancellationToken cancel = default)
    {
        // Only forgets the profile; its files stay. Metadata opened under it is refused until the
        // same profile signs in again.
        profile = null;
        return Task.FromResult(GameServicesResult.Ok());
    }

    public Task<GameServicesResult<SavedGameMetadata>> OpenAsync(string name, SavedGameDataSource source,
        SavedGameConflictResolution resolution, CancellationToken cancel = default) =>
        InSlot(name, null, (slot, signedIn) =>
        {
            var versions = slot.Versions();
            // A slot never saved is not an error. It opens with an empty handle, which ReadAsync
            // answers with an empty array.
            if (versions.Count == 0)
                return GameServicesResult<SavedGameMetadata>.Ok(new(name, signedIn, "", TimeSpan.Zero, DateTimeOffset.MinValue, 0, ""));
            // Tuples compare from left to right, so later members only break ties. With
            // LongestPlaytime, 600 seconds saved on Monday beats 500 saved on Tuesday; any other
            // resolution picks Tuesday's.
            var chosen = resolution == SavedGameConflictResolution.LongestPlaytime
                ? versions.MaxBy(v => (v.Record.PlayedSeconds, v.Record.LastModified, v.Record.Version)).Record
                : versions.MaxBy(v => (v.Record.LastModified, v.Record.Version)).Record;
            return GameServicesResult<SavedGameMetadata>.Ok(Describe(name, signedIn, chosen));
        });

    public Task<GameServicesResult<byte[]>> ReadAsync(SavedGameMetadata metadata, CancellationToken cancel = default) =>
        InSlot(metadata.Name, metadata.Profile, (slot, _) =>
        {
            if (metadata.Handle.Length == 0) return GameServicesResult<byte[]>.Ok([]);
            var record = SavedGameHandle.Parse(metadata.Handle);
            // Null when the handle does not parse or the slot gives no data for that record;
            // either way the caller is told to open the game again.
            var bytes = record == null ? null : slot.ReadData(record);
            return bytes != null ? GameServicesResult<byte[]>.Ok(bytes)
                : GameServicesResult<byte[]>.Failed(GameServicesStatus.InternalError, "The saved game changed since it was opened; open it again.");
        });

    /// <summary>
    /// Takes only the name and profile from the metadata, not its handle, so the version opened
    /// earlier is not compared. The clock is read once the lock is held, so the stamp leaves out
    /// the time spent waiting.
    /// </summary>
    public Task<GameServicesResult<SavedGameMetadata>> CommitAsync(SavedGameMetadata metadata, SavedGameMetadataUpdate update,
        byte[] data, CancellationToken cancel = default) =>
        InSlot(metadata.Name, metadata.Profile, (slot, signedIn) =>
            GameServicesResult<SavedGameMetadata>.Ok(Describe(metadata.Name, signedIn, slot.Commit(data, update, now()))));

    public Task<GameServicesResult> DeleteAsync(SavedGameMetadata metadata, CancellationToken cancel = default) =>
        Plain(InSlot(metadata.Name, metadata.Profile, (slot, _) =>
        {
            slot.Delete();
            return GameServicesResult<bool>.Ok(true);
        }));

    const string Unreachable = "The saved-games folder cannot be reached.";

    static SavedGameMetadata Describe(string name, string profileName, SavedGameRecord record) =>
        new(name, profileName, record.Description, TimeSpan.FromSeconds(record.PlayedSeconds), record.LastModified, record.Version,
            SavedGameHandle.Of(record));

    // Runs a request on one slot of the signed-in profile, under the profile folder's lock. Metadata opened while
    // another profile was signed in is refused.
    Task<GameServicesResult<T>> InSlot<T>(string name, string? openedFor, Func<SavedGameSlot, string, GameServicesResult<T>> work) => Run(() =>
    {
        // Read once into a local, so signing out or switching profile during the request cannot
        // change the folder halfway.
        var signedIn = profile;
        // OpenAsync passes null for openedFor, as it has no metadata yet. Metadata opened for Ann
        // while Ben is signed in ends here, so Ann's save is not written into Ben's folder.
        if (signedIn == null || (openedFor != null && openedFor != signedIn))
            return GameServicesResult<T>.Failed(GameServicesStatus.AuthenticationError, "Not signed in.");
        if (!SavedGameNames.IsValidSlot(name)) return GameServicesResult<T>.Failed(GameServicesStatus.BadInput, "Not a saved-game name: " + name);
        if (!IsReachable) return GameServicesResult<T>.Failed(GameServicesStatus.NoNetwork, Unreachable);
        var folder = Path.Combine(Folder, signedIn);
        // The lock is taken on this folder, which may have vanished since sign-in.
        PrivateFiles.CreateFolder(folder);
        // Held until the work has returned, so choosing a version and reading or writing it happen
        // under one lock.
        using var held = FolderLock.Take(folder, lockPatience);
        if (held == null) return GameServicesResult<T>.Failed(GameServicesStatus.Timeout, "Another game kept the saved games busy.");
        return work(new SavedGameSlot(folder, name), signedIn);
    });

    /// <summary>
    /// On the calling thread the returned task is already complete.
    /// </summary>
    Task<GameServicesResult<T>> Run<T>(Func<GameServicesResult<T>> work) =>
        runOnCallingThread ? Task.FromResult(Guard(work)) : Task.Run(() => Guard(work));

    /// <summary>
    /// Other exceptions are not caught: they fault the task on a worker thread, or leave the call
    /// directly when it runs on the calling thread.
    /// </summary>
    GameServicesResult<T> Guard<T>(Func<GameServicesResult<T>> work)
    {
        try
        {
            return work();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Probes the folder again to tell a lost folder from a problem with a file inside it.
            return GameServicesResult<T>.Failed(IsReachable ? GameServicesStatus.InternalError : GameServicesStatus.NoNetwork, e.Message);
        }
    }

    /// <summary>
    /// Drops the bool that Run needs as a type argument. The default scheduler keeps the
    /// continuation off the caller's own scheduler, and if the request faulted, reading Result
    /// faults the returned task too.
    /// </summary>
    static Task<GameServicesResult> Plain(Task<GameServicesResult<bool>> request) =>
        request.ContinueWith(GameServicesResult (done) => done.Result, CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
}

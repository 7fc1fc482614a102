using Lexigrove.Game.Cloud;
using Lexigrove.Game.Progress;
using Lexigrove.Platform.GameServices;
using Lexigrove.Platform.GameServices.Sync;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Tests.Cloud;

/// <summary>A running sync server with accounts on it, and games that play on computers signed in to it (or not).</summary>
sealed class BoardGames : IAsyncDisposable
{
    public const string Password = "lantern-seven";

    /// <summary>The player's day: the server runs on the real clock, and so do these games' wall clocks.</summary>
    public static readonly DateOnly Today = DateOnly.FromDateTime(DateTime.Now);

    readonly List<string> folders = [];

    BoardGames(LocalSyncServer server) => Server = server;

    public LocalSyncServer Server { get; }

    public static async Task<BoardGames> StartAsync() => new(await LocalSyncServer.StartAsync());

    /// <summary>A new account, and a client of it standing for the player's other computer.</summary>
    public async Task<SyncServerGameServices> AccountAsync(string name)
    {
        var client = Client(new MemorySessionStore());
        Assert.True((await client.AuthenticateAsync(new SignInCredentials(name, Password, CreateAccount: true))).IsSuccess);
        return client;
    }

    /// <summary>A computer that signed in as the account before: its launch signs in without asking.</summary>
    public async Task<GameHost> LaunchSignedInAsync(string account)
    {
        var folder = NewFolder();
        await KeepSignInAsync(folder, account);
        var game = Launch(folder);
        Assert.True(LocalSyncServer.Answered(game, () => GooglePlayGameSigninSignOut.IsSignedIn));
        return game;
    }

    /// <summary>Keeps a sign-in to the account in the data folder, as a former launch that signed in leaves it.</summary>
    public async Task KeepSignInAsync(string folder, string account)
    {
        using var client = Client(SavedGamesSetup.SessionStore(new Uri(Server.Address), folder, null));
        Assert.True((await client.AuthenticateAsync(new SignInCredentials(account, Password))).IsSuccess);
        var store = FilePreferenceStore.InFolder(folder);
        store.SetString(PrefKeys.GAME_SERVICES_PROFILE, account);
        store.Save();
    }

    /// <summary>The game on the data folder, saving to the server, on a settled home screen; its wall clock is the real one.</summary>
    public GameHost Launch(string folder, bool signInOnStart = true)
    {
        var game = GameHost.Start(configure: s =>
        {
            s.GameServices.SyncServerAddress = Server.Address;
            s.GameServices.SignInOnStart = signInOnStart;
        }, dataFolder: folder);
        game.Clock.MoveWallClock(DateTime.Now - game.Clock.Now);
        game.PassSplash();
        return game;
    }

    public string NewFolder()
    {
        var folder = Directory.CreateTempSubdirectory("lexigrove-boards-").FullName;
        folders.Add(folder);
        return folder;
    }

    SyncServerGameServices Client(ISessionStore sessions)
    {
        var client = new SyncServerGameServices(new Uri(Server.Address), sessions, TimeSpan.FromSeconds(10));
        client.Configure(new GameServicesConfiguration());
        return client;
    }

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        foreach (var folder in folders) Directory.Delete(folder, recursive: true);
    }
}

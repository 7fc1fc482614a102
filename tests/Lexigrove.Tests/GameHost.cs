using System.Numerics;
using Lexigrove.Game;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Analytics;
using Lexigrove.Platform.Audio;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.GameServices;
using Lexigrove.Platform.GameServices.Sync;
using Lexigrove.Game.Cloud;
using Lexigrove.Platform.Hosting;
using Lexigrove.Platform.Input;
using Lexigrove.Platform.Net;
using Lexigrove.Platform.Storage;
using Lexigrove.Platform.Storage.Secrets;
using Lexigrove.Platform.Timing;
using Lexigrove.Tests.Support;
using Lexigrove.Game.Config;
using Lexigrove.Game.Flow;

namespace Lexigrove.Tests;

/// <summary>
/// The whole game, headless, on a fresh data folder of its own: the game's boot, its five scenes, the file store and the
/// analytics file, and web requests that stay in the process. <c>using var game = GameHost.Start();</c> opens at the splash;
/// <c>GameHost.Start(SceneIndex.Play, prepare: () => Prefs.unlockedLevel = 3)</c> seeds the store and opens a scene directly.
/// Disposing it deletes the folder; <see cref="Restart"/> is the next launch on the same data.
/// </summary>
public sealed class GameHost : IDisposable
{
    readonly bool ownsFolder;
    bool folderHandedOn;

    GameHost(string dataFolder, bool ownsFolder, GameSettings settings, IWebRequests web, IAudioBackend? audio, bool firstRun, SecretService? secrets)
    {
        FirstRun = firstRun;
        Secrets = secrets;
        DataFolder = dataFolder;
        this.ownsFolder = ownsFolder;
        Settings = settings;
        Web = web;
        Audio = audio;
        Host = new HeadlessHost(new HostOptions { Boot = Boot, Audio = audio });
        LexigroveGame.Attach(Host.Engine);
    }

    /// <summary>
    /// Boots the game and loads <paramref name="scene"/>. <paramref name="configure"/> edits the settings first;
    /// <paramref name="prepare"/> runs after the services are in place and before the scene is built (seed the store there).
    /// <paramref name="audio"/> stands in for the sound device (none by default). <paramref name="dataFolder"/> runs the
    /// game on a data folder the test owns (another computer, when two games share a saved-games folder).
    /// Unless <paramref name="firstRun"/>, the player has already answered the first launch's panels and taken today's
    /// daily reward, so the home screen is free to tap. <paramref name="secrets"/> is the desktop's secret store the
    /// sync sign-in is kept in (none by default).
    /// </summary>
    public static GameHost Start(int scene = SceneIndex.Splash, Action<GameSettings>? configure = null, Action? prepare = null,
        IWebRequests? web = null, IAudioBackend? audio = null, string? dataFolder = null, bool firstRun = false, SecretService? secrets = null)
    {
        var folder = dataFolder ?? Directory.CreateTempSubdirectory("lexigrove-game-").FullName;
        // Tests of the sign-in switch the automatic one on, tests of ads their networks; the others start past both.
        var settings = new GameSettings
        {
            GameServices = { SignInOnStart = false },
            Ads = { VideoNetwork = { Enabled = false }, SecondNetwork = { Enabled = false } },
        };
        configure?.Invoke(settings);
        return new GameHost(folder, ownsFolder: dataFolder == null, settings, web ?? new FakeWebRequests(), audio, firstRun, secrets).Open(scene, prepare);
    }

    /// <summary>Whether this game starts as a first launch would, with its greeting panels.</summary>
    public bool FirstRun { get; }

    public HeadlessHost Host { get; }
    public Platform.Core.Engine Engine => Host.Engine;
    public GameSettings Settings { get; }
    public IWebRequests Web { get; }
    public IAudioBackend? Audio { get; }
    public SecretService? Secrets { get; }
    /// <summary>The web requests when the test did not bring its own.</summary>
    public FakeWebRequests FakeWeb => Web as FakeWebRequests ?? throw new InvalidOperationException("This game uses the test's own web requests.");
    public string DataFolder { get; }
    /// <summary>The saved games' folder: the one the settings name, else a fresh one beside the data folder.</summary>
    public string SavedGamesFolder => Settings.GameServices.SavedGamesFolder.Length > 0 ? Settings.GameServices.SavedGamesFolder : DataFolder + "-cloud";
    /// <summary>The saved games in <see cref="SavedGamesFolder"/>; their file work is done inside each request, so completions come at the next frame.</summary>
    public FolderGameServices SavedGames { get; private set; } = null!;
    public FilePreferenceStore Store { get; private set; } = null!;
    public string AnalyticsFile => Path.Combine(DataFolder, JsonLinesAnalytics.EventsFileName);
    public MemoryLogSink Log => Host.Log;
    public ManualClock Clock => Host.Clock;
    public int ActiveScene => Engine.Scenes.ActiveSceneIndex;

    /// <summary>Whether the screen fader is at rest (not dark, not fading).</summary>
    public bool FaderIdle => ScreenFader.instance is not { } fader || !fader.image.Enabled;

    /// <summary>Switches scene the way the game does and runs until it is on screen and any fade has finished.</summary>
    public void Goto(int sceneIndex, bool useScreenFader = false)
    {
        CUtils.LoadScene(sceneIndex, useScreenFader);
        Host.Frame();
        WaitForScene(sceneIndex);
    }

    /// <summary>Runs until the scene is the active one, has had its first frame and the fader is at rest; fails the test if that never happens.</summary>
    public void WaitForScene(int sceneIndex, float maxSeconds = 10f)
    {
        if (!Host.WaitUntil(() => ActiveScene == sceneIndex && FaderIdle, maxSeconds))
            throw new InvalidOperationException("Scene " + sceneIndex + " did not come up within " + maxSeconds + " s (scene " + ActiveScene + " is on screen).");
        // Its first-frame steps too.
        Host.Frame();
    }

    /// <summary>Runs the splash to its end, up to a settled home scene.</summary>
    public void PassSplash() => WaitForScene(SceneIndex.Home);

    /// <summary>
    /// The next launch of the game on the same data folder; this one ends as when the player closes the window.
    /// <paramref name="whileClosed"/> runs between the two, with no game running (edit the files there).
    /// </summary>
    public GameHost Restart(int scene = SceneIndex.Splash, Action? prepare = null, Action? whileClosed = null)
    {
        Host.Quit();
        folderHandedOn = true;
        Dispose();
        whileClosed?.Invoke();
        return new GameHost(DataFolder, ownsFolder, Settings, Web, Audio, FirstRun, Secrets).Open(scene, prepare);
    }

    /// <summary>
    /// The next launch after this process was killed: nothing hears a quit, only what is on disk survives.
    /// <paramref name="away"/> is how much later, on the wall clock, the player starts the game again.
    /// </summary>
    public GameHost RestartAfterKill(TimeSpan away, int scene = SceneIndex.Splash, Action? prepare = null)
    {
        folderHandedOn = true;
        Dispose();
        var next = new GameHost(DataFolder, ownsFolder, Settings, Web, Audio, FirstRun, Secrets);
        next.Clock.MoveWallClock(Clock.Now - next.Clock.Now + away);
        return next.Open(scene, prepare);
    }

    // Playing.

    public void Frame() => Host.Frame();
    public void Frames(int count) => Host.Frames(count);
    public void Wait(float seconds) => Host.Wait(seconds);
    public bool WaitUntil(Func<bool> condition, float maxSeconds = 10f) => Host.WaitUntil(condition, maxSeconds);

    /// <summary>
    /// Runs frames as a resting window does, each at the engine's next due time (or a beat later while something
    /// moves), until <paramref name="until"/> holds or <paramref name="limit"/> seconds passed; gives the frames run
    /// and the seconds it took.
    /// </summary>
    public (int Frames, float Seconds) Rest(float limit, Func<bool>? until = null)
    {
        var start = Engine.Clock.RealtimeSinceStartup;
        var frames = 0;
        while (!(until?.Invoke() ?? false) && Engine.Clock.RealtimeSinceStartup - start < limit)
        {
            var due = MathF.Min(Engine.NextDueTime(), start + limit);
            Engine.Frame(MathF.Max(Host.Step, due - Engine.Clock.RealtimeSinceStartup));
            frames++;
        }
        return (frames, Engine.Clock.RealtimeSinceStartup - start);
    }
    public void Tap(GameObject target) => Host.Tap(target);
    public void Tap(Vector2 screen) => Host.Tap(screen);
    /// <summary>Taps the active object with this name.</summary>
    public void Tap(string objectName) => Host.Tap(Host.FindObject(objectName));
    public void PressKey(Key key) => Host.PressKey(key);
    public void LoseFocus() => Host.LoseFocus();
    public void GainFocus() => Host.GainFocus();

    public T Find<T>() where T : class => Host.Find<T>();
    public T? TryFind<T>() where T : class => Host.TryFind<T>();
    public List<T> FindAll<T>() where T : class => Host.FindAll<T>();
    public GameObject FindObject(string name) => Host.FindObject(name);

    /// <summary>Whether some log line contains the text.</summary>
    public bool Logged(string text) => Log.Contains(text);

    /// <summary>The analytics file's lines so far.</summary>
    public string[] AnalyticsLines() => File.Exists(AnalyticsFile) ? File.ReadAllLines(AnalyticsFile) : [];

    public void Dispose()
    {
        Host.Dispose();
        LexigroveGame.Install(new GameSettings(), new MemoryPreferenceStore(), new NullAnalytics(), new FakeWebRequests());
        if (ownsFolder && !folderHandedOn && Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
        if (ownsFolder && !folderHandedOn && Settings.GameServices.SavedGamesFolder.Length == 0 && Directory.Exists(SavedGamesFolder))
            Directory.Delete(SavedGamesFolder, recursive: true);
    }

    void Boot()
    {
        Store = FilePreferenceStore.InFolder(DataFolder);
        SavedGames = new FolderGameServices(SavedGamesFolder, () => GameClock.Current.Now,
            createFolder: Settings.GameServices.SavedGamesFolder.Length == 0, runOnCallingThread: true);
        LexigroveGame.Install(Settings, Store, new JsonLinesAnalytics(DataFolder, () => GameClock.Current.Now), Web, SyncServer() ?? SavedGames);
    }

    /// <summary>
    /// With a sync server's address in the settings, the game saves there, keeping its sign-in in this game's data
    /// folder (never the desktop's secret store of whoever runs the tests) or in <see cref="Secrets"/>.
    /// </summary>
    IGameServices? SyncServer()
    {
        var address = Settings.GameServices.SyncServerAddress;
        if (address.Length == 0) return null;
        var server = new Uri(address);
        return new SyncServerGameServices(server, SavedGamesSetup.SessionStore(server, DataFolder, Secrets), TimeSpan.FromSeconds(Settings.GameServices.SyncTimeoutSeconds),
            now: () => GameClock.Current.Now);
    }

    GameHost Open(int scene, Action? prepare)
    {
        if (!FirstRun) GreetingsAnswered.Seed(PreferenceStore.Current);
        prepare?.Invoke();
        Host.Start(scene);
        return this;
    }
}

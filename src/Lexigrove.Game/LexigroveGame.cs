using Lexigrove.Game.Scenes;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Notifications;
using Lexigrove.Game.Ads;
using Lexigrove.Platform.Analytics;
using Lexigrove.Game.Cloud;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.GameServices;
using Lexigrove.Platform.Net;
using Lexigrove.Platform.Storage;
using Lexigrove.Game.Config;
using Lexigrove.Game.Flow;

namespace Lexigrove.Game;

/// <summary>
/// The game's boot: forgets what an earlier run left in process-wide state, installs the outside services and
/// attaches the game to an engine. Hosts call it before they load scene 0.
/// </summary>
public static class LexigroveGame
{
    /// <summary>
    /// Forgets every process-wide value of the engine and the game: each holder registers its reset beside its
    /// declaration (<see cref="ProcessState"/>), so a new run (or a test) never sees the previous one.
    /// </summary>
    public static void ResetProcessState() => ProcessState.ResetAll();

    /// <summary>A fresh run on the given services (tests, tools).</summary>
    public static void Install(GameSettings settings, IPreferenceStore store, IAnalytics analytics, IWebRequests webRequests,
        IGameServices? gameServices = null)
    {
        ResetProcessState();
        LocalServices.Install(settings, store, analytics);
        WebRequests.Install(webRequests);
        InstallAds(settings);
        LocalNotifications.Install(new MemoryNotificationSchedule(() => GameClock.Current.Now), new NoDesktopNotifier("this run has no desktop"));
        GameServicesClient.Install(gameServices ?? new InactiveGameServices());
    }

    /// <summary>The desktop's run: settings and player data in their usual folders, real web requests.</summary>
    public static UserFolders InstallOnDisk(IReadOnlyList<string> args, string programFolder)
    {
        ResetProcessState();
        var folders = LocalServices.InstallOnDisk(args, programFolder);
        WebRequests.Install(new HttpWebRequests());
        InstallAds(LocalServices.Settings);
        LocalNotifications.Install(new FileNotificationSchedule(folders.DataFolder, () => GameClock.Current.Now), FreedesktopNotifier.ForSession("Lexigrove"));
        GameServicesClient.Install(SavedGamesSetup.Create(LocalServices.Settings, folders));
        return folders;
    }

    static void InstallAds(GameSettings settings) =>
        AdNetworks.Install(settings.Ads, () => GameClock.Current.RealtimeSinceStartup, HouseAdCard.OnScreen);

    /// <summary>Puts the game on an engine: its scenes, and the player's data saved at the end of every frame.</summary>
    public static void Attach(Engine engine)
    {
        RegisterScenes(engine);
        SavePlayerDataEveryFrame(engine);
    }

    /// <summary>
    /// What a frame changed in the player's data (an answer, a hint, a claim, an unlock) is on disk before the next frame,
    /// in one save however many changes the frame made. For a host that runs the game's components on scenes of its own.
    /// </summary>
    public static void SavePlayerDataEveryFrame(Engine engine) =>
        engine.FrameEnding += () => PreferenceStore.Current.SaveChanges(engine.Clock.RealtimeSinceStartup);

    static void RegisterScenes(Engine engine)
    {
        engine.Scenes.Register(SceneIndex.Splash, SplashScene.Build);
        engine.Scenes.Register(SceneIndex.Home, HomeScene.Build);
        engine.Scenes.Register(SceneIndex.World, WorldScene.Build);
        engine.Scenes.Register(SceneIndex.LevelSelection, LevelSelectionScene.Build);
        engine.Scenes.Register(SceneIndex.Play, PlayScene.Build);
        engine.Scenes.Register(SceneIndex.Calendar, CalendarScene.Build);
    }
}

using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Services;
using Lexigrove.Game.Shell;
using Lexigrove.Game.Social;
using Lexigrove.Game.Rewards;
using Lexigrove.Game.Engagement;
using Lexigrove.Game.FirstRun;
using Lexigrove.Platform.Notifications;
using Lexigrove.Game.Ads;
using Lexigrove.Platform.Analytics;
using Lexigrove.Game.Cloud;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.GameServices;
using Lexigrove.Platform.Net;
using Lexigrove.Platform.Storage;
using Lexigrove.Game.Audio;
using Lexigrove.Game.Config;
using Lexigrove.Game.Flow;
using Lexigrove.Game.ScreenFit;

namespace Lexigrove.Game;

/// <summary>
/// The game's boot: forgets what an earlier run left in process-wide state, installs the outside services and
/// registers the five scenes on an engine. Hosts call it before they load scene 0.
/// </summary>
public static class LexigroveGame
{
    /// <summary>
    /// Every process-wide value of the game: single instances and static caches. Each one that gains static
    /// state adds its reset here, so a new run (or a test) never sees the previous one.
    /// </summary>
    static readonly Action[] staticResets =
    [
        GameState.Reset,
        () => DonotDestroyOnLoad.instance = null,
        ConfigController.ResetStatics,
        () => ScreenFader.instance = null,
        () => FirstSceneController.instance = null,
        () => MainController.instance = null,
        () => MonoUtils.instance = null,
        () => WordRegion.instance = null,
        () => Pan.instance = null,
        () => LineDrawer.instance = null,
        () => TextPreview.instance = null,
        () => WordMeaningMenuManager.WordMeaningMenuManagerInstance = null,
        () => WordMeaningManager.WordMeaningManagerInstance = null,
        () => Music.instance = null,
        () => Sound.instance = null,
        () => Toast.instance = null,
        () => UICamera.instance = null,
        () => Timer.lastOwner = null,
        () => DialogController.instance = null,
        CurrencyController.ResetListeners,
        CoinsInFlight.Reset,
        ProgressReplaced.Reset,
        () => ExtraWord.instance = null,
        () => CUtils.setOutTime = 0,
        GooglePlayGame.Reset,
        GooglePlayLoadGame.Reset,
        GooglePlayGameHelper.Reset,
        GooglePlayGameSigninSignOut.Reset,
        () => GooglePlayGameButton.googlePlayGameButtonReference = null,
        // A daily-reward claim tries the automatic sign-in first.
        SocialMessageGenerator.ResetStatics,
        DailyRewardManager.ResetStatics,
        () => FrostrunnelPromotionFlag.IsPromotionDisplayed = false,
        () => HouseAdCard.instance = null,
        () => NotificationAlert.instance = null,
        AdvertisementService.ResetListeners,
        ChartBoostImplementation.ResetListeners,
    ];

    public static void ResetProcessState()
    {
        foreach (var reset in staticResets) reset();
    }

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

    public static void RegisterScenes(Engine engine)
    {
        engine.Scenes.Register(SceneIndex.Splash, SplashScene.Build);
        engine.Scenes.Register(SceneIndex.Home, HomeScene.Build);
        engine.Scenes.Register(SceneIndex.World, WorldScene.Build);
        engine.Scenes.Register(SceneIndex.LevelSelection, LevelSelectionScene.Build);
        engine.Scenes.Register(SceneIndex.Play, PlayScene.Build);
    }
}

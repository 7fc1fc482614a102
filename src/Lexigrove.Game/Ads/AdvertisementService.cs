/*
 * Offers ads by slot, by kind or by raw placement id, and turns the network's results into two
 * static events. Starting the component runs a coroutine that waits and then calls Init. A show
 * call resolves the id, asks the network for content and hands it the callback for that kind of
 * ad, which raises the matching event on a finished result. The state is static, so the network
 * and game id must be set before Init runs, and Reset puts them back for a new run.
 */
using System.Collections;
using Lexigrove.Platform.Ads;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.Routines;

namespace Lexigrove.Game.Ads;

/// <summary>
/// The first ad network, by placement. The network is asked to initialise 10 real seconds after this component
/// starts; until then nothing of it is available.
/// </summary>
public sealed class AdvertisementService : Component
{
    public enum AddAdvertisementType
    {
        Interstitial = 0,
        RewardVideo = 1,
    }

    public const bool TestMode = false;
    public const string PlacementIdForInterstitial = "video";
    public const string PlacementIdForRewardVideo = "rewardedVideo";

    /// <summary>Seconds of real time between the service's start and the network's initialisation.</summary>
    public const float InitDelay = 10f;

    /// <summary>The network's game id for the store build; a setting.</summary>
    public static string GameIdGooglePlayStore { get; set; } = "";

    /// <summary>The network; the game installs it at boot.</summary>
    public static IVideoAdNetwork Network { get; set; } = NoNetwork();

    /// <summary>
    /// Raised with a null sender and empty arguments, so a listener cannot tell which placement was
    /// watched.
    /// </summary>
    public static event EventHandler? rewardVideoCompleted;
    public static event EventHandler? interstitialAdCompleted;
    /// <summary>
    /// The initialiser hands Reset to ProcessState. Static initialisers run from top to bottom, so
    /// toldUnavailable is still null here and Reset must not run during this call.
    /// </summary>
    static readonly bool registered = ProcessState.Registers(Reset);

    /// <summary>
    /// A disabled network with a clock fixed at 0, so Network has a value from the start and the
    /// methods here call it without a null check.
    /// </summary>
    static HouseVideoNetwork NoNetwork() =>
        new(new HouseAdSettings { Enabled = false }, () => 0, NoHouseAdPresenter.Instance, _ => HouseAdKind.Interstitial);

    /// <summary>A new run: no network installed yet, no listeners.</summary>
    static void Reset()
    {
        GameIdGooglePlayStore = "";
        Network = NoNetwork();
        toldUnavailable.Clear();
        rewardVideoCompleted = null;
        interstitialAdCompleted = null;
    }

    protected override void Start() => StartCoroutine(InitLater());

    static IEnumerator InitLater()
    {
        // Real time, so a paused or slowed game clock does not stretch the wait. The network and
        // game id are read only after it, so an install during these 10 seconds still counts.
        yield return new WaitForSecondsRealtime(InitDelay);
        Init();
    }

    public static void Init()
    {
        if (!Network.IsSupported || Network.IsInitialized) return;
        Network.Initialize(GameIdGooglePlayStore, TestMode);
        Debug.Log("Advertisement Initialization Requested -------->");
    }

    public static bool IsAdvertisementAvailable(AdvertisementPlacement type) => IsAvailable(AdvertisementKey.GetAdvertisementKey(type), type);

    public static bool IsAdvertisementAvailable(AddAdvertisementType type) => IsAvailable(PlacementIdOf(type), type);

    static readonly HashSet<string> toldUnavailable = new();

    /// <summary>The network's answer; "not available" is logged once per placement until it is available.</summary>
    static bool IsAvailable<T>(string placementId, T name) where T : struct, Enum
    {
        if (Network.IsInitialized && Network.IsSupported)
        {
            // Forgotten as soon as the network is up, even if no ad is ready, so a later loss of
            // the network is logged again.
            toldUnavailable.Remove(placementId);
            return Network.IsReady(placementId);
        }
        // Add is true only for an id not yet in the set: three early questions about "video" give
        // one log line and three false answers.
        if (toldUnavailable.Add(placementId)) Debug.Log("Advertisement is not available Failed because it is not supported or not initialized" + name);
        return false;
    }

    /// <summary>Shows the placement's ad; true when the network had one to show.</summary>
    public static bool ShowAd(AdvertisementPlacement type) => type switch
    {
        AdvertisementPlacement.MainMenuRewardAdvertisement or AdvertisementPlacement.SubLevelRewardAdvertisement
            or AdvertisementPlacement.InGameRewardAdvertisement => ShowRewardVideo(AdvertisementKey.GetAdvertisementKey(type)),
        AdvertisementPlacement.GamePauseInterstitialAdvertisement or AdvertisementPlacement.LevelCompletionInterstitialAdvertisement
            => ShowInterstitial(AdvertisementKey.GetAdvertisementKey(type)),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not an ad placement."),
    };

    /// <summary>
    /// A value outside the enum gives false here, whereas the placement overload throws.
    /// </summary>
    public static bool ShowAd(AddAdvertisementType type) => type switch
    {
        AddAdvertisementType.RewardVideo => Show(PlacementIdForRewardVideo, RewardVideoAddCallBack),
        AddAdvertisementType.Interstitial => Show(PlacementIdForInterstitial, InterstitialAddCallBack),
        _ => false,
    };

    /// <summary>
    /// The method chosen, not the id, decides the event: any id shown through here raises
    /// rewardVideoCompleted when finished.
    /// </summary>
    public static bool ShowRewardVideo(string placementId) => Show(placementId, RewardVideoAddCallBack);

    public static bool ShowInterstitial(string placementId) => Show(placementId, InterstitialAddCallBack);

    /// <summary>
    /// True means the content was told to show, not that it was watched. The outcome comes through
    /// the callback and can still be Skipped or Failed.
    /// </summary>
    static bool Show(string placementId, Action<ShowResult> finished)
    {
        if (placementId.Length == 0) return false;
        Debug.Log("Requesting add for --->" + placementId);
        if (Network.GetPlacementContent(placementId) is not { IsShowable: true } content)
        {
            Debug.Log("Placement Content---is NULL->");
            return false;
        }
        content.Show(finished);
        return true;
    }

    /// <summary>
    /// Only Finished raises the event; a skipped or failed video is just logged, so listeners that
    /// pay a reward hear nothing of it.
    /// </summary>
    public static void RewardVideoAddCallBack(ShowResult result)
    {
        Debug.Log("RewardVideo call back received.--------->");
        switch (result)
        {
            case ShowResult.Finished:
                Debug.Log("RewardVideo Ad has been completed by the user--> " + result);
                rewardVideoCompleted?.Invoke(null, EventArgs.Empty);
                break;
            case ShowResult.Skipped:
                Debug.Log(" RewardVideo Ad has been skipped by the user--> " + result);
                break;
            case ShowResult.Failed:
                Debug.Log("RewardVideo Ad has failed to display--> " + result);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(result), result, "Not a show result.");
        }
    }

    public static void InterstitialAddCallBack(ShowResult result)
    {
        Debug.Log("Interstitial call back received.---->");
        switch (result)
        {
            case ShowResult.Finished:
                Debug.Log("Interstitial Ad has been completed by the user--> " + result);
                interstitialAdCompleted?.Invoke(null, EventArgs.Empty);
                break;
            case ShowResult.Skipped:
                Debug.Log(" Interstitial Ad has been skipped by the user--> " + result);
                break;
            case ShowResult.Failed:
                Debug.Log("Interstitial Ad has failed to display--> " + result);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(result), result, "Not a show result.");
        }
    }

    /// <summary>
    /// Gives the id for the availability check only; the show overload picks its own constants, so
    /// a new kind must be added in both.
    /// </summary>
    static string PlacementIdOf(AddAdvertisementType type) => type switch
    {
        AddAdvertisementType.RewardVideo => PlacementIdForRewardVideo,
        AddAdvertisementType.Interstitial => PlacementIdForInterstitial,
        _ => "",
    };
}

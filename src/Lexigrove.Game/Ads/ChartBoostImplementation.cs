/*
 * Wraps a network that fetches ads ahead of time: callers ask whether one is held, fetch or show
 * it, and hear the outcome through three static events. Install puts the network in place, then
 * SetupAllDelegates hooks the handlers onto its notices; without that second step none of the
 * events is raised. Many handlers just log, while the others raise an event, answer whether an ad
 * may display, or clear the fetch flag. Each request uses the same location.
 */
using Lexigrove.Platform.Ads;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Ads;

/// <summary>
/// The second ad network, the fallback when the first has nothing. Its handlers are registered once per network,
/// however many scenes run the set-up, so one watched video pays once.
/// </summary>
public static class ChartBoostImplementation
{
    /// <summary>
    /// Read by SetupAllDelegates: false would leave the network's own setting as it is, not switch
    /// it off.
    /// </summary>
    static bool _autoCache = true;
    static bool _show_Interstitial = true;
    static bool _show_RewardedVideo = true;
    static ICachingAdNetwork network = NoNetwork();
    /// <summary>
    /// The network that holds the handlers now, compared by reference; null makes the next set-up
    /// hook them.
    /// </summary>
    static ICachingAdNetwork? registeredOn;

    public static event EventHandler? rewardVideoCompleted;
    public static event EventHandler? interstitialAdCompleted;
    public static event EventHandler? rewardVideoFailed;
    /// <summary>
    /// Registers Reset. Initialisers run from top to bottom, so lastTold, which Reset clears
    /// through Install, is still null during this call.
    /// </summary>
    static readonly bool registered = ProcessState.Registers(Reset);

    static string Location => ICachingAdNetwork.DefaultLocation;

    public static ICachingAdNetwork Network => network;

    /// <summary>Puts a network in place; its handlers are registered by the next set-up.</summary>
    public static void Install(ICachingAdNetwork caching)
    {
        network = caching;
        registeredOn = null;
        // Old answers and a pending fetch belong to the former network; kept, they could silence
        // the new one's first log lines.
        lastTold.Clear();
        fetchingVideo = false;
        (_autoCache, _show_Interstitial, _show_RewardedVideo) = (true, true, true);
    }

    static HouseCachingNetwork NoNetwork() => new(new HouseAdSettings { Enabled = false }, () => 0, NoHouseAdPresenter.Instance);

    /// <summary>A new run: no network installed yet, no listeners.</summary>
    static void Reset()
    {
        // Install clears what belongs to a network but keeps the listeners, so the events are
        // emptied separately.
        Install(NoNetwork());
        rewardVideoCompleted = null;
        interstitialAdCompleted = null;
        rewardVideoFailed = null;
    }

    public static bool IsInitialized => network.IsInitialized;

    public static bool HasInterstitial => Told("an interstitial", network.HasInterstitial(Location));

    public static bool HasRewardedVideo => Told("a rewarded video", network.HasRewardedVideo(Location));

    static readonly Dictionary<string, bool> lastTold = new();

    /// <summary>Logs the answer when it changes: the offers ask every second.</summary>
    static bool Told(string what, bool has)
    {
        // The first answer has no entry and is logged. Answers false, false, true give two lines,
        // one for the first false and one for the true.
        if (!lastTold.TryGetValue(what, out var last) || last != has) Debug.Log("Second network has " + what + ": " + has);
        lastTold[what] = has;
        return has;
    }

    public static void SetupAllDelegates()
    {
        // Comes before the guard, so it is sent on each call, even when the handlers are already
        // in place.
        if (_autoCache) network.SetAutoCacheAds(true);
        // Several set-ups can meet the same network; a second round of += would run the handlers
        // twice and raise rewardVideoCompleted twice for one video.
        if (registeredOn == network) return;
        registeredOn = network;
        var notices = network.Notices;
        notices.DidInitialize += DidInitialize;
        notices.DidFailToLoadInterstitial += DidFailToLoadInterstitial;
        notices.DidDismissInterstitial += DidDismissInterstitial;
        notices.DidCloseInterstitial += DidCloseInterstitial;
        notices.DidClickInterstitial += DidClickInterstitial;
        notices.DidCacheInterstitial += DidCacheInterstitial;
        // Assigned, not added, because it returns a value: with several delegates only the last
        // one's answer would count.
        notices.ShouldDisplayInterstitial = ShouldDisplayInterstitial;
        notices.DidDisplayInterstitial += DidDisplayInterstitial;
        notices.DidFailToRecordClick += DidFailToRecordClick;
        notices.DidDismissRewardedVideo += DidDismissRewardedVideo;
        notices.DidCloseRewardedVideo += DidCloseRewardedVideo;
        notices.DidClickRewardedVideo += DidClickRewardedVideo;
        notices.DidCacheRewardedVideo += DidCacheRewardedVideo;
        notices.ShouldDisplayRewardedVideo = ShouldDisplayRewardedVideo;
        notices.DidCompleteRewardedVideo += DidCompleteRewardedVideo;
        notices.DidDisplayRewardedVideo += DidDisplayRewardedVideo;
        notices.DidPauseClickForConfirmation += DidPauseClickForConfirmation;
        notices.WillDisplayVideo += WillDisplayVideo;
        notices.DidFailToLoadRewardedVideo += DidFailToLoadRewardedVideo;
    }

    public static void CacheInterstitial()
    {
        Debug.Log("Second network: fetching an interstitial");
        network.CacheInterstitial(Location);
    }

    public static void CacheRewardVideo()
    {
        if (!fetchingVideo) Debug.Log("Second network: fetching a rewarded video");
        // Set before the request, so a network that answers during the call can clear it; set
        // afterwards, it would stay true. The flag quiets the log only: three calls in a row still
        // send three requests.
        fetchingVideo = true;
        network.CacheRewardedVideo(Location);
    }

    /// <summary>Whether a fetch of a video was asked for since the last one came; the offers ask again every second.</summary>
    static bool fetchingVideo;

    public static void ShowInterstitial()
    {
        Debug.Log("Second network: showing an interstitial");
        network.ShowInterstitial(Location);
    }

    public static void ShowRewardVideo()
    {
        Debug.Log("Second network: showing a rewarded video");
        network.ShowRewardedVideo(Location);
    }

    static void DidInitialize(bool status) => Debug.Log("DidInitialize: " + status);

    static void DidFailToLoadInterstitial(string location, string error) => Debug.Log("DidFailToLoadInterstitial: " + location + ", " + error);

    static void DidDismissInterstitial(string location) => Debug.Log("DidDismissInterstitial: " + location);

    /// <summary>
    /// Closing is what counts as completion for an interstitial; a dismissal is only logged.
    /// </summary>
    static void DidCloseInterstitial(string location)
    {
        Debug.Log("DidCloseInterstitial: " + location);
        interstitialAdCompleted?.Invoke(null, EventArgs.Empty);
    }

    static void DidClickInterstitial(string location) => Debug.Log("DidClickInterstitial: " + location);

    static void DidCacheInterstitial(string location) => Debug.Log("DidCacheInterstitial: " + location);

    static bool ShouldDisplayInterstitial(string location)
    {
        Debug.Log("ShouldDisplayInterstitial: " + location);
        return _show_Interstitial;
    }

    static void DidDisplayInterstitial(string location) => Debug.Log("DidDisplayInterstitial: " + location);

    static void DidFailToRecordClick(string location, string error) => Debug.Log("DidFailToRecordClick: " + location + ", " + error);

    static void DidDismissRewardedVideo(string location) => Debug.Log("DidDismissRewardedVideo: " + location);

    /// <summary>
    /// Closing a video earns nothing; the completion notice alone raises the event.
    /// </summary>
    static void DidCloseRewardedVideo(string location) => Debug.Log("DidCloseRewardedVideo: " + location);

    static void DidClickRewardedVideo(string location) => Debug.Log("DidClickRewardedVideo: " + location);

    static void DidCacheRewardedVideo(string location)
    {
        fetchingVideo = false;
        Debug.Log("DidCacheRewardedVideo: " + location);
    }

    static bool ShouldDisplayRewardedVideo(string location)
    {
        Debug.Log("ShouldDisplayRewardedVideo: " + location);
        return _show_RewardedVideo;
    }

    /// <summary>
    /// The reward amount is only logged: the event carries no amount, so listeners must know their
    /// own.
    /// </summary>
    static void DidCompleteRewardedVideo(string location, int reward)
    {
        Debug.Log("DidCompleteRewardedVideo: " + location + ", reward " + reward);
        rewardVideoCompleted?.Invoke(null, EventArgs.Empty);
    }

    static void DidDisplayRewardedVideo(string location) => Debug.Log("DidDisplayRewardedVideo: " + location);

    static void DidPauseClickForConfirmation() { }

    static void WillDisplayVideo(string location) => Debug.Log("WillDisplayVideo: " + location);

    static void DidFailToLoadRewardedVideo(string location, string error)
    {
        // Cleared before the event, so a listener that fetches again at once is logged as a new
        // fetch and its flag is not wiped afterwards.
        fetchingVideo = false;
        Debug.Log("DidFailToLoadRewardedVideo: " + location + ", " + error);
        rewardVideoFailed?.Invoke(null, EventArgs.Empty);
    }
}

/*
 * Passes an ad network's news to the game and lets the game answer two questions. The network
 * calls a Raise method, which invokes the matching event at once, on the calling thread, with its
 * arguments unchanged. The two ShouldDisplay delegates run the other way: HouseCachingNetwork
 * calls them after taking an ad out of its cache and before any display notice. Nothing is stored
 * or replayed, so a handler must be attached before the notice it waits for is raised.
 */
namespace Lexigrove.Platform.Ads;

/// <summary>The notices of the second ad network, raised on the main thread.</summary>
public sealed class CachingAdNotices
{
    /// <summary>
    /// The house network raises this once, with true, from its first Update while it is enabled.
    /// </summary>
    public event Action<bool>? DidInitialize;
    /// <summary>
    /// Location first, then the error text; both are strings, so swapped arguments would still
    /// compile.
    /// </summary>
    public event Action<string, string>? DidFailToLoadInterstitial;
    public event Action<string>? DidDismissInterstitial;
    public event Action<string>? DidCloseInterstitial;
    public event Action<string>? DidClickInterstitial;
    public event Action<string>? DidCacheInterstitial;
    public event Action<string>? DidDisplayInterstitial;
    public event Action<string, string>? DidFailToRecordClick;
    public event Action<string>? DidDismissRewardedVideo;
    public event Action<string>? DidCloseRewardedVideo;
    public event Action<string>? DidClickRewardedVideo;
    public event Action<string>? DidCacheRewardedVideo;
    /// <summary>
    /// The number is the reward. The house network passes 1, only for a Finished result, and before
    /// the dismiss and close notices.
    /// </summary>
    public event Action<string, int>? DidCompleteRewardedVideo;
    public event Action<string>? DidDisplayRewardedVideo;
    public event Action? DidPauseClickForConfirmation;
    public event Action<string>? WillDisplayVideo;
    public event Action<string, string>? DidFailToLoadRewardedVideo;

    /// <summary>Asked before an interstitial is displayed; none set means yes.</summary>
    public Func<string, bool>? ShouldDisplayInterstitial { get; set; }

    /// <summary>Asked before a rewarded video is displayed; none set means yes.</summary>
    public Func<string, bool>? ShouldDisplayRewardedVideo { get; set; }

    /// <summary>
    /// Without subscribers the event is null and the call does nothing. An exception from a handler
    /// travels back into the network's code and skips the handlers after it; the other Raise
    /// methods work the same way.
    /// </summary>
    public void RaiseDidInitialize(bool status) => DidInitialize?.Invoke(status);
    public void RaiseDidFailToLoadInterstitial(string location, string error) => DidFailToLoadInterstitial?.Invoke(location, error);
    public void RaiseDidDismissInterstitial(string location) => DidDismissInterstitial?.Invoke(location);
    public void RaiseDidCloseInterstitial(string location) => DidCloseInterstitial?.Invoke(location);
    public void RaiseDidClickInterstitial(string location) => DidClickInterstitial?.Invoke(location);
    public void RaiseDidCacheInterstitial(string location) => DidCacheInterstitial?.Invoke(location);
    public void RaiseDidDisplayInterstitial(string location) => DidDisplayInterstitial?.Invoke(location);
    public void RaiseDidFailToRecordClick(string location, string error) => DidFailToRecordClick?.Invoke(location, error);
    public void RaiseDidDismissRewardedVideo(string location) => DidDismissRewardedVideo?.Invoke(location);
    public void RaiseDidCloseRewardedVideo(string location) => DidCloseRewardedVideo?.Invoke(location);
    public void RaiseDidClickRewardedVideo(string location) => DidClickRewardedVideo?.Invoke(location);
    public void RaiseDidCacheRewardedVideo(string location) => DidCacheRewardedVideo?.Invoke(location);
    public void RaiseDidCompleteRewardedVideo(string location, int reward) => DidCompleteRewardedVideo?.Invoke(location, reward);
    public void RaiseDidDisplayRewardedVideo(string location) => DidDisplayRewardedVideo?.Invoke(location);
    public void RaiseDidPauseClickForConfirmation() => DidPauseClickForConfirmation?.Invoke();
    public void RaiseWillDisplayVideo(string location) => WillDisplayVideo?.Invoke(location);
    public void RaiseDidFailToLoadRewardedVideo(string location, string error) => DidFailToLoadRewardedVideo?.Invoke(location, error);
}

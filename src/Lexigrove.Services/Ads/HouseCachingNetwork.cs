/*
 * Takes each ad kind through fetching, cached and shown, holding at most one ad per kind. Fetch
 * notes a due time in fetchDoneAt, Update moves the kind to cached once the clock reaches it, and
 * Show takes it out and hands it to the presenter. The state is kept by kind, so a location only
 * reaches the notices and the display question. The collections have no lock, so calls belong on
 * one thread.
 */
namespace Lexigrove.Platform.Ads;

/// <summary>
/// The second network's local stand-in: it has nothing until asked to fetch, then has a house ad some seconds later
/// and says so with a notice. <see cref="Update"/> runs once a frame on the main thread and raises what came due.
/// </summary>
public sealed class HouseCachingNetwork : ICachingAdNetwork
{
    readonly HouseAdSettings settings;
    readonly Func<double> realtime;
    readonly IHouseAdPresenter presenter;
    /// <summary>
    /// Kinds being fetched, each with the clock time at which its fetch is due.
    /// </summary>
    readonly Dictionary<HouseAdKind, double> fetchDoneAt = new();
    readonly HashSet<HouseAdKind> cached = new();
    bool autoCache;
    bool told;

    public HouseCachingNetwork(HouseAdSettings settings, Func<double> realtime, IHouseAdPresenter presenter)
    {
        this.settings = settings;
        this.realtime = realtime;
        this.presenter = presenter;
    }

    public bool IsInitialized => settings.Enabled;

    public CachingAdNotices Notices { get; } = new();

    public void SetAutoCacheAds(bool autoCache) => this.autoCache = autoCache;

    public void CacheInterstitial(string location) => Fetch(HouseAdKind.Interstitial);

    public bool HasInterstitial(string location) => cached.Contains(HouseAdKind.Interstitial);

    public void ShowInterstitial(string location) => Show(HouseAdKind.Interstitial, location);

    public void CacheRewardedVideo(string location) => Fetch(HouseAdKind.RewardedVideo);

    public bool HasRewardedVideo(string location) => cached.Contains(HouseAdKind.RewardedVideo);

    public void ShowRewardedVideo(string location) => Show(HouseAdKind.RewardedVideo, location);

    /// <summary>When <see cref="Update"/> next has something to tell, on the clock it was given; never while nothing is pending.</summary>
    public double NextDueTime() =>
        !told && IsInitialized ? realtime()
        : fetchDoneAt.Count == 0 ? double.PositiveInfinity
        : fetchDoneAt.Values.Min();

    /// <summary>Finishes the fetches whose time has come and tells about them.</summary>
    public void Update()
    {
        if (!told && IsInitialized)
        {
            // Set before the notice, so a handler that calls Update again does not raise it twice.
            told = true;
            Notices.RaiseDidInitialize(true);
        }
        if (fetchDoneAt.Count == 0) return;
        var now = realtime();
        // Loops over a copy because the body removes entries and a handler may start a new fetch,
        // which then waits for a later Update.
        foreach (var (kind, at) in fetchDoneAt.ToList())
        {
            if (now < at) continue;
            fetchDoneAt.Remove(kind);
            var location = ICachingAdNetwork.DefaultLocation;
            if (settings.Fail)
            {
                if (kind == HouseAdKind.Interstitial) Notices.RaiseDidFailToLoadInterstitial(location, "no fill");
                else Notices.RaiseDidFailToLoadRewardedVideo(location, "no fill");
                // A failed kind is now neither pending nor cached, so it stays empty until another
                // Cache call.
                continue;
            }
            cached.Add(kind);
            if (kind == HouseAdKind.Interstitial) Notices.RaiseDidCacheInterstitial(location);
            else Notices.RaiseDidCacheRewardedVideo(location);
        }
    }

    void Fetch(HouseAdKind kind)
    {
        // A repeated request while one is pending keeps the first due time.
        if (!IsInitialized || cached.Contains(kind) || fetchDoneAt.ContainsKey(kind)) return;
        // With the clock at 10 and ReadySeconds at 4, the first Update at 14 or later completes
        // the fetch.
        fetchDoneAt[kind] = realtime() + settings.ReadySeconds;
    }

    void Show(HouseAdKind kind, string location)
    {
        // The ad leaves the cache before the game is asked, so a refusal uses it up too.
        if (!cached.Remove(kind)) return;
        var interstitial = kind == HouseAdKind.Interstitial;
        var allowed = interstitial ? Notices.ShouldDisplayInterstitial : Notices.ShouldDisplayRewardedVideo;
        if (allowed != null && !allowed(location)) return;
        if (interstitial) Notices.RaiseDidDisplayInterstitial(location);
        else
        {
            Notices.RaiseWillDisplayVideo(location);
            Notices.RaiseDidDisplayRewardedVideo(location);
        }
        presenter.Present(kind, result =>
        {
            if (interstitial)
            {
                Notices.RaiseDidDismissInterstitial(location);
                Notices.RaiseDidCloseInterstitial(location);
            }
            else
            {
                if (result == ShowResult.Finished) Notices.RaiseDidCompleteRewardedVideo(location, 1);
                Notices.RaiseDidDismissRewardedVideo(location);
                Notices.RaiseDidCloseRewardedVideo(location);
            }
            // Refetching starts only when the presenter reports the end, so a show the game
            // refused does not trigger it.
            if (autoCache) Fetch(kind);
        });
    }
}

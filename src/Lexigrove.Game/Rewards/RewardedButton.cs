using Lexigrove.Game.Ads;
using Lexigrove.Game.Audio;
using Lexigrove.Game.Config;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Diagnostics;

namespace Lexigrove.Game.Rewards;

/// <summary>
/// Offers a rewarded video exactly when one is ready and the wait since the last reward is over; while waiting it
/// shows a countdown to the next offer. It looks again a second after its last look whenever frames ran in between
/// (a network may have brought a video), and when the wait since the last reward ends; a still screen is not woken
/// for it otherwise.
/// </summary>
public sealed class RewardedButton : Component
{
    public static readonly string ACTION_NAME = PrefKeys.ACTION_REWARDED_VIDEO;

    /// <summary>Seconds after the start before it listens to the networks.</summary>
    const float ListenDelay = 0.1f;

    public GameObject? content;
    public GameObject? adAvailableTextHolder;
    public TimerText? timerText;
    public AdvertisementPlacement rewardVideoPlacement = AdvertisementPlacement.InGameRewardAdvertisement;
    public bool allowToShowAdAvailable = true;

    /// <summary>Seconds between looks while frames run, give or take a few hundredths (a frame a moment early looks too).</summary>
    const float LookInterval = 1f, LookSlack = 0.05f;
    /// <summary>The wait's end is looked at this much after it, so its last whole second has surely passed on the wall clock.</summary>
    const float PastTheEnd = 0.01f;

    bool listening;
    float nextLook;
    bool lookPending;
    /// <summary>When the wait since the last reward ends, as the last look found it.</summary>
    float waitEndsAt = float.PositiveInfinity;

    static int Period => ConfigController.Config.rewardedVideoPeriod;

    protected override void Start()
    {
        if (timerText != null) timerText.onCountDownComplete += OnCountDownComplete;
        Timer.Schedule(this, ListenDelay, Listen);
        if (!IsAvailableToShow())
        {
            content?.SetActive(false);
            if (IsAdAvailable() && !IsActionAvailable()) ShowTimerText(Remaining());
        }
        nextLook = Engine.Clock.RealtimeSinceStartup + LookInterval;
    }

    void Listen()
    {
        listening = true;
        AdBroker.VideoFinished += HandleRewardBasedVideoRewarded;
        AdBroker.VideoFailed += HandleRewadVideoFailure;
    }

    protected override void OnDestroy()
    {
        if (!listening) return;
        AdBroker.VideoFinished -= HandleRewardBasedVideoRewarded;
        AdBroker.VideoFailed -= HandleRewadVideoFailure;
    }

    /// <summary>Late in the frame, so a video a network brought in this frame's updates is seen by this frame's look.</summary>
    protected override void LateUpdate()
    {
        var now = Engine.Clock.RealtimeSinceStartup;
        lookPending = now < nextLook - LookSlack && now < waitEndsAt;
        if (lookPending) return;
        IUpdate();
        nextLook = now + LookInterval;
        waitEndsAt = IsActionAvailable() ? float.PositiveInfinity
            : now + (float)Math.Max(0, Period - CUtils.GetActionDeltaTime(ACTION_NAME)) + PastTheEnd;
    }

    /// <summary>The look owed to frames that ran since the last one, or the moment the wait since the last reward ends.</summary>
    protected override float NextDueTime() => MathF.Min(lookPending ? nextLook : float.PositiveInfinity, waitEndsAt);

    public void IUpdate() => content?.SetActive(IsAvailableToShow());

    public bool IsActionAvailable() => CUtils.IsActionAvailable(ACTION_NAME, Period, true);

    /// <summary>Whether either network has a video; while neither has, the second keeps being asked to fetch one.</summary>
    public bool IsAdAvailable() => AdBroker.IsVideoReady(rewardVideoPlacement);

    public bool IsAvailableToShow() => IsActionAvailable() && IsAdAvailable();

    public void OnClick()
    {
        Sound.instance?.PlayButton();
        AdBroker.ShowVideo(rewardVideoPlacement);
    }

    public void ShowTimerText(int time)
    {
        if (!allowToShowAdAvailable || adAvailableTextHolder == null || timerText == null || time <= 0) return;
        adAvailableTextHolder.SetActive(true);
        timerText.timeValue = time;
        timerText.UpdateText();
        timerText.Run();
    }

    public void HandleRewardBasedVideoRewarded(object? sender, EventArgs args)
    {
        content?.SetActive(false);
        ShowTimerText(Period);
    }

    public void HandleRewadVideoFailure(object? sender, EventArgs args) => content?.SetActive(false);

    public void OnCountDownComplete()
    {
        if (allowToShowAdAvailable) adAvailableTextHolder?.SetActive(false);
        if (IsAdAvailable()) content?.SetActive(true);
    }

    protected override void OnApplicationPause(bool paused)
    {
        Debug.Log("OnApplicationPause  called from Reward Button.");
        if (paused || !allowToShowAdAvailable || adAvailableTextHolder is not { ActiveSelf: true }) return;
        ShowTimerText(Remaining());
    }

    static int Remaining() => (int)(Period - CUtils.GetActionDeltaTime(ACTION_NAME));
}

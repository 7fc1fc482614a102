using Lexigrove.Game.Audio;
using System.Globalization;
using System.Collections;
using Lexigrove.Game.Cloud;
using Lexigrove.Platform.Routines;
using Lexigrove.Game.Progress;
using Lexigrove.Platform.Animation;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.Storage;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Ui;

namespace Lexigrove.Game.Rewards;

/// <summary>
/// The daily reward panel: eight day buttons, one of which is offered when a reward is due. It hides itself at once
/// when nothing is due, and after a claim.
/// </summary>
public sealed class DailyRewardManager : Component
{
    public delegate void DailyRewardReceived();

    /// <summary>Raised after every claim.</summary>
    public static event DailyRewardReceived? Rewarded;

    public static DailyRewardManager? instance;
    static readonly bool registered = ProcessState.Registers(ResetStatics);

    /// <summary>The eight day buttons in day order; each one's object is named after its day index.</summary>
    public List<Button> RewardButtons = new();

    /// <summary>The primary button that claims the day on offer; it says how many coins.</summary>
    public Button? claimButton;

    /// <summary>How a claimed day's button looks.</summary>
    public Color theColor = Palette.Black;

    int _lastDay;

    /// <summary>The day whose claim the panel offers; none when nothing is due or once it is claimed.</summary>
    public int? OfferedDay { get; private set; }

    public int LastDay
    {
        get => PreferenceStore.Current.GetInt(PrefKeys.LAST_DAY, 0);
        set => PreferenceStore.Current.SetInt(PrefKeys.LAST_DAY, value);
    }

    /// <summary>Forgets an earlier run's panel and listeners.</summary>
    public static void ResetStatics()
    {
        instance = null;
        Rewarded = null;
    }

    protected override void Awake()
    {
        if (instance is not { IsDestroyed: false } current || current.Engine != Engine) instance = this;
        _lastDay = LastDay;
        // Put off today, a day on offer waits behind the home button rather than greeting the player again.
        if (!CheckForDailyReward() || DailyRewardServer.IsPutOffToday()) GameObject.SetActive(false);
    }

    protected override void OnEnable() => Rewarded += OnDailyRewardReceived;

    protected override void OnDisable() => Rewarded -= OnDailyRewardReceived;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnApplicationQuit()
    {
        Debug.Log("Last Day set up done .");
        LastDay = _lastDay;
    }

    /// <summary>Decides what is offered and wires the day buttons; false when nothing is due.</summary>
    public bool CheckForDailyReward()
    {
        var due = DailyRewardChecker();
        claimButton?.RemoveAllListeners();
        claimButton?.AddListener(() =>
        {
            if (OfferedDay is { } day) OnRewardButtonClick(day);
        });
        ShowDays();
        for (var i = 0; i < RewardButtons.Count; i++)
        {
            var day = i;
            RewardButtons[i].RemoveAllListeners();
            RewardButtons[i].AddListener(() => OnRewardButtonClick(day));
        }
        return due;
    }

    bool DailyRewardChecker()
    {
        var offer = DailyRewardOffer.For(DailyRewardServer.IsFirstTime(), DailyRewardServer.IsRewardRequired(),
            DailyRewardServer.GetLastRewardReceivedDayNumber(), lastDayClaimed: _lastDay != 0);
        OfferedDay = offer.Day;
        if (offer.Day is { } day)
        {
            // The days already claimed are greyed; on a first launch there are none.
            EnableButton(day);
            DisableButton();
        }
        else if (offer.Due)
        {
            GameObject.SetActive(false);
        }
        return offer.Due;
    }

    /// <summary>
    /// Ticks and greys the days claimed (with <paramref name="claimed"/>, the one just claimed), locks the days to
    /// come, and puts today's coins on the claim button while a day is on offer; just after a claim the button stays
    /// and says it is done.
    /// </summary>
    void ShowDays(int claimed = -1)
    {
        var last = Math.Max(claimed, _lastDay != 0 ? DailyRewardServer.LAST_DAY_INDEX : DailyRewardServer.GetLastRewardReceivedDayNumber());
        for (var i = 0; i < RewardButtons.Count; i++)
        {
            var day = RewardButtons[i];
            if (i <= last)
            {
                DailyRewardPanel.ShowClaimed(day, theColor);
                continue;
            }
            DailyRewardPanel.ShowAhead(day, locked: i != OfferedDay);
        }
        if (claimButton == null) return;
        claimButton.Slot().SetActive(OfferedDay != null || claimed >= 0);
        claimButton.Interactable = OfferedDay != null;
        if (claimButton.GameObject.GetComponentInChildren<Text>() is { } caption)
            caption.Value = OfferedDay is { } offered
                ? "Claim +" + DailyRewardServer.DayAmounts[offered].ToString(CultureInfo.InvariantCulture)
                : DailyRewardPanel.ClaimedCaption;
    }

    /// <summary>Only the button at <paramref name="index"/> takes clicks and plays its animation.</summary>
    public void EnableButton(int index)
    {
        for (var i = 0; i < RewardButtons.Count; i++)
        {
            var on = i == index;
            RewardButtons[i].Interactable = on;
            if (RewardButtons[i].GetComponent<Animator>() is { } animator) animator.Enabled = on;
        }
    }

    /// <summary>Greys every day already claimed.</summary>
    public void DisableButton()
    {
        for (var i = Math.Min(DailyRewardServer.GetLastRewardReceivedDayNumber(), RewardButtons.Count - 1); i >= 0; i--)
        {
            RewardButtons[i].NormalTint = theColor;
            RewardButtons[i].DisabledTint = theColor;
            RewardButtons[i].Interactable = false;
        }
    }

    /// <summary>
    /// The claim of the day whose button was clicked. A day outside the run pays nothing and stores nothing.
    /// </summary>
    public void OnRewardButtonClick(int day)
    {
        GooglePlayGameButton.RequestAutoSignIn();
        if (day < 0 || day >= DailyRewardServer.DayAmounts.Length) return;
        var amount = DailyRewardServer.DayAmounts[day];
        DailyRewardServer.SetTime();
        if (day == DailyRewardServer.LAST_DAY_INDEX)
        {
            _lastDay = 1;
            LastDay = _lastDay;
        }
        else
        {
            DailyRewardServer.SetLastRewardReceivedDayNumber(day);
        }
        PreferenceStore.Current.Save();
        OfferedDay = null;
        EnableButton(-1);
        DisableButton();
        ShowDays(claimed: day);
        CoinPayout.Pay(this, RewardButtons[day].Transform.Position, amount);
        ClaimBurst.Play(RewardButtons[day].Transform);
        Sound.instance?.Play(Sound.Others.Win);
        OnRewarded();
    }

    public static void OnRewarded() => Rewarded?.Invoke();

    /// <summary>The panel stays while the claimed coins fly to the balance, and goes once they have landed.</summary>
    public void OnDailyRewardReceived()
    {
        if (OfferedDay == null && CoinsInFlight.Count > 0) StartCoroutine(CloseWhenLanded());
        else GameObject.SetActive(false);
    }

    IEnumerator CloseWhenLanded()
    {
        yield return new WaitUntilScene(() => CoinsInFlight.Count == 0);
        GameObject.SetActive(false);
    }
}

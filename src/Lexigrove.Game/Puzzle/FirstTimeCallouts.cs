using System.Globalization;
using Lexigrove.Game.Levels;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Services;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Routines;

namespace Lexigrove.Game.Puzzle;

/// <summary>
/// The play screen explains three things once each, in place, when they first matter: bonus words when the first one
/// lands in its book, hints when the player can first pay for one, seems stuck or has just used one, and meanings when a
/// row is first solved. A callout comes in answer to play (a word found, a hint used, coins credited) or after a long
/// still moment, never merely because a level opened. One callout at a time, never over a dialog or panel, and never while the first level's tracing
/// hint is still showing; a callout waiting for its turn is given when the screen is free again, and one never given
/// (the level ended first) comes another time. Each is stored once given, and "Reset progress" brings them back.
/// </summary>
public sealed class FirstTimeCallouts : Component
{
    /// <summary>Without a new answer for this long, or after this many wrong words in a row, the player seems stuck.</summary>
    public const float StuckSeconds = 45f;
    public const int StuckWrongWords = 3;
    /// <summary>A still moment between two callouts, and before the first of a level.</summary>
    public const float GapSeconds = 0.6f;

    public const string MeaningText = "Tap a found word on the board to see what it means.";

    public Callout callout = null!;
    /// <summary>What the hint callout points at.</summary>
    public RectTransform hintButton = null!;

    readonly List<(string Key, Func<string> Text, Func<RectTransform?> Target)> waiting = [];
    /// <summary>The callout given last, while its bubble may be up.</summary>
    (string Key, Func<string> Text, Func<RectTransform?> Target)? up;
    int wrongInARow;
    Coroutine? stuckTimer;
    bool resting;
    bool calloutWasUp;
    /// <summary>The window is in the background: a callout now would be used up unseen.</summary>
    bool away;

    protected override void Start()
    {
        if (WordRegion.instance is { } board)
        {
            board.onAnswerFound += AnswerFound;
            board.onWrongWord += WrongWord;
            board.onHintShown += HintShown;
        }
        if (ExtraWord.instance is { } bonus) bonus.onWordLanded += BonusWordLanded;
        CurrencyController.onBalanceChanged += BalanceChanged;
        WatchForStuck();
        Rest();
    }

    protected override void OnDestroy()
    {
        if (WordRegion.instance is { } board)
        {
            board.onAnswerFound -= AnswerFound;
            board.onWrongWord -= WrongWord;
            board.onHintShown -= HintShown;
        }
        if (ExtraWord.instance is { } bonus) bonus.onWordLanded -= BonusWordLanded;
        CurrencyController.onBalanceChanged -= BalanceChanged;
    }

    protected override void OnApplicationPause(bool paused)
    {
        away = paused;
        // A callout whose time would run out unseen comes again, whole, once the player is back.
        if (paused && callout.IsHeld && up is { } unseen)
        {
            callout.Hide();
            Prefs.ForgetCalloutShown(unseen.Key);
            waiting.RemoveAll(w => w.Key == unseen.Key);
            waiting.Insert(0, unseen);
        }
        // Time away is not time stuck.
        if (!paused) WatchForStuck();
    }

    protected override void Update()
    {
        // A player who opens a meaning by themselves needs no callout about it.
        if (WordMeaningMenuManager.WordMeaningMenuManagerInstance is { IsMeaningMenuActive: true }) Given(PrefKeys.CALLOUT_MEANING);
        if (callout.IsShowing)
        {
            calloutWasUp = true;
            return;
        }
        if (calloutWasUp)
        {
            calloutWasUp = false;
            Rest();
        }
        if (waiting.Count == 0 || resting || !ScreenIsFree()) return;
        var (key, text, target) = waiting[0];
        waiting.RemoveAt(0);
        if (Prefs.CalloutShown(key) || target() is not { } pointAt) return;
        Prefs.MarkCalloutShown(key);
        up = (key, text, target);
        callout.Show(text(), pointAt);
    }

    /// <summary>Asks for the callout stored under <paramref name="key"/>, unless it was given or is already waiting.</summary>
    void Want(string key, Func<string> text, Func<RectTransform?> target)
    {
        if (Prefs.CalloutShown(key) || waiting.Exists(w => w.Key == key)) return;
        waiting.Add((key, text, target));
    }

    void Given(string key)
    {
        if (!Prefs.CalloutShown(key)) Prefs.MarkCalloutShown(key);
        waiting.RemoveAll(w => w.Key == key);
    }

    /// <summary>No callout for a moment: the screen stands still between two of them.</summary>
    void Rest()
    {
        resting = true;
        Delayed.After(this, GapSeconds, () => resting = false);
    }

    /// <summary>The player is here, nothing covers the play screen, the level is still being played and the tracing hint has gone.</summary>
    bool ScreenIsFree() =>
        !away && !LineDrawer.InputIsTaken() && MainController.instance is not { IsGameComplete: true } &&
        Engine.FindObjectOfType<TraceHint>() == null;

    void BonusWordLanded() => Want(PrefKeys.CALLOUT_BONUS_WORDS, BonusText, () => ExtraWord.instance?.RectTransform);

    void AnswerFound(LineWord line)
    {
        wrongInARow = 0;
        WatchForStuck();
        // A player who knows the game (a level won) and can pay for a hint hears of hints as they play.
        if (HasWonALevel && CanPayForHint) Want(PrefKeys.CALLOUT_HINT, CoinsText, Hint);
        if (line.meaningOfWord.Trim().Length == 0) return;
        // Once its letters have flown in and pulsed.
        var landed = line.cells.Count * LineWord.RevealStepSeconds + Cell.FlightSeconds + 2 * Cell.PulseSeconds;
        Delayed.After(this, landed, () => Want(PrefKeys.CALLOUT_MEANING, () => MeaningText, () => line.IsDestroyed ? null : line.RectTransform));
    }

    void WrongWord()
    {
        if (++wrongInARow >= StuckWrongWords) Want(PrefKeys.CALLOUT_HINT, StuckText, Hint);
    }

    /// <summary>A hint just used is explained at once, in place of the other reasons, if the hint callout has not come yet.</summary>
    void HintShown()
    {
        if (Prefs.CalloutShown(PrefKeys.CALLOUT_HINT)) return;
        waiting.RemoveAll(w => w.Key == PrefKeys.CALLOUT_HINT);
        waiting.Insert(0, (PrefKeys.CALLOUT_HINT, UsedText, Hint));
    }

    void BalanceChanged()
    {
        if (CanPayForHint && !IsDestroyed) Want(PrefKeys.CALLOUT_HINT, CoinsText, Hint);
    }

    /// <summary>Starts the stuck clock again; it runs while the board still has rows to find.</summary>
    void WatchForStuck()
    {
        StopCoroutine(stuckTimer);
        stuckTimer = Delayed.After(this, StuckSeconds, () =>
        {
            if (!away && WordRegion.instance is { } board && board.lines.Exists(l => !l.isShown)) Want(PrefKeys.CALLOUT_HINT, StuckText, Hint);
        });
    }

    RectTransform? Hint() => hintButton.GameObject.IsDestroyed ? null : hintButton;

    static bool CanPayForHint => CurrencyController.GetBalance() >= Const.HINT_COST;

    static bool HasWonALevel => Prefs.unlockedWorld > 0 || Prefs.unlockedSubWorld > 0 || Prefs.unlockedLevel > 0;

    static string Cost => Const.HINT_COST.ToString(CultureInfo.InvariantCulture);

    static string CoinsText() =>
        "You have " + CurrencyController.GetBalance().ToString(CultureInfo.InvariantCulture) + " coins, enough for a hint: the bulb shows one letter for " + Cost + " coins.";

    static string StuckText() => "Stuck? The bulb shows one letter of a word for " + Cost + " coins.";

    static string UsedText() => "That hint showed one letter for " + Cost + " coins. Bonus words earn more coins.";

    static string BonusText()
    {
        var target = Prefs.extraTarget;
        var coins = target / 5 * 2;
        return "A bonus word! Words that are not on the board go into this book: every " + target.ToString(CultureInfo.InvariantCulture)
            + " earn you " + coins.ToString(CultureInfo.InvariantCulture) + " coins.";
    }

    /// <summary>
    /// The rules over the bubble's layer; the bubble is drawn <paramref name="scale"/> times its size and never covers
    /// what <paramref name="keepClear"/> lists.
    /// </summary>
    public static FirstTimeCallouts Build(Transform canvas, RectTransform hintButton, Func<float> scale, Func<IReadOnlyList<RectTransform>> keepClear)
    {
        var callout = Callout.Build(canvas, scale, keepClear);
        return callout.GameObject.AddComponent<FirstTimeCallouts>(f => (f.callout, f.hintButton) = (callout, hintButton));
    }
}

using System.Globalization;
using System.Numerics;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Ads;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Hosting;
using Lexigrove.Platform.Input;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Ads;

/// <summary>
/// The house networks' ads, drawn by the game over the whole window: an interstitial is a card about a word or about
/// the game that can be closed after a few seconds; a rewarded video is a card that runs for a set time with a
/// progress bar, and closing it before the end skips it. It sits on the persistent object, so a scene change under
/// it never loses the result. While it is up it owns every key (the back key closes it once its close button shows)
/// and every click, so nothing beneath reacts.
/// </summary>
public sealed class HouseAdCard : Component, IHouseAdPresenter
{
    public const string CardName = "HouseAd";
    public const string CloseButtonName = "HouseAdCloseButton";
    public const string ProgressName = "HouseAdProgress";
    /// <summary>Above the dialogs and the toasts.</summary>
    public const int SortingOrder = PersistentObject.SortingOrder + 200;

    /// <summary>
    /// Interstitials take turns between these facts and the game notes below; videos use the notes
    /// alone. Build picks by shownCount modulo the array's length, so lines can be added or
    /// removed, but neither array may be empty.
    /// </summary>
    static readonly string[] wordFacts =
    [
        "\"Listen\" and \"silent\" use the same six letters.",
        "\"Dormitory\" rearranges into \"dirty room\".",
        "\"Dreamt\" is the only common English word that ends in \"mt\".",
        "\"Rhythm\" is the longest common English word without a written vowel.",
        "\"Queue\" keeps its sound when you take away its last four letters.",
        "\"Strengths\" packs eight consonants around a single vowel.",
    ];

    static readonly string[] gameNotes =
    [
        "Find bonus words to fill your book: a full book pays coins.",
        "Come back every day: the daily reward grows each day in a row.",
        "Type on your keyboard: the wheel follows every letter you type.",
        "Tap a solved word on the board to read what it means.",
    ];

    /// <summary>
    /// Both limits are in real seconds, and Update reads them each frame.
    /// </summary>
    public double interstitialCloseSeconds = 3;
    public double rewardedVideoSeconds = 15;

    GameObject? card;
    Action<ShowResult>? finished;
    HouseAdKind kind;
    double shownAt;
    /// <summary>
    /// The three fields below belong to the card on screen. A video fills progress, an interstitial
    /// fills close and closeCaption, and End clears them all.
    /// </summary>
    Image? progress;
    GameObject? close;
    Text? closeCaption;
    int shownCount;

    public static HouseAdCard? instance;
    static readonly bool registered = ProcessState.Registers(() => instance = null);

    /// <summary>The presenter the house networks are given: the card on screen, or a failed ad when there is none.</summary>
    public static readonly IHouseAdPresenter OnScreen = new Forwarder();

    /// <summary>
    /// Looks the component up at each call, so a network can keep this one object while the card
    /// component is created, replaced or destroyed.
    /// </summary>
    sealed class Forwarder : IHouseAdPresenter
    {
        public void Present(HouseAdKind kind, Action<ShowResult> finished)
        {
            // With no live component the callback gets Failed at once, so the caller is not left
            // waiting for a result.
            if (instance is { IsDestroyed: false } card) card.Present(kind, finished);
            else finished(ShowResult.Failed);
        }
    }

    /// <summary>Whether an ad covers the window now (the wheel and the keys wait).</summary>
    public static bool IsShowing => instance is { card: not null };

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        Engine.Input.ReleaseKeys(this);
        if (instance == this) instance = null;
    }

    public void Present(HouseAdKind kind, Action<ShowResult> finished)
    {
        if (card != null)
        {
            finished(ShowResult.Failed);
            return;
        }
        this.kind = kind;
        this.finished = finished;
        shownAt = Engine.Clock.RealtimeSinceStartup;
        card = Build(kind);
        Engine.Input.TakeKeys(this);
    }

    /// <summary>A video's bar moves every frame; an interstitial's caption changes on each whole second of its wait.</summary>
    protected override float NextDueTime()
    {
        if (card == null) return float.PositiveInfinity;
        if (kind == HouseAdKind.RewardedVideo) return Engine.Clock.RealtimeSinceStartup;
        var wait = interstitialCloseSeconds - (Engine.Clock.RealtimeSinceStartup - shownAt);
        return wait > 0 ? (float)(shownAt + interstitialCloseSeconds - (Math.Ceiling(wait) - 1)) : float.PositiveInfinity;
    }

    protected override void Update()
    {
        if (card == null) return;
        var elapsed = Engine.Clock.RealtimeSinceStartup - shownAt;
        // The back key does what the close button does, once the button shows.
        if (close is { ActiveSelf: true } && Engine.Input.GetKeyDown(Key.Escape, this))
        {
            Close();
            return;
        }
        if (kind == HouseAdKind.RewardedVideo)
        {
            var done = Math.Clamp(elapsed / rewardedVideoSeconds, 0, 1);
            if (progress != null) progress.RectTransform.SizeDelta = new Vector2((float)(BarWidth * done), BarHeight);
            if (done >= 1) End(ShowResult.Finished);
            return;
        }
        var wait = interstitialCloseSeconds - elapsed;
        close?.SetActive(wait <= 0);
        if (closeCaption != null) closeCaption.Value = wait > 0 ? "Close in " + Math.Ceiling(wait).ToString(CultureInfo.InvariantCulture) : "";
    }

    const float BarWidth = 480f;
    const float BarHeight = 24f;

    /// <summary>
    /// The video's button can be reached just while time is left, so it means Skipped. An
    /// interstitial's button appears after the wait, and closing it is the normal end, reported as
    /// Finished.
    /// </summary>
    void Close() => End(kind == HouseAdKind.RewardedVideo ? ShowResult.Skipped : ShowResult.Finished);

    void End(ShowResult result)
    {
        if (card == null) return;
        Engine.Input.ReleaseKeys(this);
        card.Destroy();
        card = null;
        progress = null;
        close = null;
        closeCaption = null;
        var report = finished;
        finished = null;
        report?.Invoke(result);
    }

    GameObject Build(HouseAdKind adKind)
    {
        var root = GameObject.CreateUI(CardName, Transform);
        root.RectTransform.Stretch();
        // Marked for the real-window tests, which must see a card during its wait too, before its button shows.
        root.AddComponent<AutomationTarget>(t => t.Id = CardName);
        root.AddComponent<Canvas>(c =>
        {
            c.SortingOrder = SortingOrder;
            c.Camera = Engine.MainCamera;
        });
        UiShape.Paint(root, ImageShape.Rectangle, Palette.MenuSky, catchesPointer: true);
        var rows = UiStack.Column(root.Transform, "Rows", 600f, Spacing.Large);
        shownCount++;
        if (adKind == HouseAdKind.RewardedVideo)
        {
            UiLabel.Line(rows.Transform, "Title", "Your free coins are on the way", TextStyle.Title, Palette.MenuInk, 600f);
            UiLabel.Paragraph(rows.Transform, "Text", gameNotes[shownCount % gameNotes.Length], TextStyle.Body, Palette.SoftInk, new Vector2(600, 120));
            var track = UiShape.Box("Track", rows.Transform, Vector2.Zero, new Vector2(BarWidth, BarHeight), ImageShape.Rounded, Palette.Track, BarHeight / 2);
            var bar = UiShape.Box(ProgressName, track.Transform, Vector2.Zero, new Vector2(0, BarHeight), ImageShape.Rounded, Palette.Green, BarHeight / 2);
            bar.RectTransform.SetAnchors(new Vector2(0f, 0.5f));
            bar.RectTransform.Pivot = new Vector2(0f, 0.5f);
            progress = bar.GetComponent<Image>();
            close = UiButton.Secondary(rows.Transform, CloseButtonName, "Skip (no coins)", ButtonSize.Wide, Close).Slot();
        }
        else
        {
            UiLabel.Line(rows.Transform, "Title", shownCount % 2 == 0 ? "Did you know?" : "A word from the grove", TextStyle.Title, Palette.MenuInk, 600f);
            var text = shownCount % 2 == 0 ? wordFacts[shownCount / 2 % wordFacts.Length] : gameNotes[shownCount / 2 % gameNotes.Length];
            UiLabel.Paragraph(rows.Transform, "Text", text, TextStyle.Body, Palette.SoftInk, new Vector2(600, 160));
            closeCaption = UiLabel.Line(rows.Transform, "Wait", "", TextStyle.Caption, Palette.SoftInk, 600f);
            close = UiButton.Primary(rows.Transform, CloseButtonName, "Close", ButtonSize.Regular, Close).Slot();
            close.SetActive(false);
        }
        UiStack.Settle(rows.Transform);
        return root;
    }
}

using Lexigrove.Game.Progress;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Routines;
using Lexigrove.Platform.Tweening;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Puzzle;

/// <summary>
/// Bonus words on the play screen. A new one is remembered for the level, counts towards the next coin claim and flies
/// from the preview to the extra-word button; one found before only shows the already-found message. A light by the
/// button stays on while a claim is ready.
/// </summary>
public sealed class ExtraWord : Component
{
    public static ExtraWord? instance;
    static readonly bool registered = ProcessState.Registers(() => instance = null);

    public const float FlySeconds = 0.3f;
    /// <summary>How far the flight bends to one side, in world units.</summary>
    public const float FlightBend = 0.4f;
    public const float FlyFontSize = 34f;
    public const float LightTurnDegrees = -60f;
    public const float LightTurnSeconds = 0.4f;
    public const float LandedFadeSeconds = 0.3f;
    public const float MessageFadeSeconds = 0.3f;
    public const float MessageHoldSeconds = 0.5f;

    public List<string> extraWords = new();
    public GameObject existMessage = null!;
    public Transform beginPoint = null!;
    public Transform endPoint = null!;
    public GameObject lightEffect = null!;
    public GameObject lightOpenEffect = null!;
    public int world, subWorld, level;
    public CanvasGroup existMessageCG = null!;
    public bool isMessageShowing;
    /// <summary>The word flying now (the latest, when two are on their way).</summary>
    public Text? flyText;

    /// <summary>A new bonus word has landed on the button.</summary>
    public event Action? onWordLanded;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        world = GameState.currentWorld;
        subWorld = GameState.currentSubWorld;
        level = GameState.currentLevel;
        extraWords = (DailyInPlay.date is { } day ? DailyBoard.Words(day) : Prefs.GetExtraWords(world, subWorld, level)).ToList();
        existMessage.SetActive(false);
        existMessageCG = existMessage.GetComponent<CanvasGroup>() ?? existMessage.AddComponent<CanvasGroup>();
        UpdateUI();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The claim-ready light is on exactly while the counter has reached its target.</summary>
    public void UpdateUI() => lightOpenEffect.SetActive(Prefs.extraProgress >= Prefs.extraTarget);

    /// <summary>A traced bonus word, as traced (upper case).</summary>
    public void ProcessWorld(string word)
    {
        if (!extraWords.Contains(word))
        {
            Fly(word);
            // The counters move at once; the lights follow when the word lands.
            AddNewExtraWord(word);
        }
        else if (!isMessageShowing)
        {
            isMessageShowing = true;
            ShowMessage();
        }
    }

    public void AddNewExtraWord(string word)
    {
        extraWords.Add(word);
        if (DailyInPlay.date is { } day) DailyBoard.SetWords(day, extraWords.ToArray());
        else Prefs.SetExtraWords(world, subWorld, level, extraWords.ToArray());
        Prefs.extraProgress += 1;
        Prefs.totalExtraAdded += 1;
    }

    void Fly(string word)
    {
        var begin = beginPoint.Position;
        var end = endPoint.Position;
        var text = MonoUtils.instance!.letter.Instantiate<Text>(MonoUtils.instance.textFlyTransform);
        text.Value = word;
        text.FontSize = FlyFontSize;
        text.Transform.Position = begin;
        // At the size the preview shows it, however large a wide window draws the preview.
        if (TextPreview.instance != null && text.Transform.Parent is { } layer)
            text.Transform.LocalScale = TextPreview.instance.text.Transform.LossyScale / layer.LossyScale;
        flyText = text;
        text.GameObject.Tween().MoveAlong([begin, CUtils.GetMiddlePoint(begin, end, FlightBend), end], FlySeconds)
            .SetEase(Ease.OutQuad)
            .OnComplete(() => OnTextMoveToComplete(text));
    }

    /// <summary>The word has landed on the button: the lights answer and the word fades away.</summary>
    public void OnTextMoveToComplete(Text landed)
    {
        UpdateUI();
        if (!lightOpenEffect.ActiveSelf)
        {
            lightEffect.SetActive(true);
            lightEffect.Tween().RotateBy(LightTurnDegrees, LightTurnSeconds).OnComplete(OnLightRotateComplete);
        }
        var colour = landed.Color;
        landed.GameObject.Tween().Value(1f, 0f, LandedFadeSeconds, a => landed.Color = colour.WithAlpha(colour.A * a)).SetRealtime();
        Delayed.After(this, LandedFadeSeconds, () => landed.GameObject.Destroy(), realtime: true);
        onWordLanded?.Invoke();
    }

    public void OnLightRotateComplete() => lightEffect.SetActive(false);

    /// <summary>Fades the already-found message in, holds it, and fades it out; it stays active at opacity 0.</summary>
    public void ShowMessage()
    {
        existMessage.SetActive(true);
        existMessageCG.Alpha = 0f;
        existMessage.Tween().Value(0f, 1f, MessageFadeSeconds, OnMessageUpdate).OnComplete(OnMessageShowComplete);
    }

    public void OnMessageUpdate(float value) => existMessageCG.Alpha = value;

    public void OnMessageShowComplete() =>
        Timer.Schedule(this, MessageHoldSeconds,
            () => existMessage.Tween().Value(1f, 0f, MessageFadeSeconds, OnMessageUpdate).OnComplete(OnMessageHideComplete));

    public void OnMessageHideComplete() => isMessageShowing = false;
}

using Lexigrove.Game.Ads;
using Lexigrove.Platform.Animation;
using Lexigrove.Platform.Input;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Audio;

namespace Lexigrove.Game.Dialogs;

/// <summary>
/// A pop-up cloned from its template. It shows and hides through its animator (resting state "Idle", triggers "show" and
/// "hide"), closes on the back key, may ask for an interstitial a moment after it appears, and destroys its own object
/// once the hide clip has played.
/// </summary>
public class Dialog : Platform.Core.Component
{
    public const string IDLE_STATE = "Idle";
    public const string SHOW_TRIGGER = "show";
    public const string HIDE_TRIGGER = "hide";

    /// <summary>Seconds between the appearance and the interstitial request.</summary>
    public const float INTERSTITIAL_DELAY = 0.3f;

    public Animator? anim;
    public AnimationClip? hidingAnimation;
    public Text? title;
    public Text? message;
    public DialogType dialogType;
    /// <summary>Whether an interstitial may follow this dialog's appearance; the manager sets it from the type's registration.</summary>
    public bool enableAd = true;
    public bool enableEscape = true;
    protected bool isShowing;

    /// <summary>Raised when the show animation starts.</summary>
    public event Action<Dialog>? onDialogOpened;

    /// <summary>Raised as soon as closing starts, before the hide animation has run.</summary>
    public event Action<Dialog>? onDialogClosed;

    /// <summary>Raised when the object is destroyed at the end of closing.</summary>
    public event Action? onDialogCompleteClosed;

    protected override void Awake()
    {
        anim ??= GetComponent<Animator>();
    }

    protected override void Start()
    {
        onDialogCompleteClosed += OnDialogCompleteClosed;
        if (GetComponent<Canvas>() is { } canvas) canvas.Camera = Engine.MainCamera;
    }

    protected override void Update()
    {
        if (!enableEscape || !isShowing || !Engine.Input.GetKeyDown(Key.Escape)) return;
        // One press closes one dialog: the one in front, and only once per frame.
        if (DialogController.instance is { } manager && !manager.TakeBackKey(this)) return;
        OnBackKey();
    }

    /// <summary>What the back key does to this dialog when it is in front: it closes it.</summary>
    protected virtual void OnBackKey() => Close();

    public virtual void Show() => Show(true);

    public virtual void Show(bool withAd)
    {
        GameObject.SetActive(true);
        if (anim != null && IsIdle())
        {
            isShowing = true;
            anim.SetTrigger(SHOW_TRIGGER);
            onDialogOpened?.Invoke(this);
        }
        if (enableAd && withAd)
            Timer.Schedule(this, INTERSTITIAL_DELAY,
                () => AdBroker.RequestInterstitial(AdvertisementPlacement.LevelCompletionInterstitialAdvertisement));
    }

    public virtual void Close()
    {
        if (!isShowing) return;
        isShowing = false;
        // Buttons stay drawn while the hide clip plays; they must not fire a second time.
        if (anim?.GetComponent<CanvasGroup>() is { } group) group.Interactable = false;
        if (anim != null && IsIdle() && hidingAnimation != null)
        {
            anim.SetTrigger(HIDE_TRIGGER);
            Timer.Schedule(this, hidingAnimation.Length, DestroyDialog);
        }
        else
        {
            DestroyDialog();
        }
        onDialogClosed?.Invoke(this);
    }

    /// <summary>Takes the dialog off screen but keeps it for later (it waits under a newer dialog).</summary>
    public void Hide()
    {
        GameObject.SetActive(false);
        isShowing = false;
        // Back at rest, so that showing it again plays the show animation from the start.
        if (anim?.Controller is { } controller) anim.Play(controller.DefaultState);
    }

    public bool IsIdle() => anim != null && anim.CurrentState == IDLE_STATE;

    public bool IsShowing() => isShowing;

    /// <summary>Plays the default button sound; buttons wired in a template call it.</summary>
    public void PlayButton() => Sound.instance?.PlayButton(Sound.Button.Default);

    protected virtual void OnDialogCompleteClosed() => onDialogCompleteClosed -= OnDialogCompleteClosed;

    void DestroyDialog()
    {
        Destroy(GameObject);
        onDialogCompleteClosed?.Invoke();
    }
}

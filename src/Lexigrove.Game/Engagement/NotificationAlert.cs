/*
 * Shows one text banner at a time, driven by an animator bool and a timed coroutine. AddTo builds
 * the banner and its animator once and attaches this component, which other code then reaches
 * through the static instance. Show activates the banner, sets the bool to fade it in and starts
 * EndShow, which clears the bool after the wait to fade it out. Start hides the banner, so calls
 * to Show belong after it.
 */
using System.Numerics;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Animation;
using Lexigrove.Platform.UI;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Routines;

namespace Lexigrove.Game.Engagement;

/// <summary>An in-game banner that fades in at the top of the screen, stays a few seconds and fades out.</summary>
public sealed class NotificationAlert : Component
{
    public const string ShowBool = "show";
    public const string BannerName = "NotificationBanner";

    public static NotificationAlert? instance;
    /// <summary>
    /// Kept for its initializer, which registers the action that clears the static instance.
    /// </summary>
    static readonly bool registered = ProcessState.Registers(() => instance = null);
    public enum Type
    {
        taskComplete = 0,
    }

    public GameObject? notificationObj;
    public Animator? anim;
    public Type alertType;
    public float showAnimationTime = 5.0f;
    /// <summary>What the banner says.</summary>
    public Text? message;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // A newer alert may have taken over in Awake; destroying the older one must not clear it.
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        anim ??= GetComponent<Animator>();
        Hide();
    }

    /// <summary>
    /// Tells whether the banner object is active, not whether it is visible: EndShow only fades it,
    /// so this stays true until Hide.
    /// </summary>
    public bool IsShowing => notificationObj is { ActiveSelf: true };

    public void Show(string text)
    {
        if (message != null) message.Value = text;
        Show();
    }

    /// <summary>
    /// Without a text, the banner repeats the last message.
    /// </summary>
    public void Show()
    {
        notificationObj?.SetActive(true);
        anim?.SetBool(ShowBool, true);
        // Restarts the wait: shown at 0 s and again at 3 s, the banner starts fading at 8 s, not 5
        // s.
        StopAllCoroutines();
        StartCoroutine(EndShow());
    }

    public void Hide() => notificationObj?.SetActive(false);

    /// <summary>Adds the banner to the persistent object, at the top of the screen over the scene.</summary>
    public static void AddTo(GameObject root)
    {
        var banner = GameObject.CreateUI(BannerName, root.Transform);
        banner.RectTransform.SetAnchors(new Vector2(0.5f, 1f));
        banner.RectTransform.AnchoredPosition = new Vector2(0, -140);
        banner.RectTransform.SizeDelta = new Vector2(620, 110);
        UiShape.Paint(banner, ImageShape.Rounded, Palette.Toast, 30f);
        var label = UiLabel.Fill(GameObject.CreateUI("Message", banner.Transform), "", TextStyle.Body, Palette.Cream);
        label.RectTransform.Stretch();
        // Stretched to the banner, then narrowed by Spacing.Medium on each side.
        label.RectTransform.SizeDelta = new Vector2(-2 * Spacing.Medium, 0);
        label.Wrap = true;
        var animator = banner.AddComponent<Animator>(a => a.Controller = new AnimatorController("Hidden", new AnimationClip("BannerHidden")
                .Curve(AnimatedProperty.Opacity, (0f, 0f)))
            .State("Shown", new AnimationClip("BannerShow").Curve(AnimatedProperty.Opacity, (0f, 0f), (0.25f, 1f)))
            .State("Hiding", new AnimationClip("BannerHide").Curve(AnimatedProperty.Opacity, (0f, 1f), (0.4f, 0f)))
            .OnBool(null, ShowBool, true, "Shown")
            .OnBool("Shown", ShowBool, false, "Hiding"));
        // Goes on the root, not the banner, so deactivating the banner does not deactivate this
        // component.
        root.AddComponent<NotificationAlert>(a =>
        {
            a.notificationObj = banner;
            a.anim = animator;
            a.message = label;
        });
    }

    System.Collections.IEnumerator EndShow()
    {
        yield return new WaitForSeconds(showAnimationTime);
        // The banner may have been hidden during the wait.
        if (anim is { IsActiveAndEnabled: true }) anim.SetBool(ShowBool, false);
    }
}

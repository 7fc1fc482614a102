using Lexigrove.Platform.Animation;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Routines;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Config;
using Lexigrove.Game.Shell;
using Lexigrove.Game.Ui;

namespace Lexigrove.Game.Flow;

/// <summary>
/// Fades the screen to black and back around scene switches. While its full-screen image is on, it takes every
/// touch. After a scene load that happened faded out, it fades back in by itself. It also starts the remote
/// settings fetch once, before its first frame.
/// </summary>
public sealed class ScreenFader : Component
{
    public const float DURATION = 0.37f;
    public const string FadeOutTrigger = "fade_out";
    public const string FadeInTrigger = "fade_in";
    public const string OutState = "ScreenFader_Out";
    public const string InState = "ScreenFader_In";
    public const string ClearState = "ScreenFader_Clear";

    public static ScreenFader? instance;
    static readonly bool registered = ProcessState.Registers(() => instance = null);

    public Animator animator = null!;
    /// <summary>The full-screen image; enabled only while the screen is (or is becoming) dark.</summary>
    public Image image = null!;
    Coroutine? pending;

    /// <summary>Adds the fader over everything else on the persistent object.</summary>
    public static void AddTo(GameObject root)
    {
        var go = GameObject.CreateUI("ScreenFader", root.Transform);
        go.RectTransform.Stretch();
        var image = go.AddComponent<Image>(i =>
        {
            i.Color = Palette.Black;
            i.Enabled = false;
        });
        var animator = go.AddComponent<Animator>(a => a.Controller = Controller());
        go.AddComponent<ScreenFader>(f =>
        {
            f.image = image;
            f.animator = animator;
        });
    }

    static AnimatorController Controller() =>
        new AnimatorController(ClearState, new AnimationClip(ClearState).Curve(AnimatedProperty.Opacity, (0f, 0f)))
            .State(OutState, new AnimationClip(OutState).Curve(AnimatedProperty.Opacity, (0f, 0f), (DURATION, 1f)))
            .State(InState, new AnimationClip(InState).Curve(AnimatedProperty.Opacity, (0f, 1f), (DURATION, 0f)))
            .OnTrigger(null, FadeOutTrigger, OutState)
            .OnTrigger(null, FadeInTrigger, InState)
            .AfterClip(InState, ClearState);

    protected override void Awake() => instance = this;

    protected override void OnEnable() => Engine.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Engine.Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void Start() => GTil.Init(this);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void FadeOut(Action? onComplete)
    {
        animator.SetTrigger(FadeOutTrigger);
        image.Enabled = true;
        Replace(Delayed.After(this, DURATION, () => onComplete?.Invoke()));
    }

    public void FadeIn(Action? onComplete)
    {
        animator.SetTrigger(FadeInTrigger);
        Replace(Delayed.After(this, DURATION, () =>
        {
            image.Enabled = false;
            onComplete?.Invoke();
        }));
    }

    // One fade at a time: a new fade drops the completion of the one it interrupts, so a second switch asked for
    // while fading out loads one scene, not two, and a fade-out started during a fade-in keeps the screen covered.
    void Replace(Coroutine completion)
    {
        pending?.Stop();
        pending = completion;
    }

    public void GotoScene(int sceneIndex) => FadeOut(() => CUtils.LoadScene(sceneIndex, false));

    void OnSceneLoaded(int sceneIndex)
    {
        if (animator.IsInState(OutState)) FadeIn(null);
    }
}

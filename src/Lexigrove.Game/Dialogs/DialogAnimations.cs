using Lexigrove.Platform.Animation;

namespace Lexigrove.Game.Dialogs;

/// <summary>The short scale-and-fade every dialog opens and closes with.</summary>
public static class DialogAnimations
{
    public static AnimationClip Rest() => new AnimationClip("DialogIdle")
        .Curve(AnimatedProperty.Scale, (0f, 1f))
        .Curve(AnimatedProperty.Opacity, (0f, 1f));

    public static AnimationClip Open() => new AnimationClip("DialogShow")
        .Curve(AnimatedProperty.Scale, (0f, 0.82f), (0.14f, 1.04f), (0.22f, 1f))
        .Curve(AnimatedProperty.Opacity, (0f, 0f), (0.12f, 1f));

    public static AnimationClip Closing() => new AnimationClip("DialogHide")
        .Curve(AnimatedProperty.Scale, (0f, 1f), (0.18f, 0.85f))
        .Curve(AnimatedProperty.Opacity, (0f, 1f), (0.18f, 0f));

    /// <summary>"Idle" at rest; "show" plays the opening and comes back to rest; "hide" plays the closing and stays there.</summary>
    public static AnimatorController Controller(AnimationClip hide) => new AnimatorController(Dialog.IDLE_STATE, Rest())
        .State("Show", Open())
        .State("Hide", hide)
        .OnTrigger(Dialog.IDLE_STATE, Dialog.SHOW_TRIGGER, "Show")
        .AfterClip("Show", Dialog.IDLE_STATE)
        .OnTrigger(Dialog.IDLE_STATE, Dialog.HIDE_TRIGGER, "Hide");
}

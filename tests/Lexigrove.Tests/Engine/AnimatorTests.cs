/*
 * Checks the animator as a small state machine with clips that write to the object. DialogLike
 * supplies the graph for both tests: triggers and a bool choose the state, and the end of a clip
 * moves on by itself. The first test follows a dialog from showing to hidden in game time, and the
 * second covers a trigger that finds no transition yet.
 */
using Lexigrove.Platform.Animation;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Tests.Engine;

public class AnimatorTests
{
    /// <summary>
    /// The show clip lasts 0.2 seconds and the hide clip 0.25. A null source state makes a
    /// transition available from any state, so "hide" and "visible" work everywhere, while "show"
    /// works from Idle alone.
    /// </summary>
    static AnimatorController DialogLike() =>
        new AnimatorController("Idle")
            .State("Show", new AnimationClip("show").Curve(AnimatedProperty.Scale, (0, 0.8f), (0.2f, 1f)).Curve(AnimatedProperty.Opacity, (0, 0), (0.2f, 1)))
            .State("Shown")
            .State("Hide", new AnimationClip("hide").Curve(AnimatedProperty.Opacity, (0, 1), (0.25f, 0)))
            .State("Hidden")
            .OnTrigger("Idle", "show", "Show")
            .AfterClip("Show", "Shown")
            .OnTrigger(null, "hide", "Hide")
            .AfterClip("Hide", "Hidden")
            .OnBool(null, "visible", true, "Shown");

    [Fact]
    public void Triggers_move_between_states_and_clips_drive_scale_and_opacity()
    {
        Animator animator = null!;
        using var host = TestHost.WithScene(canvas =>
            animator = GameObject.CreateUI("dialog", canvas).AddComponent<Animator>(a => a.Controller = DialogLike()));
        Assert.Equal("Idle", animator.CurrentState);

        animator.SetTrigger("show");
        Assert.Equal("Show", animator.CurrentState);
        // Halfway through the 0.2 seconds the scale, going from 0.8 to 1, should be near 0.9; the
        // range allows for frame steps.
        host.Wait(0.1f);
        Assert.InRange(animator.Transform.LocalScale.X, 0.85f, 0.95f);
        host.Wait(0.15f);
        Assert.Equal("Shown", animator.CurrentState);

        animator.SetTrigger("hide");
        host.Wait(0.3f);
        Assert.Equal("Hidden", animator.CurrentState);
        // Hidden has no clip of its own, so the last opacity written by the hide clip has to
        // remain.
        Assert.Equal(0f, animator.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void A_trigger_waits_until_a_transition_can_use_it_and_a_bool_moves_from_any_state()
    {
        Animator animator = null!;
        using var host = TestHost.WithScene(canvas =>
            animator = GameObject.CreateUI("d", canvas).AddComponent<Animator>(a => a.Controller = DialogLike()));
        animator.Play("Shown");
        animator.SetTrigger("show"); // no transition from Shown on "show": kept
        Assert.Equal("Shown", animator.CurrentState);
        animator.Play("Idle");
        // The kept trigger is taken up in the next frame, now that Idle has a transition for it.
        host.Frame();
        Assert.Equal("Show", animator.CurrentState);

        animator.Play("Hidden");
        animator.SetBool("visible", true);
        Assert.Equal("Shown", animator.CurrentState);
    }
}

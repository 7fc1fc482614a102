/*
 * Tests Engine.NextDueTime, the real time at which the engine next has work: now when the coming
 * frame matters, a later moment for a timed wait, and positive infinity when nothing will happen
 * by itself. Routines are tested through DueIn, which starts one wait and measures how far off the
 * due time is. Tweens, first frames of components and animator clips are tested by building a
 * scene, letting it settle and asking again after each change.
 */
using System.Collections;
using Lexigrove.Platform.Animation;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Routines;
using Lexigrove.Platform.Tweening;
using Lexigrove.Platform.UI;

namespace Lexigrove.Tests.Engine;

/// <summary>When the engine says its next frame has something to do: what a resting window sleeps until.</summary>
public class RestTests
{
    static IEnumerator Yielding(object? wait)
    {
        yield return wait;
    }

    /// <summary>The seconds from now to the engine's next due time, after a routine's first wait began.</summary>
    static float DueIn(Func<Probe, object?> wait, float timeScale = 1f)
    {
        // The wait comes from a function because it has to be built late: one of the cases reads
        // the running engine's clock, which does not exist when the table is made. The due time is
        // read right after the routine starts, with no frame in between that would shorten the
        // wait.
        Probe owner = null!;
        using var host = TestHost.WithScene(_ => owner = new GameObject("o").AddComponent<Probe>());
        host.Clock.TimeScale = timeScale;
        host.Wait(0.5f);
        owner.StartCoroutine(Yielding(wait(owner)));
        return host.Engine.NextDueTime() - host.Clock.RealtimeSinceStartup;
    }

    /// <summary>
    /// Columns are the description, the wait, the time scale and the real seconds expected. Game
    /// time is converted to real time: 2 game seconds at half speed are 4 real ones, and at scale 0
    /// they never end. Zero means the very next frame.
    /// </summary>
    public static TheoryData<string, Func<Probe, object?>, float, float> Waits => new()
    {
        { "game seconds", _ => new WaitForSeconds(2f), 1f, 2f },
        { "game seconds at half speed", _ => new WaitForSeconds(2f), 0.5f, 4f },
        { "game seconds while frozen", _ => new WaitForSeconds(2f), 0f, float.PositiveInfinity },
        { "real seconds while frozen", _ => new WaitForSecondsRealtime(3f), 0f, 3f },
        { "a moment of game time", o => new WaitForGameTime(o.Engine.Clock.Time + 1.5f), 1f, 1.499f },
        { "the next frame", _ => null, 1f, 0f },
        { "a condition asked every frame", _ => new WaitUntil(() => false), 1f, 0f },
        { "a condition only another frame can change", _ => new WaitUntilScene(() => false), 1f, float.PositiveInfinity },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_waiting_routine_is_due_when_its_wait_can_end(string what, Func<Probe, object?> wait, float timeScale, float expected)
    {
        var dueIn = DueIn(wait, timeScale);
        // Infinity needs its own branch: infinity minus infinity is not a number, and comparing
        // that with the tolerance would fail even for a correct result.
        if (float.IsPositiveInfinity(expected)) Assert.True(float.IsPositiveInfinity(dueIn), what);
        else Assert.True(MathF.Abs(dueIn - expected) < 0.002f, $"{what}: due in {dueIn} s, not {expected} s");
    }

    [Fact]
    public void A_still_scene_is_never_due_and_a_tween_keeps_it_due_until_it_ends()
    {
        GameObject box = null!;
        GameObject waiting = null!;
        using var host = TestHost.WithScene(canvas =>
        {
            box = TestHost.Box("box", canvas, 0, 0, 100, 100);
            // A component waiting for its first frame on an inactive object waits for nothing.
            waiting = new GameObject("inactive");
            waiting.AddComponent<Probe>();
            waiting.SetActive(false);
        });
        // Runs the first-frame work of the new objects, which would otherwise keep the engine due.
        host.Frames(2);
        Assert.True(float.IsPositiveInfinity(host.Engine.NextDueTime()));

        box.Transform.ScaleTo(2f, 0.5f);
        // Exact equality holds because no frame has run since the tween began; due now means the
        // due time equals the present clock. Waiting 0.6 seconds then outlasts the tween's 0.5.
        Assert.Equal(host.Clock.RealtimeSinceStartup, host.Engine.NextDueTime());
        host.Wait(0.6f);
        Assert.True(float.IsPositiveInfinity(host.Engine.NextDueTime()));

        // Activation makes the component's postponed first frame real work, so the engine is due
        // at once.
        waiting.SetActive(true);
        Assert.Equal(host.Clock.RealtimeSinceStartup, host.Engine.NextDueTime());
    }

    /// <summary>
    /// The curve starts and ends at 1, so the 1.2-second loop has no jump where it repeats.
    /// </summary>
    static AnimatorController Looping(AnimatedProperty property) =>
        new("Pulse", new AnimationClip("pulse", loop: true).Curve(property, (0f, 1f), (0.6f, 0.5f), (1.2f, 1f)));

    /// <summary>
    /// A scale change under a group of alpha 0 cannot be seen and must not keep the engine awake,
    /// while an opacity clip still counts under the same faded group.
    /// </summary>
    [Theory]
    [InlineData(AnimatedProperty.Scale, 1f, true)]
    [InlineData(AnimatedProperty.Scale, 0f, false)]
    [InlineData(AnimatedProperty.Opacity, 0f, true)]
    public void A_looping_clip_is_due_unless_it_only_moves_what_a_group_above_has_faded_out(AnimatedProperty property, float groupAlpha, bool due)
    {
        GameObject panel = null!;
        using var host = TestHost.WithScene(canvas =>
        {
            panel = GameObject.CreateUI("panel", canvas);
            panel.AddComponent<CanvasGroup>(g => g.Alpha = groupAlpha);
            GameObject.CreateUI("tile", panel.Transform).AddComponent<Animator>(a => a.Controller = Looping(property));
        });
        host.Frames(2);
        Assert.Equal(due, host.Engine.NextDueTime() <= host.Clock.RealtimeSinceStartup);

        // A one-shot clip that has played out stands still.
        panel.GetComponentInChildren<Animator>()!.Controller = new AnimatorController("Pop",
            new AnimationClip("pop").Curve(AnimatedProperty.Scale, (0f, 0.8f), (0.2f, 1f)));
        // The replacement clip lasts 0.2 seconds, so after 0.3 it has reached its last key.
        host.Wait(0.3f);
        Assert.True(float.IsPositiveInfinity(host.Engine.NextDueTime()));
    }
}

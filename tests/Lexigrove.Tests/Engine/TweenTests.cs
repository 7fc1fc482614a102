/*
 * Runs tweens on a headless host's clock and checks where they stand at given moments, when their
 * completions run and when the engine lets go of them. Each test gets a host and an empty box from
 * Scene, starts tweens on the box, lets time pass with Wait and then reads the transform or a
 * counter. The waits run slightly past a tween's end, so that the result does not hang on the
 * exact frame in which it finishes.
 */
using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Tweening;

namespace Lexigrove.Tests.Engine;

public class TweenTests
{
    static (Lexigrove.Platform.Hosting.HeadlessHost host, GameObject box) Scene()
    {
        GameObject box = null!;
        var host = TestHost.WithScene(_ => box = new GameObject("box"));
        return (host, box);
    }

    [Fact]
    public void A_move_arrives_on_time_and_then_calls_its_completion_once()
    {
        var (host, box) = Scene();
        using var _ = host;
        var completed = 0;
        box.Tween().MoveTo(new Vector2(2, 1), 0.5f).OnComplete(() => completed++);

        host.Wait(0.25f);
        // Half of the 0.5 s has gone, so x should be about half of 2.
        Assert.InRange(box.Transform.Position.X, 0.9f, 1.1f);
        Assert.Equal(0, completed);
        host.Wait(0.3f);
        Assert.Equal(new Vector2(2, 1), box.Transform.Position);
        // More time passes after the end to show that the completion does not run again.
        host.Wait(0.5f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Chained_steps_run_one_after_another()
    {
        var (host, box) = Scene();
        using var _ = host;
        var done = false;
        box.Tween().ScaleTo(1.3f, 0.15f).Then().ScaleTo(1f, 0.15f).OnComplete(() => done = true);
        // The first step ends at 0.15 s, so the scale has just begun to fall from 1.3; steps run
        // together would not give this.
        host.Wait(0.16f);
        Assert.InRange(box.Transform.LocalScale.X, 1.2f, 1.3f);
        host.Wait(0.17f);
        Assert.Equal(1f, box.Transform.LocalScale.X, 3);
        Assert.True(done);
    }

    [Fact]
    public void Stopping_an_objects_tweens_skips_their_completion_and_destroying_the_object_kills_them()
    {
        var (host, box) = Scene();
        using var _ = host;
        var completions = 0;
        box.Tween().MoveTo(new Vector2(5, 0), 1f).OnComplete(() => completions++);
        box.Tween().RotateBy(90, 1f).OnComplete(() => completions++);
        host.Wait(0.2f);
        box.StopTweens();
        host.Wait(2f);
        Assert.Equal(0, completions);
        // Stopped tweens must leave the engine's list, not just stand still in it.
        Assert.Equal(0, host.Engine.Tweens.Count);

        // This tween never touches the box, yet it belongs to it and must end when the box is
        // destroyed.
        box.Tween().Value(0, 10, 1f, _ => { }).OnComplete(() => completions++);
        box.Destroy();
        host.Wait(2f);
        Assert.Equal(0, completions);
        Assert.Equal(0, host.Engine.Tweens.Count);
    }

    [Fact]
    public void Value_tweens_step_through_the_range_and_real_time_tweens_ignore_the_time_scale()
    {
        var (host, box) = Scene();
        using var _ = host;
        var seen = new List<float>();
        // Game time stands still at scale 0, so only a tween on real time can move during the
        // wait.
        host.Clock.TimeScale = 0f;
        box.Tween().Value(0, 1, 0.1f, seen.Add).SetRealtime();
        host.Wait(0.2f);
        Assert.True(seen.Count >= 5);
        Assert.Equal(1f, seen[^1]);
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First));
    }

    [Fact]
    public void A_smooth_path_passes_through_its_points_and_completing_all_jumps_to_the_end()
    {
        var (host, box) = Scene();
        using var _ = host;
        var points = new[] { Vector2.Zero, new Vector2(1, 2), new Vector2(3, 0) };
        // With three points, 0.5 is exactly the middle one.
        Assert.Equal(points[1], SmoothPath.Evaluate(points, 0.5f));
        var arrived = false;
        box.Tween().MoveAlong(points, 5f).OnComplete(() => arrived = true);
        // No time passes here: the 5 s move must reach its last point and run its completion
        // within this call.
        host.Engine.Tweens.CompleteAll();
        Assert.True(arrived);
        Assert.Equal(points[2], box.Transform.Position);
    }

    [Fact]
    public void Looping_tweens_go_back_and_forth_or_start_over_and_complete_after_their_last_pass()
    {
        var (host, box) = Scene();
        using var _ = host;
        var completions = 0;
        // One loop means one extra pass: up to 2 in the first 0.5 s, back to 1 in the next. At
        // 0.75 s the scale is therefore 1.5, and the completion waits for the second pass.
        box.Tween().ScaleTo(2f, 0.5f).SetLoops(1, LoopType.Yoyo).OnComplete(() => completions++);
        host.Wait(0.5f);
        Assert.Equal(2f, box.Transform.LocalScale.X, 2);
        host.Wait(0.25f);
        Assert.Equal(1.5f, box.Transform.LocalScale.X, 1);
        host.Wait(0.3f);
        Assert.Equal(1f, box.Transform.LocalScale.X, 3);
        Assert.Equal(1, completions);

        var spinner = new GameObject("spinner");
        // A count of -1 loops without end. Every pass starts over from 0, so after 10.25 s the
        // angle is a quarter of 90, or 22.5.
        spinner.Tween().RotateBy(90f, 1f).SetLoops(-1).OnComplete(() => completions++);
        host.Wait(10.25f);
        Assert.InRange(spinner.Transform.LocalRotation, 20f, 25f);
        Assert.Equal(1, completions);
        // Only the spinner is left; the finished scale tween is no longer counted.
        Assert.Equal(1, host.Engine.Tweens.Count);
    }
}

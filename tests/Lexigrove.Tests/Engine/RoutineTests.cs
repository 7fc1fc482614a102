/*
 * Checks how coroutines and delayed calls keep time, how they end with their owner, and how one
 * routine waits for another. A Probe serves as owner because a routine has to be started on a
 * component. Time passes through host.Wait, which goes on even when the game's time scale is zero,
 * so scaled and real waits can be told apart.
 */
using System.Collections;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Routines;

namespace Lexigrove.Tests.Engine;

public class RoutineTests
{
    /// <summary>
    /// The loop has no end of its own and lasts as long as its owner runs it. The clock comes in as
    /// a function because it has to be read anew at each tick.
    /// </summary>
    static IEnumerator Ticks(List<float> at, Func<float> now, float every)
    {
        while (true)
        {
            yield return new WaitForSeconds(every);
            at.Add(now());
        }
    }

    [Fact]
    public void Waits_count_game_time_and_stand_still_while_the_time_scale_is_zero()
    {
        Probe owner = null!;
        using var host = TestHost.WithScene(_ => owner = new GameObject("o").AddComponent<Probe>());
        var ticks = new List<float>();
        owner.StartCoroutine(Ticks(ticks, () => host.Clock.Time, 0.5f));

        // Ticks fall at about 0.5 and 1.0, leaving the third wait 0.1 seconds old. The frozen two
        // seconds add nothing to it, and the last 0.55 bring game time to about 1.65, past the
        // third tick at 1.5 but short of a fourth.
        host.Wait(1.1f);
        Assert.Equal(2, ticks.Count);
        host.Clock.TimeScale = 0f;
        host.Wait(2f);
        Assert.Equal(2, ticks.Count);
        host.Clock.TimeScale = 1f;
        host.Wait(0.55f);
        Assert.Equal(3, ticks.Count);
    }

    [Fact]
    public void Real_time_waits_run_while_the_game_is_frozen()
    {
        Probe owner = null!;
        using var host = TestHost.WithScene(_ => owner = new GameObject("o").AddComponent<Probe>());
        host.Clock.TimeScale = 0f;
        var fired = false;
        // With the time scale at zero a game-time wait would not end, so the call can fire only by
        // real time.
        Delayed.After(owner, 1f, () => fired = true, realtime: true);
        host.Wait(1.05f);
        Assert.True(fired);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    public void A_delayed_call_is_dropped_with_its_owner(string how)
    {
        Probe owner = null!;
        GameObject parent = null!;
        using var host = TestHost.WithScene(_ =>
        {
            parent = new GameObject("parent");
            owner = new GameObject("o", parent.Transform).AddComponent<Probe>();
        });
        var fired = false;
        var call = Delayed.After(owner, 0.5f, () => fired = true);
        // The owner goes away halfway through the delay, while the call is still pending.
        host.Wait(0.25f);
        switch (how)
        {
            case "destroy": owner.GameObject.Destroy(); break;
            case "deactivate": owner.GameObject.SetActive(false); break;
            default: parent.SetActive(false); break;
        }
        host.Wait(1f);
        // Everything that still exists is switched on again and given another second, to show that
        // the call was cancelled and not merely paused.
        if (how != "destroy") parent.SetActive(true);
        owner.GameObject.SetActive(true);
        host.Wait(1f);

        Assert.False(fired);
        Assert.False(call.IsRunning);
    }

    [Fact]
    public void Nested_routines_run_to_the_end_before_the_outer_one_goes_on()
    {
        Probe owner = null!;
        using var host = TestHost.WithScene(_ => owner = new GameObject("o").AddComponent<Probe>());
        var steps = new List<string>();
        IEnumerator Inner()
        {
            steps.Add("inner start");
            yield return new WaitForSeconds(0.2f);
            steps.Add("inner end");
        }
        IEnumerator Outer()
        {
            steps.Add("outer start");
            yield return Inner();
            steps.Add("outer end");
            yield return new WaitForEndOfFrame();
            steps.Add("after end of frame");
        }
        owner.StartCoroutine(Outer());
        // No frame has been stepped yet: StartCoroutine itself runs the outer routine and the
        // nested one up to the first wait.
        Assert.Equal(new[] { "outer start", "inner start" }, steps);
        // The 0.3 seconds outlast the inner wait of 0.2 and leave frames over for the end-of-frame
        // step that follows.
        host.Wait(0.3f);
        Assert.Equal(new[] { "outer start", "inner start", "inner end", "outer end", "after end of frame" }, steps);
    }
}

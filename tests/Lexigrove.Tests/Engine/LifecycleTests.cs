/*
 * Pins down the order in which components receive their creation, frame, disabling, destruction
 * and application hooks. Most of the tests put Probe components on objects and compare the shared
 * journal these write. TestHost.WithScene builds the scene and also runs one frame, so Start and
 * the first Update are already in the journal when it returns, and the later counts include them.
 */
using Lexigrove.Platform.Core;

namespace Lexigrove.Tests.Engine;

public class LifecycleTests
{
    [Fact]
    public void Every_object_of_a_scene_is_created_before_any_first_frame_step()
    {
        var journal = new List<string>();
        using var host = TestHost.WithScene(canvas =>
        {
            new GameObject("a").AddComponent<Probe>(p => { p.Journal = journal; p.Label = "a"; });
            new GameObject("b").AddComponent<Probe>(p => { p.Journal = journal; p.Label = "b"; });
        });

        // Awake and OnEnable come as a pair for one object after the other, whereas Start waits
        // until both objects have been through that pair, so a Start may rely on other objects of
        // the scene being awake.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update" }, journal);
    }

    [Fact]
    public void Fields_set_in_a_build_are_visible_to_the_creation_step()
    {
        string? seen = null;
        using var host = TestHost.WithScene(_ =>
        {
            // No configuring callback is used here: the label and the update action are assigned
            // after AddComponent has returned. The first Update, run inside WithScene, then reads
            // the label.
            var probe = new GameObject("p").AddComponent<Probe>();
            probe.Label = "set after adding";
            probe.OnUpdate = () => seen = probe.Label;
        });
        Assert.Equal("set after adding", seen);
    }

    [Fact]
    public void A_component_on_an_inactive_object_is_created_when_first_activated()
    {
        var journal = new List<string>();
        GameObject holder = null!;
        using var host = TestHost.WithScene(_ =>
        {
            holder = new GameObject("holder");
            holder.SetActive(false);
            holder.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "p"; });
        });
        host.Frames(3);
        Assert.Empty(journal);

        // Activation runs Awake and OnEnable inside the call, before any frame is stepped; Start
        // and Update wait for the next frame.
        holder.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, journal);
        host.Frame();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update" }, journal);

        // Deactivation is just as immediate: OnDisable is in the journal without another frame.
        holder.SetActive(false);
        Assert.Equal("p.OnDisable", journal[^1]);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_children_go_too()
    {
        var journal = new List<string>();
        GameObject parent = null!, child = null!;
        using var host = TestHost.WithScene(_ =>
        {
            parent = new GameObject("parent");
            child = new GameObject("child", parent.Transform);
            child.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "child"; });
        });

        var probe = child.GetComponent<Probe>()!;
        // The action is set after the first frame, so the destruction is asked for in the middle
        // of the second one. The object must still count as alive at that point, and the change
        // shows once the frame has ended.
        probe.OnUpdate = () =>
        {
            parent.Destroy();
            Assert.False(parent.IsDestroyed);
        };
        host.Frame();

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Equal(LifeStage.Destroyed, probe.Stage);
        // The journal also holds the child's creation and update entries, so its last two are
        // taken. The child gets both hooks although Destroy was called on its parent alone.
        Assert.Equal(new[] { "child.OnDisable", "child.OnDestroy" }, journal.TakeLast(2));
        Assert.Null(host.Engine.Find("parent"));
    }

    [Fact]
    public void A_fault_in_one_component_is_logged_and_the_others_keep_running()
    {
        var journal = new List<string>();
        using var host = TestHost.WithScene(_ =>
        {
            // The faulty object is created before the healthy one, and it throws in each Update,
            // so a fault that broke off the frame would cost the healthy one its entries.
            new GameObject("faulty").AddComponent<Probe>(p => p.OnUpdate = () => throw new InvalidOperationException("boom"));
            new GameObject("healthy").AddComponent<Probe>(p => { p.Journal = journal; p.Label = "h"; });
        });
        host.Frames(2);

        // One frame from the build plus these two make three updates, and equally three faults.
        Assert.Equal(3, journal.Count(e => e == "h.Update"));
        Assert.Contains(host.Log.Lines, l => l.Contains("faulty Probe.Update", StringComparison.Ordinal) && l.Contains("boom", StringComparison.Ordinal));
        Assert.Equal(3, host.Engine.FaultCount);
    }

    [Fact]
    public void Pause_resume_and_quit_reach_live_components()
    {
        var journal = new List<string>();
        using var host = TestHost.WithScene(_ =>
            new GameObject("p").AddComponent<Probe>(p => { p.Journal = journal; p.Label = "p"; }));
        host.LoseFocus();
        host.GainFocus();
        host.Quit();
        // Dropping the Update entries first makes the result independent of how many frames the
        // focus changes run. Skip(3) then passes over Awake, OnEnable and Start.
        Assert.Equal(new[] { "p.Pause", "p.Resume", "p.Quit" }, journal.Where(e => !e.EndsWith("Update", StringComparison.Ordinal)).Skip(3));
    }
}

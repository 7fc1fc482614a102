/*
 * Pins down the order of events around a scene load, using probes that write their lifecycle calls
 * into a shared journal. LoadScene merely requests the change; the frame that follows updates the
 * old scene, destroys it, builds the new one and then announces it. The journal is cleared after
 * the start, so the expected lists begin with the frame under test.
 */
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Hosting;

namespace Lexigrove.Tests.Engine;

public class SceneTests
{
    [Fact]
    public void A_load_replaces_scene_objects_keeps_persistent_ones_and_notifies_before_first_frame_steps()
    {
        var journal = new List<string>();
        using var host = new HeadlessHost();
        GameObject keeper = null!;
        host.Engine.Scenes.Register(0, () =>
        {
            keeper = new GameObject("keeper");
            host.Engine.DontDestroyOnLoad(keeper);
            new GameObject("first").AddComponent<Probe>(p => { p.Journal = journal; p.Label = "first"; });
        });
        host.Engine.Scenes.Register(1, () =>
            new GameObject("second").AddComponent<Probe>(p => { p.Journal = journal; p.Label = "second"; }));
        host.Engine.Scenes.SceneLoaded += index => journal.Add("loaded " + index);
        host.Start(0);
        journal.Clear();

        host.Engine.Scenes.LoadScene(1);
        // The old object is still there straight after the call, because the swap waits for the
        // frame.
        Assert.NotNull(host.Engine.Find("first"));
        host.Frame();

        Assert.Null(host.Engine.Find("first"));
        Assert.False(keeper.IsDestroyed);
        Assert.Equal(1, host.Engine.Scenes.ActiveSceneIndex);
        // The new objects are awake and enabled when the load is announced, but not yet started,
        // so a listener can still prepare them. The persistent object has no probe and leaves no
        // entry.
        Assert.Equal(new[] { "first.Update", "first.OnDisable", "first.OnDestroy", "second.Awake", "second.OnEnable", "loaded 1" }, journal);
        host.Frame();
        // Entries 0 to 5 are the list above, so index 6 is the first thing the next frame does.
        Assert.Equal("second.Start", journal[6]);
    }

    [Fact]
    public void The_frame_ending_hook_runs_once_a_frame_after_the_frames_destroys_and_scene_load()
    {
        var journal = new List<string>();
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register(0, () =>
            new GameObject("first").AddComponent<Probe>(p => { p.Journal = journal; p.Label = "first"; }));
        // An empty scene adds no entries of its own, which leaves the hook's place after the load
        // easy to see. The second frame contributes just its own hook call.
        host.Engine.Scenes.Register(1, () => { });
        host.Engine.Scenes.SceneLoaded += index => journal.Add("loaded " + index);
        host.Engine.FrameEnding += () => journal.Add("frame ends");
        host.Start(0);
        journal.Clear();

        host.Engine.Scenes.LoadScene(1);
        host.Frame();
        host.Frame();

        Assert.Equal(new[] { "first.Update", "first.OnDisable", "first.OnDestroy", "loaded 1", "frame ends", "frame ends" }, journal);
    }

    [Fact]
    public void Loading_an_unknown_index_is_refused()
    {
        using var host = new HeadlessHost();
        // The refusal comes from the call itself, not from a later frame.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Engine.Scenes.LoadScene(7));
    }
}

/*
 * Runs the demo scene in a headless host and checks the JSON file that AutomationMap writes about
 * it. Each test registers the scene, creates the map, starts the host and then calls AfterFrame
 * itself, so it decides when the map may write. Results are read back from a temporary folder,
 * which belongs to one test along with its host.
 */
using System.Text.Json;
using Lexigrove.Desktop.Automation;
using Lexigrove.Desktop.Tests.Support;
using Lexigrove.Desktop.Demo;
using Lexigrove.Platform.Hosting;

namespace Lexigrove.Desktop.Tests;

/// <summary>The automation map written from a headless run of the demo scene.</summary>
public sealed class AutomationMapTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("lexigrove-map-").FullName;
    readonly HeadlessHost host = new(new HostOptions { Width = 540, Height = 960 });

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    string MapFile => Path.Combine(folder, "map.json");

    AutomationSnapshot Read() => AutomationSnapshot.Parse(File.ReadAllText(MapFile));

    [Fact]
    public void Lists_each_button_where_a_click_reaches_it_and_each_marked_object()
    {
        DemoScene.Register(host.Engine.Scenes, 0);
        using var map = new AutomationMap(MapFile, host.Engine);
        host.Start();
        map.AfterFrame(new(40, 50), 1f);

        var snapshot = Read();
        Assert.Equal((0, 40, 50, 540, 960), (snapshot.Scene, snapshot.WindowX, snapshot.WindowY, snapshot.WindowWidth, snapshot.WindowHeight));
        Assert.Equal(["TapButton", "ResetButton", "QuitButton"], snapshot.Buttons.Select(b => b.Name));
        Assert.Equal(["tile-0", "tile-1", "tile-2", "tile-3", "tile-4"], snapshot.Targets.Select(t => t.Name));
        // The raw JSON is read here to compare each button's path with that of the object found
        // under the same name.
        using (var raw = JsonDocument.Parse(File.ReadAllText(MapFile)))
            Assert.All(raw.RootElement.GetProperty("buttons").EnumerateArray(), b =>
                Assert.Equal(host.FindObject(b.GetProperty("name").GetString()!).Path, b.GetProperty("path").GetString()));

        var tap = snapshot.Button("TapButton");
        var centre = host.ScreenPointOf(host.FindObject("TapButton"));
        // The map gives a corner and a size, so half the size is added to reach the centre.
        Assert.Equal(centre.X, tap.X + tap.Width / 2, 0.2);
        Assert.Equal(centre.Y, tap.Y + tap.Height / 2, 0.2);

        // A click where the map says lands on the button.
        host.Tap(new System.Numerics.Vector2(tap.X + tap.Width / 2, tap.Y + tap.Height / 2));
        Assert.Equal(1, host.Find<DemoController>().Taps);
    }

    [Fact]
    public void Keeping_the_map_allocates_no_more_than_the_handle_of_the_file_it_rewrites()
    {
        DemoScene.Register(host.Engine.Scenes, 0);
        using var map = new AutomationMap(MapFile, host.Engine);
        host.Start();
        // Two calls go ahead of the measuring, so that what is allocated only once is not counted.
        map.AfterFrame(default, 1f);
        host.Wait(0.25f);
        map.AfterFrame(default, 1f);

        for (var i = 0; i < 5; i++)
        {
            // Enough time for the next check to be due; otherwise the call could skip its work and
            // the measurement would show nothing.
            host.Wait(0.25f);
            var before = GC.GetAllocatedBytesForCurrentThread();
            map.AfterFrame(default, 1f);
            // The limit of 128 bytes holds for each call by itself, not for an average of the
            // five.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 128);
        }
    }

    [Fact]
    public void Follows_a_resize_after_a_moment_and_at_once_after_a_scene_load()
    {
        DemoScene.Register(host.Engine.Scenes, 0);
        using var map = new AutomationMap(MapFile, host.Engine);
        host.Start();
        map.AfterFrame(default, 1f);
        var before = Read().Button("TapButton");

        host.Resize(720, 1280);
        map.AfterFrame(default, 1f);
        Assert.Equal(before, Read().Button("TapButton")); // checked a few times a second, not every frame
        host.Wait(0.25f);
        map.AfterFrame(default, 1f);
        // The button sits in the middle of the width: 720 / 2 = 360.
        Assert.Equal(360, Read().Button("TapButton").X + Read().Button("TapButton").Width / 2, 0.5);

        // With the old file gone, its existence below can only come from a new write. No wait
        // follows the load, just one frame.
        File.Delete(MapFile);
        host.Engine.Scenes.LoadScene(0);
        host.Frame();
        map.AfterFrame(default, 1f);
        Assert.True(File.Exists(MapFile), "A scene load rewrites the map at once.");
    }
}

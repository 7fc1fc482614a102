/*
 * Lets BenchmarkDotNet time single headless frames. SetUp starts and warms up both hosts before
 * measuring, and CleanUp disposes them.
 */
using BenchmarkDotNet.Attributes;
using Lexigrove.Platform.Hosting;

namespace Lexigrove.Bench;

/// <summary>One headless frame (update and display-list build) of the benchmark scene and of an empty scene.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    HeadlessHost scene = null!;
    HeadlessHost empty = null!;

    [GlobalSetup]
    public void SetUp()
    {
        empty = CoreFrameRun.NewHost(1);
        scene = CoreFrameRun.NewHost(0);
        CoreFrameRun.WarmUp(scene);
        CoreFrameRun.WarmUp(empty);
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        scene.Dispose();
        empty.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame()
    {
        empty.Engine.Frame(empty.Step);
        empty.Engine.BuildDisplayList();
    }

    [Benchmark]
    public void SceneFrame()
    {
        // The host lives on between calls, so each call continues the running tweens by one step;
        // the display list must follow the update it shows.
        scene.Engine.Frame(scene.Step);
        scene.Engine.BuildDisplayList();
    }
}

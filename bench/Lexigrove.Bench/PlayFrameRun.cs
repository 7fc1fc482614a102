using System.Diagnostics;
using System.Numerics;
using Brightwick;
using Lexigrove.Game.Puzzle;
using Lexigrove.Platform.Hosting;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Levels;
using Lexigrove.Game.Progress;

namespace Lexigrove.Bench;

/// <summary>
/// The play scene, headless, on the shipped level with the most answers: the cost of a frame while a finger traces over
/// the wheel (selection, smoothed line, preview, highlights), with the bytes each frame allocates.
/// </summary>
public static class PlayFrameRun
{
    public static int Run()
    {
        var position = LevelOrder.All().MaxBy(p => LevelWords.Split(Utils.Load(p.World, p.SubWorld, p.Level)!.answers).Count);
        var record = Utils.Load(position.World, position.SubWorld, position.Level)!;
        Console.WriteLine($"Play scene run: {position} ({LevelWords.Split(record.answers).Count} answers, {record.word.Trim().Length} letters), headless 720x1280");

        using var host = SceneLoadRun.Boot();
        GameState.currentWorld = position.World;
        GameState.currentSubWorld = position.SubWorld;
        GameState.currentLevel = position.Level;
        SceneLoadRun.Load(host, SceneIndex.Play);
        host.Frame();
        var engine = host.Engine;

        var slots = host.Find<Pan>().letterPositions.Select(p => engine.MainCamera!.WorldToScreenPoint(p)).ToArray();
        var path = slots.Concat(slots.Reverse().Skip(1)).ToArray();
        void Trace(HeadlessHost h, int frame) => TraceScript(h, frame, path);
        CoreFrameRun.WarmUp(host, Trace);
        var frames = new FrameStats(CoreFrameRun.MeasuredFrames);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < CoreFrameRun.MeasuredFrames; i++)
        {
            Trace(host, i);
            var t0 = Stopwatch.GetTimestamp();
            engine.Frame(host.Step);
            engine.BuildDisplayList();
            frames.Add(Stopwatch.GetTimestamp() - t0);
        }
        frames.AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Console.WriteLine();
        Console.WriteLine($"tracing over the wheel: {CoreFrameRun.Describe(host.Display)}");
        Console.WriteLine(frames.Summary("  update + display list"));
        return 0;
    }

    /// <summary>
    /// Every 120 frames: press on slot 0, glide round the wheel through every slot and back along <paramref name="path"/>
    /// (a selection that grows, then shrinks), and let go over empty space, so no word is found and the board stays as it is.
    /// </summary>
    static void TraceScript(HeadlessHost host, int frame, Vector2[] path)
    {
        var input = host.Input;
        var t = frame % 120;
        if (t == 0) input.PressPointer(path[0]);
        else if (t < 100)
        {
            var along = t / 100f * (path.Length - 1);
            var i = Math.Min((int)along, path.Length - 2);
            input.MovePointer(Vector2.Lerp(path[i], path[i + 1], along - i));
        }
        else if (t == 100) input.ReleasePointer(new Vector2(360, 640));
    }
}

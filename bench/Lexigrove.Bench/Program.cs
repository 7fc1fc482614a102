/*
 * Runs one benchmark, chosen by the first command-line argument, and gives its result back as the
 * process exit code. Main sets GameBench.ListBoard before it dispatches, so the flag is in place
 * when a run starts. The runs in this program print their own figures; Main only routes to them,
 * and an unknown mode prints Usage to standard error.
 */
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Lexigrove.Bench.Game;

namespace Lexigrove.Bench;

public static class Program
{
    const string Usage = """
        Usage: dotnet run -c Release --project bench/Lexigrove.Bench -- <mode>
          frames   the engine core headless: 600 frames of the benchmark scene and of an empty frame
          bdn      the same frames under BenchmarkDotNet
          window   the benchmark scene in the game's window, drawn by its renderer (needs a display, e.g. Xvfb)
          raylib   the same shapes and texts drawn straight with Raylib, for comparison (needs a display)
          scenes   the game's five scenes headless: the boot, then each scene's load and first frame
          play     the play scene headless: frames while a finger traces over the wheel
          tracing  the largest level's play scene headless with the finger held on the wheel, then with every tween running
          play-window  the largest level's play scene in the window while tracing with every tween, then its primitives
                   drawn straight with Raylib (needs a display); `play-window 1920x1080` at that window size
          startup  launches of the game (on home, on the splash) and of a bare Raylib program: time to the first frame, peak memory
                   (needs a display); `startup <frames>` keeps each drawing that many frames before it reports its peak;
                   `--game <program>` adds a published build, `--bare <program>` another build of the bare program
          idle     processor time and resident memory of the game left on home, on play, and tracing on play, against a bare
                   window (needs a display and xdotool); `--game <program>` adds a published build on home and on play (walked
                   there with xdotool), `--bare <program>` another bare build
          builds   the game's scene builds, headless: the play scene of every level and of the largest, world and level selection
        The game's modes add `--list-board` to open levels on the list board instead of their crosswords.
        """;

    public static int Main(string[] args)
    {
        // The mode has to come first: with no arguments it is "frames", while `--list-board play`
        // takes "--list-board" as the mode and ends at the usage text.
        var mode = args.Length > 0 ? args[0] : "frames";
        // Looked for at any position, so `play --list-board` sets it without the run having to
        // read the arguments.
        GameBench.ListBoard = args.Contains("--list-board");
        switch (mode)
        {
            case "frames":
                return CoreFrameRun.Run();
            case "bdn":
                // In process: the benchmark reads the fonts beside this program's binaries.
                var config = DefaultConfig.Instance.AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance));
                // Skip(1) drops the mode, so `bdn --filter *` hands BenchmarkDotNet only `--filter
                // *`. The summary it returns is not looked at, and the exit code is 0 whatever the
                // benchmarks did.
                BenchmarkRunner.Run<FrameBenchmarks>(config, args.Skip(1).ToArray());
                return 0;
            case "window":
                return WindowFrameRun.Run();
            case "raylib":
                return BareRaylibRun.Run();
            case "scenes":
                return SceneLoadRun.Run();
            case "play":
                return PlayFrameRun.Run();
            case "tracing":
                return TracingFrameRun.Run();
            case "play-window":
                // The arguments go on whole, with the mode still at index 0, so a run's own
                // options begin at index 1.
                return PlayWindowRun.Run(args);
            case "startup":
                return StartupRun.Run(args);
            // These modes are not listed in Usage. They share one entry, which is told by the mode
            // which of the four to run.
            case "startup-home" or "startup-splash" or "idle-home" or "idle-play":
                return StartupRun.Child(mode, args);
            case "idle":
                return IdleRun.Run(args);
            case "builds":
                return SceneBuildRun.Run();
            default:
                Console.Error.WriteLine(Usage);
                // WindowFrameRun also returns 2 when there is no display, so this code alone does
                // not tell a wrong mode.
                return 2;
        }
    }
}

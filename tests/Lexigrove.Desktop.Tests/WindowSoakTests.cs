/*
 * Plays level after level in the real window until the set time is up, then compares the game's
 * resident memory with a reading taken after the first minute. Each round takes the next level
 * from LevelOrder, looks up its answers, drags them on the wheel and moves on from the win dialog,
 * through the world scene when a sub-world is done. Those answers come from the enumerator and not
 * from the window, so game and enumerator must advance in step. Resident reads the figures from
 * the live processes.
 */
using System.Diagnostics;
using System.Globalization;
using Lexigrove.Desktop.Tests.Support;
using Xunit.Abstractions;
using static Lexigrove.Desktop.Tests.Support.WindowPlayer;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Levels;

namespace Lexigrove.Desktop.Tests;

/// <summary>
/// Minutes of play in the real window, level after level from a fresh install, with stray drags between the answers;
/// the program's resident memory must not creep. Opt-in: LEXIGROVE_WINDOW_SOAK=1 (LEXIGROVE_WINDOW_SOAK_SECONDS sets
/// the length, 300 by default). LEXIGROVE_WINDOW_SOAK_PROGRAM plays another build of the program (a published one);
/// LEXIGROVE_WINDOW_SOAK_BARE names a bare window program left idle alongside, whose memory is read at the same moments.
/// </summary>
public sealed class WindowSoakTests(ITestOutputHelper output)
{
    /// <summary>
    /// The first reading waits for the first win at or past this mark, so a run must be long enough
    /// to win a level after it.
    /// </summary>
    static readonly TimeSpan Baseline = TimeSpan.FromMinutes(1);

    public sealed class WindowSoakFactAttribute : FactAttribute
    {
        /// <summary>
        /// Setting Skip keeps the test body from running; only the exact value "1" on Linux leaves
        /// it unset.
        /// </summary>
        public WindowSoakFactAttribute()
        {
            if (!OperatingSystem.IsLinux()) Skip = "The real-window soak needs Linux with Xvfb and xdotool.";
            else if (Environment.GetEnvironmentVariable("LEXIGROVE_WINDOW_SOAK") != "1") Skip = "A long run: set LEXIGROVE_WINDOW_SOAK=1.";
        }
    }

    [WindowSoakFact]
    public void Minutes_of_play_keep_the_resident_memory_level()
    {
        var length = TimeSpan.FromSeconds(int.TryParse(Environment.GetEnvironmentVariable("LEXIGROVE_WINDOW_SOAK_SECONDS"), out var s) ? s : 300);
        var program = Environment.GetEnvironmentVariable("LEXIGROVE_WINDOW_SOAK_PROGRAM");
        var bareProgram = Environment.GetEnvironmentVariable("LEXIGROVE_WINDOW_SOAK_BARE");
        using var screen = new XvfbScreen();
        using var game = string.IsNullOrEmpty(program) ? new GameUnderTest(screen) : GameUnderTest.Published(screen, Path.GetFullPath(program));
        using var bare = string.IsNullOrEmpty(bareProgram) ? null : new BareWindowAlongside(Path.GetFullPath(bareProgram));
        var clock = Stopwatch.StartNew();
        // A fixed seed repeats the same sequence of random numbers for the stray drags in each
        // run.
        var random = new Random(20261222);
        long? afterFirstMinute = null;
        long bareAfterFirstMinute = 0;
        var levels = 0;
        var strayDrags = 0;

        SolveLevelWindowTests.OpenFirstLevel(game);
        using var order = LevelOrder.All().GetEnumerator();
        // The time is checked only between levels, so a level begun before the limit is still
        // played to its end.
        while (clock.Elapsed < length)
        {
            order.MoveNext();
            var at = order.Current;
            var (answers, wheel) = FirstLook(at.World, at.SubWorld, at.Level);
            var play = WaitForWheel(game, wheel.Length);
            Focus(game);
            foreach (var answer in answers)
            {
                // A stray word first: any letters, in any order (a bonus word, a wrong one, or an answer again).
                var stray = Enumerable.Range(0, wheel.Length).OrderBy(_ => random.Next()).Take(2 + random.Next(wheel.Length - 1)).ToList();
                // With five letters on the wheel, random.Next(4) gives 0 to 3, so a stray covers 2
                // to 5 different slots.
                Drag(game, play, stray);
                strayDrags++;
                DragAnswers(game, play, [answer], wheel);
            }
            game.WaitForMap(m => m.Buttons.Any(b => b.Name == WinContent.NextButtonName), "the win dialog of " + at);
            levels++;
            // Null means no reading yet, so this happens once; both processes are read back to
            // back to keep their figures comparable.
            if (afterFirstMinute == null && clock.Elapsed >= Baseline)
            {
                afterFirstMinute = Resident(game.ProcessId, "VmRSS");
                if (bare != null) bareAfterFirstMinute = Resident(bare.ProcessId, "VmRSS");
            }
            ClickAway(game, WinContent.NextButtonName);
            // The scene alone would not show that the click worked, because the win dialog already
            // stands over the play scene; its button must be gone too.
            var next = game.WaitForMap(m => m.Scene is SceneIndex.World or SceneIndex.Play && m.Buttons.All(b => b.Name != WinContent.NextButtonName), "the scene after Next");
            // Levels count from 0: in a sub-world of 20, level 19 is the last. The play scene may
            // still be showing then, hence the second condition and the wait for the world scene.
            if (next.Scene == SceneIndex.World || at.Level + 1 == Brightwick.Utils.GetNumLevels(at.World, at.SubWorld))
            {
                game.WaitForMap(m => m.Scene == SceneIndex.World, "the world scene after a sub-world");
                Thread.Sleep(1000);
                // The remainder is taken before the text is joined, so after the last sub-world
                // the name wraps round to "Item 0".
                ClickUntil(game, "Item " + (at.SubWorld + 1) % Const.NUM_SUBWORLD, SceneIndex.LevelSelection);
                ClickUntil(game, LevelSelectionScene.LevelButtonName, SceneIndex.Play);
            }
            else Thread.Sleep(1200);
        }
        // Read before the window closes, since the /proc entry goes away with the process. VmHWM
        // is the highest resident size so far.
        var atEnd = Resident(game.ProcessId, "VmRSS");
        var peak = Resident(game.ProcessId, "VmHWM");
        var bareAtEnd = bare != null ? Resident(bare.ProcessId, "VmRSS") : 0;
        game.CloseWindow();
        Assert.Equal(0, game.WaitForExit());

        var figures = string.Format(CultureInfo.InvariantCulture,
            "window soak: {0:0} s, {1} levels solved, {2} stray drags; VmRSS after the first minute {3} kB, at the end {4} kB ({5:+0.0;-0.0}%), VmHWM {6} kB",
            clock.Elapsed.TotalSeconds, levels, strayDrags, afterFirstMinute, atEnd, (atEnd - (double)afterFirstMinute!) * 100 / afterFirstMinute, peak) +
            (bare == null ? "" : string.Format(CultureInfo.InvariantCulture, "; the bare window alongside: {0} kB after the first minute, {1} kB at the end ({2:0.00}x, {3:0.00}x)",
                bareAfterFirstMinute, bareAtEnd, (double)afterFirstMinute / bareAfterFirstMinute, (double)atEnd / bareAtEnd));
        // The game's own closing figures: frames, font sizes held, managed objects, collections and what the collector kept.
        figures += "\n" + game.Log.Split('\n').LastOrDefault(l => l.Contains("Closing after", StringComparison.Ordinal));
        // Written before the last assertions, so a failing run still reports its figures.
        output.WriteLine(figures);
        Console.WriteLine(figures);
        Assert.DoesNotContain("Exception in", game.Log, StringComparison.Ordinal);
        // Growth of a tenth is allowed: 200,000 kB after the first minute permits up to 220,000 kB
        // at the end.
        Assert.True(atEnd <= afterFirstMinute * 1.1, figures);
    }

    /// <summary>A memory line of /proc/pid/status, in kB.</summary>
    static long Resident(int processId, string field)
    {
        // The colon makes the whole field name match. From "VmRSS:   123456 kB" the next line
        // keeps "123456"; a missing field makes First throw.
        var line = File.ReadLines("/proc/" + processId + "/status").First(l => l.StartsWith(field + ":", StringComparison.Ordinal));
        return long.Parse(line[(field.Length + 1)..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
    }
}

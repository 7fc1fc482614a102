/*
 * Plays the game at random for a given number of actions and gathers figures about the run. Run
 * loops over Act, which picks one action by weighted dice, performs it on the current host and
 * returns a description for failure messages; a frame and the checks follow. Restart swaps the
 * host for a new launch, so code here must read the game field afresh and not hold on to objects
 * from an earlier launch. Because choices come from one random sequence, adding, removing or
 * reordering a draw changes what an existing seed plays.
 */
using System.Globalization;
using System.Diagnostics;
using System.Numerics;
using Lexigrove.Game.Puzzle;
using Lexigrove.Platform.Input;
using Lexigrove.Tests.Judging;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Levels;

namespace Lexigrove.Tests.Soak;

/// <summary>
/// A careless player on a fresh install: random taps (on things and anywhere), drags across the wheel, keys, the back key,
/// focus loss, window resizes, waits, and quitting and starting again on the same data folder, all from one seeded random
/// source so a failing run can be replayed. <see cref="SoakChecks"/> runs after every action.
/// </summary>
sealed class SoakRun : IDisposable
{
    static readonly (int Width, int Height)[] WindowSizes = [(720, 1280), (540, 960), (1280, 720), (600, 1000), (2560, 1440), (360, 640), (1000, 1000)];
    static readonly Key[] GameKeys = [Key.Enter, Key.Backspace, Key.Space, Key.Tab, Key.Left, Key.Right, Key.Up, Key.Down, Key.PageUp, Key.PageDown, Key.Home, Key.End];

    readonly Random random;
    readonly SoakChecks checks = new();
    readonly HashSet<int> scenesVisited = new();
    GameHost game;
    /// <summary>
    /// Mirrors what the host was last told about focus, so ToggleFocus and Restart know which call
    /// is due.
    /// </summary>
    bool focused = true;

    public SoakRun(int seed)
    {
        random = new Random(seed);
        game = GameHost.Start();
    }

    public int Actions { get; private set; }
    public int Restarts { get; private set; }
    public int LevelsSolved { get; private set; }
    public int Frames { get; private set; }
    public IReadOnlySet<int> ScenesVisited => scenesVisited;
    public LevelPosition HighestUnlocked => checks.HighestUnlocked;
    public TimeSpan Elapsed { get; private set; }

    public void Run(int actions)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < actions; i++)
        {
            var frameBefore = game.Engine.Clock.FrameCount;
            // Read before the action so that only the change from incomplete to complete counts; a
            // finished level that stays on screen for several actions is counted once.
            var solvedBefore = CompleteOnScreen();
            // Act runs in the middle of this expression, so the scene named is the one after the
            // action, not the one it started in.
            var action = "action " + i + " (" + Act() + ") in scene " + game.ActiveScene;
            game.Frame();
            checks.After(game, action);
            // Clamped because a restart inside Act brings a new engine whose frame count can be
            // below the earlier reading.
            Frames += Math.Max(0, game.Engine.Clock.FrameCount - frameBefore);
            if (CompleteOnScreen() && !solvedBefore) LevelsSolved++;
            scenesVisited.Add(game.ActiveScene);
            Actions++;
        }
        Elapsed = watch.Elapsed;
    }

    /// <summary>Whether the level on screen is complete, so that solved levels can be counted as they finish.</summary>
    bool CompleteOnScreen() => game.ActiveScene == SceneIndex.Play && MainController.instance is { IsDestroyed: false, IsGameComplete: true };

    string Act()
    {
        if (game.Engine.QuitRequested) return Restart("the game asked to quit");
        // Quitting is rare so that a launch lasts long enough to reach and finish levels.
        if (random.Next(300) == 0) return Restart("quit and start again");
        // One roll serves both choices below. With a usable wheel in the play scene, 0 to 44
        // traces letters, so TapSomething is out of reach there and TapAnywhere keeps only 45 to
        // 54. Elsewhere 0 to 39 taps an object. Rolls from 80 up wait, one in five.
        var roll = random.Next(100);
        var pan = game.ActiveScene == SceneIndex.Play ? game.TryFind<Pan>() : null;
        if (pan != null && pan.letterPositions.Count > 0 && roll < 45) return Trace(pan);
        return roll switch
        {
            < 40 => TapSomething(),
            < 55 => TapAnywhere(),
            < 62 => DragAnywhere(),
            < 70 => Keys(pan),
            < 74 => Press(Key.Escape),
            < 77 => ToggleFocus(),
            < 80 => Resize(),
            _ => Wait(),
        };
    }

    string TapSomething()
    {
        var hits = game.Engine.Display.Hits;
        if (hits.Count == 0) return TapAnywhere();
        var target = hits[random.Next(hits.Count)];
        game.Tap(target.Center);
        return "tap " + target.GameObject.Name;
    }

    string TapAnywhere()
    {
        var point = RandomPoint();
        game.Tap(point);
        return "tap at " + point;
    }

    string DragAnywhere()
    {
        // Two to four points, so there is at least a start and an end.
        var points = new Vector2[2 + random.Next(3)];
        for (var i = 0; i < points.Length; i++) points[i] = RandomPoint();
        game.Host.Drag(points);
        return "drag through " + string.Join(" ", points);
    }

    /// <summary>Mostly answers and bonus-like paths, so levels get solved; sometimes letters in any order.</summary>
    string Trace(Pan pan)
    {
        var level = game.TryFind<MainController>()?.gameLevel;
        List<int> slots;
        // Two times in three an answer of the level is traced; without a level, or otherwise, the
        // slots are random.
        if (level != null && random.Next(3) > 0)
        {
            var answers = Words.Answers(level);
            var answer = answers[random.Next(answers.Count)];
            slots = game.SlotsFor(answer);
        }
        else
        {
            // Shuffles the slots and takes at least two: with five letters, Next(4) adds 0 to 3,
            // giving 2 to 5. With a single letter Next(0) is 0, and Take simply stops at the one
            // slot there is.
            slots = Enumerable.Range(0, pan.letterPositions.Count).OrderBy(_ => random.Next()).Take(2 + random.Next(pan.letterPositions.Count - 1)).ToList();
        }
        game.TraceSlots(slots, slide: random.Next(4) == 0);
        game.LetGo();
        return "trace slots " + string.Join(",", slots);
    }

    string Keys(Pan? pan)
    {
        // Half the time a letter from the wheel is used, entered either as typed text or as a key.
        // The key is found by offset from A, so 'c' becomes Key.A + 2; this relies on wheel
        // letters lying between A and Z.
        if (pan != null && pan.panWord.Length > 0 && random.Next(2) == 0)
        {
            var letter = pan.panWord[random.Next(pan.panWord.Length)];
            if (random.Next(2) == 0) game.Host.Type(letter.ToString());
            else game.PressKey(Key.A + (char.ToUpperInvariant(letter) - 'A'));
            return "letter " + letter;
        }
        var roll = random.Next(3);
        if (roll == 0) return Press(Key.A + random.Next(26));
        return Press(GameKeys[random.Next(GameKeys.Length)]);
    }

    string Press(Key key)
    {
        game.PressKey(key);
        return "key " + key;
    }

    string ToggleFocus()
    {
        if (focused) game.LoseFocus();
        else game.GainFocus();
        focused = !focused;
        return focused ? "focus regained" : "focus lost";
    }

    string Resize()
    {
        var (width, height) = WindowSizes[random.Next(WindowSizes.Length)];
        game.Host.Resize(width, height);
        return "resize to " + width + "x" + height;
    }

    string Wait()
    {
        // One wait in four lasts 1 to 4 seconds, the rest stay under 0.6.
        var seconds = random.Next(4) == 0 ? 1f + (float)random.NextDouble() * 3f : (float)random.NextDouble() * 0.6f;
        game.Wait(seconds);
        return "wait " + seconds.ToString("0.00", CultureInfo.InvariantCulture);
    }

    string Restart(string why)
    {
        // Focus is given back before the old launch ends, and the new one is tracked as focused;
        // skipping either would leave the flag out of step with the host.
        if (!focused) game.GainFocus();
        focused = true;
        game = game.Restart();
        Restarts++;
        return why;
    }

    /// <summary>
    /// Uses the current screen size, so points follow a resize.
    /// </summary>
    Vector2 RandomPoint() =>
        new((float)random.NextDouble() * game.Engine.Screen.Width, (float)random.NextDouble() * game.Engine.Screen.Height);

    public void Dispose() => game.Dispose();
}

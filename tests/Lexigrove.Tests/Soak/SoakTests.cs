using System.Globalization;
using Xunit.Abstractions;

namespace Lexigrove.Tests.Soak;

/// <summary>
/// Long careless play from a fresh install. The normal run plays a short seeded stretch; LEXIGROVE_SOAK_ACTIONS sets the
/// length (20000 for the long soak) and LEXIGROVE_SOAK_SEED the seed, to replay a failure.
/// </summary>
public class SoakTests(ITestOutputHelper output)
{
    const int DefaultActions = 2000;
    const int DefaultSeed = 20270103;

    [Fact]
    public void Random_play_across_every_scene_keeps_the_game_sound()
    {
        var actions = Setting("LEXIGROVE_SOAK_ACTIONS", DefaultActions);
        var seed = Setting("LEXIGROVE_SOAK_SEED", DefaultSeed);
        using var soak = new SoakRun(seed);

        soak.Run(actions);

        var figures = string.Format(CultureInfo.InvariantCulture,
            "soak seed {0}: {1} actions, {2} frames, {3} restarts, scenes visited {4}, {5} levels solved, highest unlocked {6}, {7:0.0} s",
            seed, soak.Actions, soak.Frames, soak.Restarts, string.Join(",", soak.ScenesVisited.Order()), soak.LevelsSolved,
            soak.HighestUnlocked, soak.Elapsed.TotalSeconds);
        output.WriteLine(figures);
        Console.WriteLine(figures);
        Assert.Equal(actions, soak.Actions);
        // Every scene: the splash, home, the world map, a level list, play and the daily calendar.
        Assert.Equal(6, soak.ScenesVisited.Count);
    }

    static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;
}

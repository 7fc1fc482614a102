using Brightwick;
using Lexigrove.Tests.Play;
using Lexigrove.Game.Levels;

namespace Lexigrove.Tests.Judging;

/// <summary>The words and the shipped levels the tests play.</summary>
static class Words
{
    /// <summary>Waits until every letter of found answers has flown into its cell and the preview has faded.</summary>
    public static void Settle(PlayHost play) => play.Host.Wait(1.5f);

    /// <summary>The first level's board when it has two lines of three letters.</summary>
    public static GameLevel TwoLines => PlayHost.Level("ont", "not|ton");

    public static List<string> Answers(GameLevel level) => LevelWords.Split(level.answers).ConvertAll(a => a.ToUpperInvariant());

    /// <summary>The first shipped level, in play order, whose board has this many lines.</summary>
    public static LevelPosition FirstWithLines(int lines)
    {
        for (var world = 0; world < Utils.NumWorlds; world++)
            for (var subWorld = 0; subWorld < Const.NUM_SUBWORLD; subWorld++)
                for (var level = 0; level < Utils.GetNumLevels(world, subWorld); level++)
                    if (LevelWords.Split(Utils.Load(world, subWorld, level)!.answers).Count == lines) return new(world, subWorld, level);
        throw new InvalidOperationException("No level has " + lines + " lines.");
    }
}

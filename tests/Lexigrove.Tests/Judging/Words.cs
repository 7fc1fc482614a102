using Brightwick;
using Lexigrove.Game.Puzzle;
using Lexigrove.Platform.Hosting;
using Lexigrove.Tests.Play;

namespace Lexigrove.Tests.Judging;

/// <summary>Playing words on the wheel with the pointer, and the shipped levels the tests play.</summary>
static class Words
{
    /// <summary>Presses on the word's first letter, jumps from letter to letter (never sliding over a third) and releases.</summary>
    public static void Trace(PlayHost play, string word) => Trace(play.Host, play.Pan, word);

    /// <summary>The same on any host showing the wheel.</summary>
    public static void Trace(HeadlessHost host, Pan pan, string word)
    {
        var camera = host.Engine.MainCamera!;
        var points = SlotsOf(pan, word).ConvertAll(slot => camera.WorldToScreenPoint(pan.letterPositions[slot]));
        host.PointerDown(points[0]);
        foreach (var point in points.Skip(1)) host.PointerMove(point);
        host.PointerUp(points[^1]);
    }

    /// <summary>A wheel slot for every letter, a different one for each repeat of a letter.</summary>
    public static List<int> SlotsOf(PlayHost play, string word) => SlotsOf(play.Pan, word);

    public static List<int> SlotsOf(Pan pan, string word)
    {
        var wheel = pan.panWord.ToUpperInvariant();
        var slots = new List<int>();
        foreach (var letter in word.ToUpperInvariant())
        {
            var slot = Enumerable.Range(0, wheel.Length).First(i => wheel[i] == letter && !slots.Contains(i));
            slots.Add(slot);
        }
        return slots;
    }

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

using Lexigrove.Game.Puzzle;

namespace Lexigrove.Tests.Play;

/// <summary>The first level shows a new player how to trace, until they start a word of their own.</summary>
public sealed class TraceHintTests
{
    [Fact]
    public void On_the_first_level_a_finger_traces_the_first_answer_until_the_player_starts_tracing()
    {
        using var play = PlayHost.Open(0, 0, 0);
        play.Host.Wait(0.5f);
        var finger = play.Host.FindObject(TraceHint.FingerName);
        var before = finger.Transform.Position;
        play.Host.Wait(0.3f);
        Assert.NotEqual(before, finger.Transform.Position);
        Assert.NotNull(play.Host.Display.FindText(TraceHint.Line));
        // Still going round a while later.
        play.Host.Wait(5f);
        Assert.False(finger.IsDestroyed);

        play.Game.TraceSlots([0, 1], slide: true);
        play.Host.Frames(2);
        Assert.True(finger.IsDestroyed);
        Assert.Null(play.Host.Display.FindText(TraceHint.Line));
    }

    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(0, 0, 0, 3)]
    public void A_later_level_or_a_player_who_has_won_one_sees_no_hint(int world, int subWorld, int level, int unlocked)
    {
        using var play = PlayHost.Open(world, subWorld, level, seed: () => Game.Progress.Prefs.unlockedLevel = unlocked);
        play.Host.Wait(1f);
        Assert.Empty(play.Game.FindAll<TraceHint>());
        Assert.Null(play.Host.Display.FindText(TraceHint.Line));
    }
}

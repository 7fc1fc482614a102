using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Scenes;
using Lexigrove.Platform.Core;
using Lexigrove.Tests.Layout;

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

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_line_stands_right_over_the_wheel_clear_of_the_board_in_portrait_and_wide_windows(int width, int height)
    {
        using var play = PlayHost.Open(0, 0, 0);
        play.Host.Resize(width, height);
        play.Host.Wait(0.5f);
        Rect OnScreen(RectTransform rect) => TextLayoutCheck.ScreenRect(play.Host.Engine, rect);
        var line = OnScreen(play.Game.Find<TraceHint>().caption.RectTransform);
        var wheel = OnScreen(play.Host.FindObject("Wheel").RectTransform);
        var board = OnScreen(play.Host.FindObject(PlayScene.BoardBackingName).RectTransform);

        Assert.True(line.YMax <= wheel.Y && wheel.Y - line.YMax < line.Height, $"The line ({line.Y:0}..{line.YMax:0}) is not just over the wheel ({wheel.Y:0}).");
        Assert.Equal(wheel.X + wheel.Width / 2f, line.X + line.Width / 2f, 2f);
        var besideBoard = line.X >= board.XMax;
        Assert.True(besideBoard || line.Y >= board.YMax, $"The line ({line.Y:0}..{line.YMax:0}) runs over the board (down to {board.YMax:0}).");
    }
}

/*
 * Checks the toast's queue, timing, size and place in a running home scene. Timeline steps the
 * game and records what the toast shows after each frame, and ShownSpan reduces that record to the
 * first and last time a given message was shown. The timing test compares those spans with a
 * schedule counted from the moment the messages were queued.
 */
using Lexigrove.Game.Shell;
using Lexigrove.Game.Flow;

namespace Lexigrove.Tests.Shell;

public class ToastTests
{
    /// <summary>
    /// Looks the toast up on each use, so it follows the launch that is running, and throws if
    /// there is none.
    /// </summary>
    static Toast Toast => Game.Shell.Toast.instance ?? throw new InvalidOperationException("No toast.");

    /// <summary>Frame by frame: which message is up and whether its "show" is on.</summary>
    static List<(float time, string? message, bool shown)> Timeline(GameHost game, float seconds)
    {
        var timeline = new List<(float, string?, bool)>();
        var end = game.Clock.Time + seconds;
        while (game.Clock.Time < end)
        {
            game.Frame();
            var visible = Toast.message.GameObject.ActiveInHierarchy;
            // The message is recorded as null while its object is inactive, since the text may
            // still hold an old value then.
            timeline.Add((game.Clock.Time, visible ? Toast.message.Value : null, Toast.animator.GetBool(Toast.ShowBool)));
        }
        return timeline;
    }

    /// <summary>When the message had "show" on: first and last frame time.</summary>
    static (float from, float to) ShownSpan(List<(float time, string? message, bool shown)> timeline, string message)
    {
        // Min throws on an empty list, so a message that was not shown at all fails the test here.
        var frames = timeline.Where(f => f.message == message && f.shown).Select(f => f.time).ToList();
        return (frames.Min(), frames.Max());
    }

    [Fact]
    public void Three_messages_at_once_come_one_after_another_each_for_its_own_time_with_a_second_of_hiding_between()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        game.Frame();
        var start = game.Clock.Time;

        Toast.ShowMessage("Not enough coins", 1f);
        Toast.ShowMessage("Saved", 2f);
        Toast.ShowMessage("Welcome back");
        Assert.True(Toast.isShowing);
        // The first message is taken up at once, which leaves two in the queue.
        Assert.Equal(2, Toast.Waiting);

        var timeline = Timeline(game, 8.5f);
        // Each: 0.1 s to lay out, its time shown, a second hiding; then the next. Every wait may end up to a frame late.
        const float frame = 1f / 60f + 1e-3f;
        (string message, float from, int waitsBefore, float to)[] expected =
        [
            ("Not enough coins", 0.1f, 1, 1.1f),
            ("Saved", 2.2f, 4, 4.2f),
            ("Welcome back", 5.3f, 7, 5.3f + Toast.DEFAULT_TIME),
        ];
        // The second message starts at 1.1 + 1 + 0.1 = 2.2 s and the third at 4.2 + 1 + 0.1 = 5.3
        // s. waitsBefore counts the waits up to that start, three for a whole message and one for
        // the layout, so 1, 4 and 7; each may add a frame of lateness.
        foreach (var (message, from, waitsBefore, to) in expected)
        {
            var span = ShownSpan(timeline, message);
            Assert.InRange(span.from - start, from - frame, from + waitsBefore * frame);
            Assert.InRange(span.to - start, to - frame, to + (waitsBefore + 1) * frame);
        }
        // Never two at once, and the hiding second between them shows the old message fading, not the next.
        Assert.DoesNotContain(timeline, f => f.message == "Saved" && f.time - start < 2.1f);
        Assert.False(Toast.isShowing);
        // Nine frames are allowed here for the nine waits of three messages: layout, showing and
        // hiding.
        Assert.All(timeline.Where(f => f.time - start > 7.8f + 9 * frame), f => Assert.Null(f.message));
    }

    [Fact]
    public void The_pill_fits_the_message_with_its_padding_and_sits_near_the_bottom_of_the_screen()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        Toast.ShowMessage("You found a bonus word!");
        game.Wait(0.2f);

        var size = Toast.background.Size;
        Assert.Equal(Toast.message.PreferredWidth + Toast.PADDING_X, size.X, 3);
        Assert.Equal(Toast.message.PreferredHeight + Toast.PADDING_Y, size.Y, 3);
        // The range rules out text that was not measured, whose padding alone would still satisfy
        // the size checks above.
        Assert.InRange(Toast.message.PreferredWidth, 200f, 600f);
        var text = game.Host.Display.FindText("You found a bonus word!");
        Assert.NotNull(text);
        var screen = game.Engine.Screen;
        // Y grows downwards, so 0.75 to 0.95 of the height is the lower part of the screen.
        Assert.InRange(text!.Value.Position.Y, screen.Height * 0.75f, screen.Height * 0.95f);
    }

    [Fact]
    public void Before_any_message_the_toast_shows_nothing()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        for (var i = 0; i < Toast.Transform.ChildCount; i++) Assert.False(Toast.Transform.GetChild(i).GameObject.ActiveSelf);
        Assert.False(Toast.isShowing);
    }
}

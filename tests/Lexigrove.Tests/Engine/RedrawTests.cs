/*
 * Guards the rule that a frame is drawn when something on screen changed and skipped otherwise, by
 * reading the host's counters of drawn and skipped frames. AtRest starts a scene and waits until
 * it has settled, and DrawnDuring counts what is drawn over a stretch of time. The tests check
 * that a settled scene draws nothing, then cause one change and compare the counter before and
 * after. The counter has to be read after settling, or leftover animation would be counted as
 * well.
 */
using Lexigrove.Game.Flow;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.UI;
using Lexigrove.Tests.Completion;

namespace Lexigrove.Tests.Engine;

/// <summary>
/// A screen at rest is not drawn again (the desktop window sleeps through such frames), and anything that changes what
/// is on screen is drawn in the very frame it happens.
/// </summary>
public class RedrawTests
{
    static long DrawnDuring(GameHost game, float seconds)
    {
        var before = game.Host.Redraws.DrawnFrames;
        game.Wait(seconds);
        return game.Host.Redraws.DrawnFrames - before;
    }

    static GameHost AtRest(int scene)
    {
        // A player past the first level: its tracing hint moves on purpose until they trace.
        var game = GameHost.Start(scene, prepare: () => Game.Progress.Prefs.unlockedLevel = 1);
        Assert.True(game.WaitUntil(() => game.FaderIdle, 10f), "the scene's fade ended");
        // The end of the fade is not yet rest: other opening motion gets four more seconds to run
        // out before a test counts frames.
        game.Wait(4f);
        return game;
    }

    [Theory]
    [InlineData(SceneIndex.Home)]
    [InlineData(SceneIndex.World)]
    [InlineData(SceneIndex.LevelSelection)]
    [InlineData(SceneIndex.Play)]
    public void A_scene_left_alone_stops_drawing_and_its_frames_go_on(int scene)
    {
        using var game = AtRest(scene);
        var framesBefore = game.Host.Redraws.DrawnFrames + game.Host.Redraws.SkippedFrames;

        Assert.Equal(0, DrawnDuring(game, 3f));
        // Drawn and skipped frames are summed, because the engine must keep stepping while nothing
        // is drawn. Three seconds at sixty frames a second are 180, with one frame of slack.
        Assert.True(game.Host.Redraws.SkippedFrames + game.Host.Redraws.DrawnFrames - framesBefore >= 179, "the game kept stepping its frames");
    }

    [Fact]
    public void The_pointer_coming_over_a_button_is_drawn_in_that_frame_and_drawing_stops_again_once_it_rests()
    {
        using var game = AtRest(SceneIndex.Home);
        var button = game.FindAll<Button>().First(b => b.GameObject.ActiveInHierarchy && b.Interactable);
        var over = game.Host.ScreenPointOf(button.GameObject);
        var before = game.Host.Redraws.DrawnFrames;

        // No frame is asked for separately: the host's input call alone must raise the count by
        // exactly one. The typing, resize and focus checks below count in the same way.
        game.Host.PointerMove(over);

        Assert.Equal(before + 1, game.Host.Redraws.DrawnFrames);
        game.Wait(1f);
        Assert.Equal(0, DrawnDuring(game, 1f));
    }

    [Fact]
    public void A_typed_letter_on_the_play_screen_is_drawn_in_that_frame()
    {
        using var game = Playing.At(new(0, 0, 0), unlocked: new(0, 0, 0));
        game.Wait(4f);
        // Takes a letter from the current pan, so that the key typed is one the puzzle can respond
        // to.
        var letter = game.Find<Game.Puzzle.Pan>().panWord[0];
        var before = game.Host.Redraws.DrawnFrames;

        game.Host.Type(letter.ToString());

        Assert.Equal(before + 1, game.Host.Redraws.DrawnFrames);
    }

    [Theory]
    [InlineData(SceneIndex.Home)]
    [InlineData(SceneIndex.Play)]
    public void A_resize_and_a_focus_change_are_drawn_at_once(int scene)
    {
        using var game = AtRest(scene);

        var before = game.Host.Redraws.DrawnFrames;
        game.Host.Resize(900, 700);
        Assert.Equal(before + 1, game.Host.Redraws.DrawnFrames);

        // Lets the effects of the previous change finish, then reads the counter afresh, so the
        // next difference of one belongs to the focus change alone.
        game.Wait(2f);
        before = game.Host.Redraws.DrawnFrames;
        game.LoseFocus();
        Assert.Equal(before + 1, game.Host.Redraws.DrawnFrames);
        game.Wait(2f);
        before = game.Host.Redraws.DrawnFrames;
        game.GainFocus();
        Assert.Equal(before + 1, game.Host.Redraws.DrawnFrames);
    }

    [Fact]
    public void A_toast_is_drawn_while_it_comes_stays_and_goes_and_the_screen_rests_after_it()
    {
        using var game = AtRest(SceneIndex.Home);
        var toast = Toast.instance!;

        var before = game.Host.Redraws.DrawnFrames;
        Toast.ShowMessage("Saved", 1f);
        // Waits for an opacity above zero, since the text may be present while still fully
        // transparent. The number of frames drawn on the way is left open; it just has to grow.
        Assert.True(game.WaitUntil(() => game.Host.Display.FindText("Saved") is { Color.A: > 0f }, 0.5f), "the toast came up");
        Assert.True(game.Host.Redraws.DrawnFrames > before, "its coming up is drawn");

        Assert.True(game.WaitUntil(() => !toast.isShowing, 5f), "the toast went");
        game.Wait(2f);
        Assert.Equal(0, DrawnDuring(game, 1f));
    }
}

/*
 * Watches the tracing hint on the first level from outside: the finger object, its trail, the
 * caption and the lit wheel slots. The tests step time in small slices and compare what is lit
 * with the level's first answer, then shuffle the wheel or start a word to see how the hint
 * reacts. Shipped content is used, so the answer is read from the board instead of being written
 * into the tests.
 */
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Input;
using Lexigrove.Platform.UI;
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

        // A trace of two slots counts as the player starting a word, which destroys the finger and
        // takes the caption away.
        play.Game.TraceSlots([0, 1], slide: true);
        play.Host.Frames(2);
        Assert.True(finger.IsDestroyed);
        Assert.Null(play.Host.Display.FindText(TraceHint.Line));
    }

    /// <summary>The wheel slots lit now, by the hint or by the player.</summary>
    static int[] Lit(PlayHost play) =>
        [.. Enumerable.Range(0, play.Pan.numLetters).Where(s => play.Host.Engine.Find("Selected Slot " + s) != null)];

    /// <summary>
    /// The trail is fetched during rests too, so between passes it has to stay in the scene with no
    /// points.
    /// </summary>
    static LineRenderer Trail(PlayHost play) => play.Host.FindObject(TraceHint.TrailName).GetComponent<LineRenderer>()!;

    /// <summary>
    /// Samples the hint every 0.05 seconds for six seconds. An active finger means a pass is under
    /// way; an inactive one means a rest, when no slot may be lit and the trail must be empty.
    /// </summary>
    [Fact]
    public void A_pass_lights_the_answers_letters_in_order_behind_a_trail_and_leaves_nothing_while_it_rests()
    {
        using var play = PlayHost.Open(0, 0, 0);
        var answer = play.Board.gameLevel!.answers.Split('|')[0];
        var slots = play.Game.SlotsFor(answer);
        var finger = play.Game.Find<TraceHint>().finger;
        var longestLit = 0;
        var passes = 0;
        var wasPassing = false;
        for (var t = 0f; t < 6f; t += 0.05f)
        {
            play.Host.Wait(0.05f);
            var lit = Lit(play);
            var passing = finger.ActiveSelf;
            if (passing)
            {
                // Lit as a trace lights them: the answer's first letters, in order, with the line through them to the finger.
                Assert.Equal(slots.Take(lit.Length).Order(), lit);
                Assert.NotEmpty(lit);
                if (lit.Length > 1) Assert.True(Trail(play).PositionCount > 1);
                // Slot numbers and letter numbers differ: indexes gives the letter standing in a
                // slot, and letterTexts is ordered by letter.
                Assert.All(lit, s => Assert.Equal(Palette.White, play.Pan.letterTexts[play.Pan.indexes[s]].Color));
                longestLit = Math.Max(longestLit, lit.Length);
            }
            else
            {
                Assert.Empty(lit);
                Assert.Equal(0, Trail(play).PositionCount);
            }
            // Counts only the change from resting to passing, so two passes prove that the hint
            // rested and began again.
            if (passing && !wasPassing) passes++;
            wasPassing = passing;
        }
        // The longest lit run equals the answer's length only if some pass reached the last
        // letter.
        Assert.Equal(answer.Length, longestLit);
        Assert.True(passes >= 2, "The hint did not come round again after its pause.");
        // The player's own line was never touched.
        Assert.Equal(0, play.Tracer.lineRenderer.PositionCount);
    }

    [Fact]
    public void After_a_shuffle_in_the_middle_of_a_pass_the_hint_lights_the_answers_letters_where_they_went()
    {
        using var play = PlayHost.Open(0, 0, 0);
        // The wheel shows capitals, so the answer is raised to match before letters are compared.
        var answer = play.Board.gameLevel!.answers.Split('|')[0].ToUpperInvariant();
        // Waiting for two lit letters makes sure the shuffle falls inside a pass.
        Assert.True(play.Host.WaitUntil(() => Lit(play).Length >= 2, 5f), "The hint never lit two letters.");
        play.Game.PressKey(Key.Space);
        var whole = false;
        for (var t = 0f; t < 5f; t += 0.05f)
        {
            play.Host.Wait(0.05f);
            var letters = Lit(play).Select(s => play.Pan.letterTexts[play.Pan.indexes[s]].Value[0]).Order();
            // Lit gives slots in wheel order, not trace order, so both sides are sorted. For CAT
            // with two letters lit, "CA" and the lit letters both become A, C. While nothing is
            // lit both sides are empty and the check still holds.
            Assert.Equal(answer[..Lit(play).Length].Order(), letters);
            whole |= Lit(play).Length == answer.Length;
        }
        Assert.True(whole, "The hint did not trace the whole answer again after the shuffle.");
    }

    /// <summary>
    /// Typing and pressing the pointer are separate ways to begin a word, and either one must end
    /// the hint at once.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Once_the_player_starts_a_word_only_their_word_is_lit_and_drawn(bool typed)
    {
        using var play = PlayHost.Open(0, 0, 0);
        Assert.True(play.Host.WaitUntil(() => Lit(play).Length >= 2, 5f), "The hint never lit two letters.");
        var slots = play.Game.SlotsFor(play.Board.gameLevel!.answers.Split('|')[0]);
        // The player starts on the answer's last letter, which the hint has not reached yet.
        var first = slots[^1];
        if (typed) play.Host.Type(play.Pan.letterTexts[play.Pan.indexes[first]].Value.ToLowerInvariant());
        else play.Host.PointerDown(play.Game.SlotOnScreen(first));

        // Checked without running another frame by hand, so the hint's slots must be unlit as part
        // of handling the input.
        Assert.Equal([first], Lit(play));
        Assert.Null(play.Host.Engine.Find(TraceHint.TrailName));
        Assert.Null(play.Host.Engine.Find(TraceHint.FingerName));
        Assert.Equal([first], play.Tracer.currentIndexes);
        var others = Enumerable.Range(0, play.Pan.numLetters).Where(s => s != first);
        // The hint had turned its letters white; they must have lost that colour again, not just
        // their slot markers.
        Assert.All(others, s => Assert.NotEqual(Palette.White, play.Pan.letterTexts[play.Pan.indexes[s]].Color));
    }

    /// <summary>
    /// Each case breaks one condition alone: the second level with nothing won yet, then the first
    /// level for a player who has three unlocked.
    /// </summary>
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
        // In a wide window the board may stand to the left of the line, and then the two may share
        // the same height on screen.
        var besideBoard = line.X >= board.XMax;
        Assert.True(besideBoard || line.Y >= board.YMax, $"The line ({line.Y:0}..{line.YMax:0}) runs over the board (down to {board.YMax:0}).");
    }
}

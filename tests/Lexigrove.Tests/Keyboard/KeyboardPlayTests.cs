/*
 * Types on the play screen and checks that the keyboard drives the same tracer, preview and board
 * as a drag over the wheel. Host.Type picks slots letter by letter, Enter judges the word,
 * Backspace takes a letter back and Space shuffles. The state to compare is Tracer.currentIndexes,
 * the slots picked so far in order, beside the line drawn through them and the text of the
 * preview. The last tests hold the keys back with a pressed pointer, an open dialog or the meaning
 * panel and expect nothing to change.
 */
using System.Numerics;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Puzzle;
using Lexigrove.Platform.Input;
using Lexigrove.Tests.Completion;
using Lexigrove.Tests.Judging;
using Lexigrove.Tests.Play;
using Lexigrove.Game.Levels;

namespace Lexigrove.Tests.Keyboard;

/// <summary>Playing with the keyboard: letters pick wheel slots, Backspace, Enter and Space, and keys waiting for dialogs.</summary>
public class KeyboardPlayTests
{
    /// <summary>Two L's on the wheel, and answers that need both.</summary>
    static PlayHost Hello() => PlayHost.With(PlayHost.Level("hello", "hole|hell|hello", "he"));

    static void Submit(PlayHost play) => play.Host.PressKey(Key.Enter);

    /// <summary>
    /// Copies the points into an array, because the same line renderer is used again for the next
    /// word.
    /// </summary>
    static Vector2[] Line(PlayHost play)
    {
        var line = play.Tracer.lineRenderer;
        return Enumerable.Range(0, line.PositionCount).Select(line.GetPosition).ToArray();
    }

    [Fact]
    public void A_level_with_a_doubled_letter_is_solved_by_typing_alone()
    {
        using var play = Hello();
        foreach (var answer in new[] { "HOLE", "HELL", "HELLO" })
        {
            // Typed in lower case while the answers are in upper case; HELL and HELLO each need
            // both L slots.
            play.Host.Type(answer.ToLowerInvariant());
            Assert.Equal(play.Game.SlotsFor(answer), play.Tracer.currentIndexes);
            Submit(play);
        }
        Assert.All(play.Board.lines, line => Assert.True(line.isShown));
        Assert.IsType<WinDialog>(Playing.WaitForWin(play.Game));
    }

    [Fact]
    public void The_first_shipped_level_is_solved_by_typing_from_its_start()
    {
        // Starts on the furthest unlocked level, so that winning it must move the unlocked
        // position on to level 1.
        using var game = Playing.At(new(0, 0, 0), unlocked: new(0, 0, 0));
        foreach (var answer in Words.Answers(game.Find<MainController>().gameLevel!))
        {
            game.Host.Type(answer);
            game.PressKey(Key.Enter);
        }
        Playing.WaitForWin(game);
        Assert.Equal(new LevelPosition(0, 0, 1), Playing.Unlocked);
    }

    [Fact]
    public void Each_repeat_takes_the_next_free_slot_and_a_letter_with_no_free_slot_changes_nothing()
    {
        using var play = Hello();
        // The two wheel slots that hold an L, in slot order, which is the order in which typing
        // has to take them.
        var ls = Enumerable.Range(0, 5).Where(s => play.Pan.panWord[s] == 'l').ToList();
        play.Host.Type("L");
        Assert.Equal([ls[0]], play.Tracer.currentIndexes);
        play.Host.Type("l");
        Assert.Equal(ls, play.Tracer.currentIndexes);
        // The third L finds both slots taken, and Q and Z are not on the wheel, so all three keys
        // leave the word as it was.
        play.Host.Type("lqz");
        Assert.Equal(ls, play.Tracer.currentIndexes);
        Assert.Equal("LL", play.Preview.GetText());
    }

    [Fact]
    public void The_preview_and_the_line_match_a_drag_that_ends_on_the_same_letters()
    {
        using var play = Hello();
        var slots = play.Game.SlotsFor("HOLE");
        // The drag stays held while its line and preview are copied, since letting go judges the
        // word and clears the line.
        play.Game.TraceSlots(slots);
        var dragged = Line(play);
        var draggedText = play.Preview.GetText();
        play.Game.LetGo();
        // Lets the judged word finish before the same letters are typed.
        play.Host.Wait(1f);

        play.Host.Type("hole");
        var typed = Line(play);
        Assert.Equal(slots, play.Tracer.currentIndexes);
        Assert.Equal(draggedText, play.Preview.GetText());
        Assert.True(play.Preview.content.ActiveSelf);
        // Without this, two empty lines would count as a match.
        Assert.True(typed.Length > 1);
        Assert.Equal(dragged.Length, typed.Length);
        for (var i = 0; i < typed.Length; i++) Assert.True(Vector2.Distance(dragged[i], typed[i]) < 1e-3f, "Line point " + i + " differs.");
    }

    [Fact]
    public void Backspace_drops_the_last_letter_and_the_last_one_ends_the_word_unjudged()
    {
        using var play = Hello();
        play.Host.Type("hol");
        play.Host.PressKey(Key.Backspace);
        Assert.Equal(play.Game.SlotsFor("HO"), play.Tracer.currentIndexes);
        Assert.Equal("HO", play.Preview.GetText());
        Assert.True(play.Tracer.lineRenderer.PositionCount > 1);

        // Two presses remove the O and then the H; with no letter left, the line, the preview and
        // the typing state all have to go.
        play.Host.PressKey(Key.Backspace);
        play.Host.PressKey(Key.Backspace);
        Assert.Empty(play.Tracer.currentIndexes);
        Assert.Equal(0, play.Tracer.lineRenderer.PositionCount);
        Assert.False(play.Preview.content.ActiveSelf);
        Assert.False(play.Tracer.IsTyping);

        // With nothing typed, Enter judges nothing: no wrong-word verdict appears.
        play.Host.PressKey(Key.Backspace);
        Submit(play);
        Assert.False(play.Preview.content.ActiveSelf);
        Assert.All(play.Board.lines, line => Assert.False(line.isShown));
    }

    /// <summary>
    /// One word of each kind: HELL is an answer, HE a bonus word, and LEH neither, though its
    /// letters are on the wheel. Judging clears the picked slots and the line at once, while the
    /// preview still holds the word.
    /// </summary>
    [Theory]
    [InlineData("hell", true, false)]
    [InlineData("he", false, true)]
    [InlineData("leh", false, false)]
    public void Enter_judges_the_typed_word_as_a_release_does(string typed, bool fillsALine, bool isBonus)
    {
        using var play = Hello();
        play.Host.Type(typed);
        Submit(play);
        Assert.Empty(play.Tracer.currentIndexes);
        Assert.Equal(0, play.Tracer.lineRenderer.PositionCount);
        Assert.Equal(typed.ToUpperInvariant(), play.Preview.GetText());
        Assert.Equal(fillsALine, play.Board.lines.Exists(l => l.isShown));
        Assert.Equal(isBonus, play.Host.Find<ExtraWord>().extraWords.Contains(typed.ToUpperInvariant()));
        // Only the word that is neither gets the wrong colour, so this check runs for LEH alone.
        if (!fillsALine && !isBonus) Assert.Equal(play.Preview.wrongColor, play.Preview.backgroundRT.GameObject.GetComponent<Lexigrove.Platform.UI.Image>()!.Color);
    }

    [Fact]
    public void Space_shuffles_and_forgets_a_typed_word()
    {
        using var play = Hello();
        play.Host.Type("ho");
        // A copy, so that a shuffle of the list in place cannot change the order it is compared
        // with.
        var before = play.Pan.indexes.ToList();
        play.Host.PressKey(Key.Space);
        Assert.NotEqual(before, play.Pan.indexes);
        Assert.Empty(play.Tracer.currentIndexes);
        Assert.False(play.Preview.content.ActiveSelf);
        // With the typed letters forgotten, the preview's word is the whole wheel again.
        Assert.Equal(play.Pan.panWord.ToUpperInvariant(), play.Preview.word);
    }

    [Fact]
    public void A_press_of_the_pointer_starts_a_fresh_word_over_a_typed_one()
    {
        using var play = Hello();
        play.Host.Type("hel");
        // O is not in the typed HEL, so any slot left over from typing would show up beside it.
        var o = play.Game.SlotOf('o');
        // TraceSlots leaves the pointer down until LetGo, which is what makes the next key wait.
        play.Game.TraceSlots([o]);
        Assert.Equal([o], play.Tracer.currentIndexes);
        // Keys wait while the pointer is held.
        play.Host.Type("h");
        Assert.Equal([o], play.Tracer.currentIndexes);
        play.Game.LetGo();
        Assert.False(play.Tracer.IsTyping);
    }

    [Fact]
    public void Keys_do_nothing_while_a_dialog_is_open()
    {
        using var play = Hello();
        play.Host.PressKey(Key.Escape);
        // The keys may be tried only once the dialog is showing; before that they could still
        // reach the wheel.
        Assert.True(play.Host.WaitUntil(() => DialogController.instance!.IsDialogShowing(), 2f));
        var order = play.Pan.indexes.ToList();
        play.Host.Type("hell");
        play.Host.PressKey(Key.Backspace);
        Submit(play);
        play.Host.PressKey(Key.Space);
        // HELL would have filled a line and Space would have changed the order, so each key has an
        // effect that would be noticed.
        Assert.Empty(play.Tracer.currentIndexes);
        Assert.Equal(order, play.Pan.indexes);
        Assert.All(play.Board.lines, line => Assert.False(line.isShown));
    }

    [Fact]
    public void Keys_do_nothing_while_the_meaning_panel_is_open()
    {
        using var play = Hello();
        play.Host.Type("hole");
        Submit(play);
        // Gives the letters time to settle in the solved line before its meaning button is tapped.
        play.Host.Wait(1.5f);
        play.Host.Tap(play.Board.lines[0].Transform.Find(LineWord.MeaningButtonName)!.GameObject);
        // Proves that the panel did open, since otherwise the checks below would say nothing about
        // it.
        Assert.True(play.Host.Find<Lexigrove.Game.Services.WordMeaningMenuManager>().IsMeaningMenuActive);
        play.Host.Type("hell");
        Submit(play);
        Assert.Empty(play.Tracer.currentIndexes);
        Assert.False(play.Board.lines[1].isShown);
    }
}

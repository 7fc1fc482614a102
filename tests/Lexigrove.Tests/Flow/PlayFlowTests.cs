/*
 * Plays the real play scene with pointer and keys and checks how tracing, dialogs and the back key
 * affect one another. Tests of progress run on a whole game from Playing.At, while tests of input
 * mostly use the small level built by Cats. The usual path is to spell with or without letting go,
 * open or close a dialog, then inspect the tracer, the preview and the board's lines. Dialog
 * animations and the win dialog take time, so the waits between steps are part of each scenario.
 */
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Services;
using Lexigrove.Platform.Input;
using Lexigrove.Tests.Completion;
using Lexigrove.Tests.Judging;
using Lexigrove.Tests.Play;
using Lexigrove.Game.Levels;

namespace Lexigrove.Tests.Flow;

/// <summary>A player's way through the play scene and its dialogs, with the pointer and the keys.</summary>
public class PlayFlowTests
{
    /// <summary>Three short answers on a four-letter wheel.</summary>
    static PlayHost Cats(int level = 1) => PlayHost.With(PlayHost.Level("cats", "act|cat|cats"), levelIndex: level,
        seed: () => Playing.Unlock(new(0, 0, level)));

    /// <summary>
    /// Looked up at each use, because the controller is a static instance that belongs to the scene
    /// or game now running.
    /// </summary>
    static DialogController Dialogs => DialogController.instance!;

    /// <summary>
    /// A cancelled trace has to be gone in all four places: the chosen letters, the drag flag, the
    /// drawn line and the preview text. One left behind could leak into the next word.
    /// </summary>
    static void AssertNoTrace(PlayHost play)
    {
        Assert.Empty(play.Tracer.currentIndexes);
        Assert.False(play.Tracer.isDragging);
        Assert.Equal(0, play.Tracer.lineRenderer.PositionCount);
        Assert.Equal("", play.Preview.GetText());
    }

    /// <summary>
    /// The win must be recorded when the last word is solved, not when the win dialog opens, since
    /// the player leaves before that. The unlocked position moves from level 4 to 5, and the
    /// restart shows that it reached the store and that no half-played progress is kept.
    /// </summary>
    [Fact]
    public void A_level_left_for_the_menu_right_after_its_last_word_comes_back_solved_with_the_next_unlocked()
    {
        using var game = Playing.At(new(0, 1, 4), new(0, 1, 4));
        game.SolveByTracing();
        // Within the second before the win dialog: back key, Menu.
        game.PressKey(Key.Escape);
        Assert.True(Dialogs.IsDialogShowing(DialogType.Pause));
        game.Tap(PauseContent.MenuButtonName);
        game.WaitForScene(SceneIndex.World);

        Assert.Equal(new LevelPosition(0, 1, 5), Playing.Unlocked);
        using var next = game.Restart(SceneIndex.Home);
        Assert.Equal(new LevelPosition(0, 1, 5), Playing.Unlocked);
        Assert.Empty(Game.Progress.Prefs.levelProgress);
    }

    [Fact]
    public void A_dialog_that_opens_during_a_drag_cancels_the_trace_and_the_next_press_starts_a_fresh_word()
    {
        using var play = Cats();
        play.Game.Spell("CA", letGo: false);
        Assert.Equal(2, play.Tracer.currentIndexes.Count);

        play.Host.PressKey(Key.Escape);
        Assert.True(Dialogs.IsDialogShowing(DialogType.Pause));
        AssertNoTrace(play);
        Assert.False(play.Preview.content.ActiveSelf);
        // The button was still held when the dialog cancelled the trace, so this release comes
        // with no word to judge.
        play.Game.LetGo();
        play.Host.PressKey(Key.Escape);
        play.Host.Wait(0.5f);
        Assert.False(Dialogs.IsDialogShowing());

        // A fresh press on T, then on to S: only "TS", nothing of the old word.
        play.Game.Spell("TS", letGo: false);
        // Letters kept from the first drag would show here as "CATS", which is also an answer and
        // would uncover a line below. "TS" is no answer, so every line must stay hidden.
        Assert.Equal("TS", play.Preview.GetText());
        play.Game.LetGo();
        Assert.All(play.Board.lines, l => Assert.False(l.isShown));
    }

    /// <summary>
    /// CAT is a real answer of this level, so if either the late release or the click on the
    /// dialog's button judged the trace, its line would be shown.
    /// </summary>
    [Fact]
    public void The_click_that_closes_a_dialog_arriving_mid_trace_judges_no_word()
    {
        using var play = PlayHost.Open(0, 0, 0, new Dictionary<LevelPosition, Game.Levels.GameLevel>
        {
            [new(0, 0, 0)] = PlayHost.Level("cats", "act|cat|cats"),
        });
        // The player is already tracing CAT when the dialog arrives; the release falls on the dialog.
        play.Game.Spell("CAT", letGo: false);
        Dialogs.ShowDialog(DialogType.HowtoPlay, DialogShow.REPLACE_CURRENT);
        play.Host.WaitUntil(() => Dialogs.IsDialogShowing(DialogType.HowtoPlay), 2f);
        play.Host.Wait(0.5f);
        play.Game.LetGo();
        play.Game.Tap(HowToPlayContent.GotItButtonName);
        play.Host.Wait(1f);

        Assert.False(Dialogs.IsDialogShowing());
        Assert.All(play.Board.lines, l => Assert.False(l.isShown));
        AssertNoTrace(play);
    }

    [Fact]
    public void Escape_on_the_win_dialog_plays_on_to_the_next_level()
    {
        using var game = Playing.At(new(0, 1, 4), new(0, 1, 4));
        game.SolveByTracing();
        Playing.WaitForWin(game);
        game.PressKey(Key.Escape);
        game.WaitForScene(SceneIndex.Play);

        // Play began at level 4, so 5 proves that Escape moved on and did not replay the level or
        // leave for the menu.
        Assert.Equal(5, game.Find<MainController>().level);
        Assert.False(Dialogs.IsDialogShowing());
    }

    [Fact]
    public void Keys_play_again_after_a_dialog_opened_with_the_mouse_is_closed_with_escape()
    {
        using var play = Cats();
        play.Game.Tap(PlayScene.PauseButtonName);
        Assert.True(Dialogs.IsDialogShowing(DialogType.Pause));
        play.Host.PressKey(Key.Escape);
        play.Host.Wait(0.5f);
        Assert.False(Dialogs.IsDialogShowing());

        // Typed in lower case but previewed and matched in capitals; nothing is judged until
        // Enter.
        play.Host.Type("cat");
        Assert.Equal("CAT", play.Preview.GetText());
        play.Host.PressKey(Key.Enter);
        Assert.True(play.Board.lines.Single(l => l.answer == "CAT").isShown);
    }

    /// <summary>
    /// Escape goes to the topmost thing first: one press closes the meaning panel and opens no
    /// dialog, and only a later press, with the panel gone, pauses.
    /// </summary>
    [Fact]
    public void Escape_closes_the_meaning_panel_before_it_would_pause()
    {
        using var play = Cats();
        play.Game.Spell("ACT");
        Words.Settle(play);
        play.Host.Tap(play.Board.lines[0].Transform.Find(LineWord.MeaningButtonName)!.GameObject);
        var panel = play.Host.Find<WordMeaningMenuManager>();
        Assert.True(panel.IsMeaningMenuActive);

        play.Host.PressKey(Key.Escape);
        Assert.False(panel.IsMeaningMenuActive);
        Assert.False(Dialogs.IsDialogShowing());

        // With the panel gone the trace works again straight away.
        play.Game.Spell("CAT");
        Assert.True(play.Board.lines.Single(l => l.answer == "CAT").isShown);
        play.Host.PressKey(Key.Escape);
        Assert.True(Dialogs.IsDialogShowing(DialogType.Pause));
    }
}

/*
 * Plays one small level, as a plain list or as a crossword, and compares the colour and scale of
 * board cells before, during and after a change. Words are spelled through the play host and hints
 * are bought by tapping the real button, so the whole path from input to cell is covered. Lines
 * are looked up by answer, and the waits let a flash or reveal reach the moment being checked.
 */
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Scenes;
using Lexigrove.Tests.Judging;

namespace Lexigrove.Tests.Play;

/// <summary>What the board shows beyond found letters: a row traced again lights up, and letters a hint showed look lighter.</summary>
public sealed class BoardFeedbackTests
{
    // T E A . .
    // . . N E T
    // S I T . .
    const string StaircaseLayout = "5 3\nant down 0 2\nnet across 1 2\nsit across 2 0\ntea across 0 0\n";

    /// <summary>
    /// Both forms hold the same four answers. Layout entries give row, then column: ANT starts at
    /// row 0, column 2, where TEA ends.
    /// </summary>
    static PlayHost Open(bool crossword, Action? seed = null) => crossword
        ? PlayHost.WithCrossword(PlayHost.Level("aeinst", "ant|net|sit|tea"), StaircaseLayout, seed)
        : PlayHost.With(PlayHost.Level("aeinst", "ant|net|sit|tea"), seed: seed);

    /// <summary>
    /// Board answers are upper case, though the level is written in lower case. Single throws
    /// unless exactly one line matches.
    /// </summary>
    static LineWord Line(PlayHost play, string answer) => play.Board.lines.Single(l => l.answer == answer);

    static void Hint(PlayHost play) => play.Host.Tap(play.Host.FindObject(HintButton.ButtonName));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_word_found_again_lights_its_row_and_the_row_settles_back(bool crossword)
    {
        using var play = Open(crossword);
        play.Game.Spell("net");
        Words.Settle(play);
        var cells = Line(play, "NET").cells;
        // Taken after the first find has settled, so these are the colours the flash must return
        // to.
        var rest = cells.ConvertAll(c => c.tile.Color);

        play.Game.Spell("net");
        // Half the flash time lands in mid-swell; at either end the cells could look at rest.
        play.Host.Wait(Cell.FlashSeconds / 2f);
        Assert.All(cells, c => Assert.True(c.Transform.LocalScale.X > 1.05f, "the row swells"));
        Assert.All(cells, c => Assert.NotEqual(rest[cells.IndexOf(c)], c.tile.Color));
        // Only the row traced again.
        Assert.All(Line(play, "SIT").cells, c => Assert.Equal(1f, c.Transform.LocalScale.X));

        // With the half already waited, one and a half flash times have passed, so the flash is
        // over.
        play.Host.Wait(Cell.FlashSeconds);
        Assert.Equal(rest, cells.ConvertAll(c => c.tile.Color));
        Assert.All(cells, c => Assert.Equal(1f, c.Transform.LocalScale.X));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hinted_letters_look_lighter_across_a_restart_until_their_word_is_found(bool crossword)
    {
        // The seeded coins pay for the hint taps.
        using var play = Open(crossword, seed: () => CurrencyController.SetBalance(20));
        // The first open line is ANT: two hints show its A and N.
        Hint(play);
        Hint(play);
        play.Host.Wait(1f);
        var ant = Line(play, "ANT");
        // The colour of a found tile. A hinted cell puts it on the letter instead and keeps its
        // tile different.
        var found = ant.cells[0].shownColor;
        Assert.True(ant.cells[0].isHinted && ant.cells[1].isHinted);
        Assert.NotEqual(found, ant.cells[0].tile.Color);
        Assert.Equal(found, ant.cells[0].letterText.Color);

        play.Reopen();
        // Reopening builds the board again, so the line must be fetched anew; the old cells belong
        // to the closed scene.
        ant = Line(play, "ANT");
        Assert.Equal(["1", "1", ""], ant.cells.ConvertAll(c => c.isHinted ? "1" : ""));
        Assert.NotEqual(ant.cells[0].shownColor, ant.cells[0].tile.Color);
        // On the crossword the A is TEA's too: finding TEA completes a word through it, so it looks found.
        if (crossword)
        {
            play.Game.Spell("tea");
            Words.Settle(play);
            Assert.False(ant.cells[0].isHinted);
            // The N is shared with NET, which is still open, so finding TEA leaves its hint mark
            // alone.
            Assert.True(ant.cells[1].isHinted);
        }

        play.Game.Spell("ant");
        Words.Settle(play);
        Assert.All(ant.cells, c =>
        {
            Assert.False(c.isHinted);
            Assert.Equal(c.shownColor, c.tile.Color);
            Assert.Equal(c.letterColor, c.letterText.Color);
        });
        // The saved hint rows must lose their marks too, or the letters would turn lighter again
        // at the next opening.
        Assert.All(Prefs.levelProgressHints, row => Assert.DoesNotContain('1', row));
    }

    [Fact]
    public void A_word_completed_by_hints_looks_found()
    {
        using var play = Open(crossword: false, seed: () => CurrencyController.SetBalance(20));
        // ANT is the first open line, so three hints reveal all its letters without the word being
        // traced.
        for (var i = 0; i < 3; i++) Hint(play);
        play.Host.Wait(1f);
        var ant = Line(play, "ANT");
        Assert.True(ant.isShown);
        Assert.All(ant.cells, c => Assert.Equal(c.shownColor, c.tile.Color));
    }
}

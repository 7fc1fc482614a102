/*
 * Opens the play scene on a small crossword level and checks how letters revealed in one word
 * carry over to the words crossing it, on screen and in the saved progress. Staircase and
 * StaircaseLayout describe the same four answers; PlayHost takes both, and a seed callback sets
 * the balance or saved state the scene starts from. The tests then spell words, tap squares or use
 * a hint, and read the board through Line, Letters and Shown. The later ones cover the fallback to
 * the list board and the size of cells and board in different windows.
 */
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Services;
using Lexigrove.Tests.Judging;
using Lexigrove.Tests.Layout;
using Xunit.Abstractions;
using Lexigrove.Game.Levels;

namespace Lexigrove.Tests.Play;

/// <summary>The crossword board through the play scene: letters shared where words cross, words found by crossings, hints and saved progress.</summary>
public class CrosswordBoardTests(ITestOutputHelper output)
{
    // T E A . .
    // . . N E T
    // S I T . .
    // ANT, down the middle, is wholly made of the three across words' letters.
    static GameLevel Staircase => PlayHost.Level("aeinst", "ant|net|sit|tea");
    /// <summary>
    /// The first line gives columns, then rows; the others give a word, its direction, and its
    /// starting row and column counted from zero. So ant runs down column 2 from row 0, meeting the
    /// start of net in row 1 and the end of sit in row 2.
    /// </summary>
    const string StaircaseLayout = "5 3\nant down 0 2\nnet across 1 2\nsit across 2 0\ntea across 0 0\n";

    /// <summary>
    /// Writes a line in the form the saved progress uses, one digit a cell, so a three-letter line
    /// with just its first cell revealed gives 100.
    /// </summary>
    static string Shown(LineWord line) => string.Concat(line.cells.Select(c => c.isShown ? '1' : '0'));

    static string Letters(LineWord line) => string.Concat(line.cells.Select(c => c.letterText.Value.Length > 0 ? c.letterText.Value : "."));

    /// <summary>
    /// Answers are held in capitals, so the argument must be too; Single throws if no line matches
    /// or more than one does.
    /// </summary>
    static LineWord Line(PlayHost play, string answer) => play.Board.lines.Single(l => l.answer == answer);

    [Fact]
    public void A_letter_found_in_one_word_shows_in_the_word_crossing_it()
    {
        using var play = PlayHost.WithCrossword(Staircase, StaircaseLayout);
        Assert.True(play.Board.IsCrossword);
        // The crossing is one Cell object held by both lines, not two kept in step, so four
        // three-letter words with three crossings need 12 - 3 = 9 cells.
        Assert.Same(Line(play, "TEA").cells[2], Line(play, "ANT").cells[0]);
        // Nine letters in a grid of fifteen squares, each drawn once.
        Assert.Equal(9, play.Host.FindAll<Cell>().Count);

        play.Game.Spell("TEA");
        Words.Settle(play);

        Assert.Equal("A..", Letters(Line(play, "ANT")));
        Assert.False(Line(play, "ANT").isShown);
        // Progress follows the level's answer order, ant, net, sit, tea: TEA fills the last entry,
        // and its A also marks the first letter of ANT.
        Assert.Equal(["100", "000", "000", "111"], Prefs.levelProgress);
    }

    [Fact]
    public void A_word_whose_letters_all_came_from_crossing_words_is_found_and_can_end_the_level()
    {
        using var play = PlayHost.WithCrossword(Staircase, StaircaseLayout);
        // TEA gives ANT its A and NET gives its N, which leaves the T for SIT to supply.
        foreach (var word in new[] { "TEA", "NET" }) play.Game.Spell(word);
        Assert.False(Line(play, "ANT").isShown);

        play.Game.Spell("SIT");
        Words.Settle(play);

        Assert.True(Line(play, "ANT").isShown);
        Assert.True(MainController.instance!.IsGameComplete);
        // Three spelled words completed four lines, so the level is over and its saved progress is
        // gone.
        Assert.False(CPlayerPrefs.HasKey(PrefKeys.LEVEL_PROGRESS));
    }

    [Fact]
    public void Tracing_a_word_that_crossings_and_a_hint_completed_counts_as_already_found()
    {
        using var play = PlayHost.WithCrossword(Staircase, StaircaseLayout, seed: () => CurrencyController.SetBalance(10));
        foreach (var word in new[] { "TEA", "NET" }) play.Game.Spell(word);
        Words.Settle(play);
        // The hint goes to ANT, the first open word: its last letter, which SIT crosses.
        play.Host.Tap(play.Host.FindObject(HintButton.ButtonName));
        Assert.True(Line(play, "ANT").isShown);
        Assert.Equal("..T", Letters(Line(play, "SIT")));
        Assert.False(MainController.instance!.IsGameComplete);

        play.Game.Spell("ANT");
        // ANT was not traced before this, but its line is already shown, so the preview takes the
        // colour for an existing word.
        Assert.Equal(play.Preview.existColor, play.Preview.backgroundRT.GameObject.GetComponent<Platform.UI.Image>()!.Color);
    }

    [Fact]
    public void A_tapped_square_opens_a_revealed_word_through_it_and_tapped_again_the_word_crossing_there()
    {
        using var play = PlayHost.WithCrossword(Staircase, StaircaseLayout, seed: () => CurrencyController.SetBalance(10));
        foreach (var word in new[] { "TEA", "NET" }) play.Game.Spell(word);
        Words.Settle(play);
        play.Host.Tap(play.Host.FindObject(HintButton.ButtonName));
        var panel = play.Host.Find<WordMeaningMenuManager>();
        var squares = play.Host.Engine.FindObjectsOfType<Platform.UI.Button>().Where(b => b.GameObject.Name == WordRegion.SquareMeaningButtonName).ToList();
        // The buttons that take the tap are separate from the cells, so a cell's button is found
        // by its equal local position; Single also fails if two buttons lie on one square.
        Platform.Core.GameObject Square(Cell cell) => squares.Single(b => b.RectTransform.LocalPosition == cell.RectTransform.LocalPosition).GameObject;
        string Opened(Cell cell)
        {
            play.Host.Tap(Square(cell));
            var word = panel.IsMeaningMenuActive ? panel.HeaderWordText.Value : "";
            // The panel is closed and given a second to settle, so that the next call reads the
            // result of its own tap and not a word left open.
            panel.Close();
            play.Host.Wait(1f);
            return word;
        }

        // SIT is still open: its last square, ANT's too, opens ANT alone; SIT's first opens nothing.
        Assert.Equal("ANT", Opened(Line(play, "ANT").cells[2]));
        Assert.Equal("", Opened(Line(play, "SIT").cells[0]));
        // ANT's middle is NET's first letter: one tap opens one of them, the next the other.
        var middle = Line(play, "ANT").cells[1];
        // Sorted because the test leaves open which word comes first; what matters is that two
        // taps on the square give both.
        Assert.Equal(["ANT", "NET"], new[] { Opened(middle), Opened(middle) }.Order());
    }

    [Fact]
    public void A_hint_in_a_crossing_square_lights_it_in_both_words()
    {
        using var play = PlayHost.WithCrossword(Staircase, StaircaseLayout, seed: () => CurrencyController.SetBalance(10));
        play.Host.Tap(play.Host.FindObject(HintButton.ButtonName));

        // The first open word is ANT; its first letter is TEA's last.
        Assert.Equal("A..", Letters(Line(play, "ANT")));
        Assert.Equal("..A", Letters(Line(play, "TEA")));
        // The hint takes 2 from the seeded 10, charged once although the letter appears in two
        // words.
        Assert.Equal(8, CurrencyController.GetBalance());
        Assert.Equal(["100", "000", "000", "001"], Prefs.levelProgress);
    }

    [Fact]
    public void A_saved_board_restores_on_either_style_and_a_list_save_lights_crossings()
    {
        // The fingerprint is computed from this level's own answers, in level order, so that the
        // seeded progress is tied to the board being opened.
        var fingerprint = AnswersFingerprint.Of(["ant", "net", "sit", "tea"]);
        // Saved on the list board: only ANT's first letter, and NET whole.
        using var play = PlayHost.WithCrossword(Staircase, StaircaseLayout, seed: () =>
        {
            Prefs.levelProgress = ["100", "111", "000", "000"];
            Prefs.levelProgressAnswers = fingerprint;
        });
        // ANT's saved string held just its A; the N comes from NET. TEA was saved as 000 and still
        // shows its A, through the cell it shares with ANT.
        Assert.Equal("AN.", Letters(Line(play, "ANT")));
        Assert.Equal("..A", Letters(Line(play, "TEA")));
        Assert.True(Line(play, "NET").isShown);

        play.Game.Spell("SIT");
        Words.Settle(play);
        // Every line through a revealed square says so.
        Assert.Equal(["111", "111", "111", "001"], Prefs.levelProgress);
        Assert.True(Line(play, "ANT").isShown);

        // Reopening as a list tests the saved strings themselves: ANT must come back whole from
        // its own 111, without the crossings to fill it.
        Prefs.listBoard = true;
        play.Reopen();
        Assert.False(play.Board.IsCrossword);
        Assert.Equal(["111", "111", "111", "001"], play.Board.lines.Select(Shown));
        Assert.True(play.Board.lines[0].isShown);
        Assert.False(play.Board.lines[3].isShown);
    }

    [Fact]
    public void A_level_without_a_layout_file_shows_the_list_and_says_so_once()
    {
        using var play = PlayHost.With(Staircase);
        Assert.False(play.Board.IsCrossword);
        Assert.Equal(1, play.Board.numCol);
        Assert.Single(play.Game.Log.Lines, l => l.Contains("has no crossword layout", StringComparison.Ordinal));
    }

    /// <summary>
    /// The layouts fail in different ways: the first is not in the format, the second places one
    /// answer of four, and the third turns tea down column 0, where its A would land on the S of
    /// sit in row 2.
    /// </summary>
    [Theory]
    [InlineData("not a layout")]
    [InlineData("5 3\nant down 0 2\n")]
    [InlineData("5 3\nant down 0 2\nnet across 1 2\nsit across 2 0\ntea down 0 0\n")]
    public void A_broken_layout_file_shows_the_list_with_a_warning(string layout)
    {
        using var play = PlayHost.WithCrossword(Staircase, layout);
        Assert.False(play.Board.IsCrossword);
        Assert.Equal(4, play.Board.lines.Count);
        Assert.True(play.Game.Logged("its board is the list"));
        Assert.Equal(0, play.Host.Engine.FaultCount);
    }

    [Fact]
    public void The_list_setting_keeps_the_list_board()
    {
        // The layout passed here is the valid one, so the list can only come from the setting,
        // which is seeded before the scene opens.
        using var play = PlayHost.WithCrossword(Staircase, StaircaseLayout, seed: () => Prefs.listBoard = true);
        Assert.False(play.Board.IsCrossword);
        Assert.Equal(4, play.Board.lines.Count);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_largest_level_draws_cells_of_at_least_48_pixels_inside_the_board(int width, int height)
    {
        // The level with the highest number of answers is looked up in the shipped levels, so the
        // check follows the content when levels change.
        var largest = LevelOrder.All().MaxBy(p => LevelWords.Split(Brightwick.Utils.Load(p.World, p.SubWorld, p.Level)!.answers).Count);
        using var play = PlayHost.Open(largest.World, largest.SubWorld, largest.Level);
        play.Host.Resize(width, height);
        play.Host.Frames(2);
        Assert.True(play.Board.IsCrossword);
        var board = TextLayoutCheck.ScreenRect(play.Host.Engine, play.Board.rt);
        foreach (var cell in play.Host.FindAll<Cell>())
        {
            var square = TextLayoutCheck.ScreenRect(play.Host.Engine, cell.RectTransform);
            output.WriteLine($"{largest}: cell {square.Width:0.0} px in {width}x{height}");
            Assert.True(square.Width >= 48, $"a cell is {square.Width:0.0} px in {width}x{height}");
            // Half a pixel of slack on each side absorbs rounding in the conversion to screen
            // coordinates.
            Assert.True(square.X >= board.X - 0.5f && square.XMax <= board.XMax + 0.5f && square.Y >= board.Y - 0.5f && square.YMax <= board.YMax + 0.5f);
        }
    }

    [Fact]
    public void Side_by_side_the_crossword_board_grows_downwards_and_back_in_portrait()
    {
        using var play = PlayHost.WithCrossword(Staircase, StaircaseLayout);
        play.Host.Resize(720, 1280);
        play.Host.Frames(2);
        var portraitHeight = play.Board.rt.Height;
        var portraitCell = TextLayoutCheck.ScreenRect(play.Host.Engine, Line(play, "ANT").cells[0].RectTransform).Width;

        play.Host.Resize(1280, 720);
        play.Host.Frames(2);
        Assert.True(play.Board.rt.Height > portraitHeight, "the board is " + play.Board.rt.Height + " units tall side by side");

        // Going back to the first size shows that the layout is worked out afresh: the height must
        // match exactly, so no growth from the wide window may remain.
        play.Host.Resize(720, 1280);
        play.Host.Frames(2);
        Assert.Equal(portraitHeight, play.Board.rt.Height);
        Assert.Equal(portraitCell, TextLayoutCheck.ScreenRect(play.Host.Engine, Line(play, "ANT").cells[0].RectTransform).Width, 0.5f);
    }
}

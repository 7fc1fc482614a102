/*
 * Builds levels in the play scene and checks the board's arithmetic: the number of columns, the
 * cell size and the place of lines and cells. Gaps are 0.08 of a cell, and either the board's
 * width or its height limits the size, so each layout test picks a level that brings out one of
 * these cases. A line's position is its lower left corner, with y growing upwards, while a cell's
 * is its centre. The last tests reveal letters directly on a line and check how meanings are
 * broken into rows.
 */
using System.Numerics;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Levels;

namespace Lexigrove.Tests.Play;

/// <summary>The answer board as built in the play scene: columns, cell size and where every line and cell goes.</summary>
public class BoardTests
{
    /// <summary>
    /// The board's own units, not window pixels.
    /// </summary>
    const float W = BoardLayout.PlayBoardWidth, H = BoardLayout.PlayBoardHeight;

    /// <summary>A level whose answers have these lengths, from the letters a, b, c, ...</summary>
    static GameLevel LevelOfLengths(params int[] lengths)
    {
        // Each answer is spelled from the wheel, starting at a letter of its own.
        const string wheel = "abcdefgz";
        // Answer i is the wheel turned by i letters and cut to its length: i = 1 with length 3
        // gives "bcd". Lengths may not exceed the wheel's eight letters. From the ninth answer the
        // starts repeat, so ten answers of three letters hold "abc" twice.
        var answers = lengths.Select((n, i) => (wheel[(i % wheel.Length)..] + wheel[..(i % wheel.Length)])[..n]);
        return PlayHost.Level(wheel, string.Join('|', answers));
    }

    /// <summary>
    /// Groups come out in the order their x is first met, so the counts run from the first column
    /// to the last. Rounding keeps float noise from splitting a column.
    /// </summary>
    static List<int> LinesPerColumn(WordRegion board) =>
        board.lines.GroupBy(l => MathF.Round(l.Transform.LocalPosition.X, 2)).Select(g => g.Count()).ToList();

    [Theory]
    [InlineData(4, new[] { 4 })]
    [InlineData(5, new[] { 3, 2 })]
    [InlineData(10, new[] { 5, 5 })]
    [InlineData(11, new[] { 4, 4, 3 })]
    public void Answers_fill_one_to_three_columns(int answers, int[] columns)
    {
        // Equal short lines in one column share their x; in several columns every column has its own.
        using var play = PlayHost.With(LevelOfLengths(Enumerable.Repeat(3, answers).ToArray()));
        var board = play.Board;
        Assert.Equal(answers, board.lines.Count);
        Assert.Equal(columns.Length, board.numCol);
        Assert.Equal(columns, LinesPerColumn(board));
        // Lines fill a column downwards before starting the next, so 5 answers give 3 and then 2.
        for (var i = 1; i < answers; i++)
        {
            var above = board.lines[i - 1].Transform.LocalPosition;
            var here = board.lines[i].Transform.LocalPosition;
            Assert.True(here.Y < above.Y || here.X > above.X, "line " + i + " is neither below the previous one nor in the next column");
        }
    }

    [Fact]
    public void One_answer_is_sized_by_the_height_and_centred()
    {
        using var play = PlayHost.With(PlayHost.Level("ab", "ab"));
        var board = play.Board;
        Assert.False(board.hasLongLine);
        // One cell and a margin of 0.4 above and below make 1.8 cells of height.
        Assert.Equal(H / 1.8f, board.cellSize, 3);
        var line = board.lines[0];
        Assert.Equal(0.4f * board.cellSize, line.Transform.LocalPosition.Y, 3);
        Assert.Equal(W / 2 - line.lineWidth / 2, line.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_long_line_in_one_column_takes_its_size_from_the_width_and_spreads_the_lines()
    {
        using var play = PlayHost.With(PlayHost.Level("abcdefg", "abc|abcdefg"));
        var board = play.Board;
        Assert.True(board.hasLongLine);
        // Seven cells and the six gaps between them fill the width: 7 + 0.48 = 7.48 cells.
        Assert.Equal(W / (7 + 6 * 0.08f), board.cellSize, 3);
        var top = board.lines[0].Transform.LocalPosition.Y;
        var bottom = board.lines[1].Transform.LocalPosition.Y;
        var below = bottom;
        // Positions are lower edges, so a cell's height comes off to leave the free space. With
        // the size set by the width, the spare height is shared equally below, between and above
        // the two lines.
        var between = top - bottom - board.cellSize;
        var above = H - top - board.cellSize;
        Assert.Equal(below, between, 3);
        Assert.Equal(below, above, 3);
        Assert.Equal(W, board.lines[1].lineWidth, 2);
    }

    [Fact]
    public void Two_columns_limited_by_the_height_are_centred()
    {
        using var play = PlayHost.With(LevelOfLengths(Enumerable.Repeat(2, 10).ToArray()));
        var board = play.Board;
        // Ten answers make two columns of five rows. The six gaps are four between rows and one at
        // each end, 5.48 cells in all.
        Assert.Equal(H / (5 + 6 * 0.08f), board.cellSize, 3);
        var first = board.lines[0].Transform.LocalPosition.X;
        var lastEnd = board.lines[^1].Transform.LocalPosition.X + board.lines[^1].lineWidth;
        Assert.True(first > 0);
        Assert.Equal(board.startFirstColX, first, 3);
        // The space left of the first column equals the space right of the last line's end.
        Assert.Equal(first, W - lastEnd, 2);
    }

    [Fact]
    public void Two_columns_limited_by_the_width_span_the_board()
    {
        // The columns hold 3, 3, 4 and 4, 5 letters. The last line is the longest of its column,
        // so its end marks the board's right edge.
        using var play = PlayHost.With(LevelOfLengths(3, 3, 4, 4, 5));
        var board = play.Board;
        Assert.Equal(0, board.startFirstColX);
        Assert.Equal(0, board.lines[0].Transform.LocalPosition.X, 3);
        var last = board.lines[^1];
        Assert.Equal(W, last.Transform.LocalPosition.X + last.lineWidth, 2);
    }

    [Fact]
    public void A_five_letter_line_has_its_cells_one_cell_and_a_gap_apart()
    {
        using var play = PlayHost.With(PlayHost.Level("cakes", "cake|cakes"));
        var line = play.Board.lines[1];
        var size = play.Board.cellSize;
        Assert.Equal(5 * size + 4 * 0.08f * size, line.lineWidth, 3);
        Assert.Equal(line.lineWidth, line.RectTransform.Width, 3);
        // The third cell's centre lies half a cell plus two steps of 1.08 along, 2.66 cells from
        // the line's start.
        Assert.Equal(new Vector2(0.5f * size + 2 * 1.08f * size, size / 2), line.cells[2].Transform.LocalPosition);
        Assert.Equal(size, line.cells[2].RectTransform.Width, 3);
        // Letters scale with the cell and have scale 1 at a cell size of 80.
        Assert.Equal(new Vector2(size / 80f), line.cells[2].letterText.Transform.LocalScale);
    }

    [Fact]
    public void Cells_start_hidden_and_show_their_letter_once_revealed()
    {
        using var play = PlayHost.With(PlayHost.Level("cat", "cat"));
        var line = play.Board.lines[0];
        Assert.All(line.cells, c => Assert.Equal("", c.letterText.Value));
        Assert.Equal("CAT", line.answer);
        line.ShowAnswer();
        // The reveal needs time to finish before letters, parents and scales are read.
        play.Host.Wait(1f);
        Assert.Equal(["C", "A", "T"], line.cells.Select(c => c.letterText.Value));
        // Once revealed, each letter must hang under its own cell again at its first scale.
        Assert.All(line.cells, c => Assert.Same(c.Transform, c.letterText.Transform.Parent));
        Assert.All(line.cells, c => Assert.Equal(c.originLetterScale, c.letterText.Transform.LocalScale));
    }

    [Fact]
    public void A_hint_reveals_the_first_hidden_letter_and_the_last_one_completes_the_line()
    {
        using var play = PlayHost.With(PlayHost.Level("cat", "at|cat"));
        var line = play.Board.lines[0];
        // Called on the line itself, so no coins are involved, and the letter is there without a
        // wait.
        line.ShowHint();
        Assert.Equal(["A", ""], line.cells.Select(c => c.letterText.Value));
        Assert.False(line.isShown);
        line.ShowHint();
        Assert.True(line.isShown);
        // One hint more than the line has letters must change nothing and not throw.
        line.ShowHint();
        Assert.All(line.cells, c => Assert.True(c.isShown));
    }

    /// <summary>
    /// A period ends a row and one space after it is dropped, so a second space stays, as in "One.
    /// Two". A period between two digits is kept whole: 3.785 stays, but "2. 5" and "2.x" break.
    /// Text without a closing period gets no final line break.
    /// </summary>
    [Theory]
    [InlineData("A cat. It purrs.", "A cat.\nIt purrs.\n")]
    [InlineData("One.  Two", "One.\n Two")]
    [InlineData("No period", "No period")]
    [InlineData("", "")]
    [InlineData("e.g. this", "e.\ng.\nthis")]
    [InlineData("4 quarts or 3.785 liters.", "4 quarts or 3.785 liters.\n")]
    [InlineData("Up 2. 5 more.", "Up 2.\n5 more.\n")]
    [InlineData("Version 2.x.", "Version 2.\nx.\n")]
    public void Meanings_break_after_every_period_but_a_decimal_point(string meaning, string shown) =>
        Assert.Equal(shown, LineWord.FormatMeaning(meaning));
}

/*
 * Feeds answer lengths to BoardLayout.Compute and checks the grid, the cell size and the line
 * positions against sums done by hand. Sizes are in units of one cell: 0.08 between letters, 0.4
 * between columns. Whichever of width and height runs out first sets the cell size, so the tests
 * pass board sizes that force one or the other.
 */
using Lexigrove.Game.Levels;

namespace Lexigrove.Tests.Puzzle;

public class BoardLayoutTests
{
    const float W = BoardLayout.PlayBoardWidth, H = BoardLayout.PlayBoardHeight;

    static BoardLayout Layout(params int[] lengths) => BoardLayout.Compute(lengths, W, H);

    /// <summary>
    /// The rows pair up around the changes: 4 answers still fit one column and 5 need two, 10 fit
    /// two and 11 need three. The row count is the division rounded up, so 11 answers in 3 columns
    /// need 4 rows.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 4)]
    [InlineData(5, 2, 3)]
    [InlineData(10, 2, 5)]
    [InlineData(11, 3, 4)]
    [InlineData(15, 3, 5)]
    public void Columns_and_rows_follow_the_answer_count(int answers, int columns, int rows)
    {
        var layout = Layout(Enumerable.Repeat(3, answers).ToArray());
        Assert.Equal(columns, layout.NumCol);
        Assert.Equal(rows, layout.NumRow);
    }

    [Fact]
    public void One_answer_is_sized_by_the_height_and_centred_vertically()
    {
        // A width of 2000 leaves the height as the limit. One cell with a margin of 0.4 above and
        // below takes 1.8 units.
        var layout = BoardLayout.Compute(new[] { 3 }, 2000, H);
        Assert.Equal(H / 1.8f, layout.CellSize, 3);
        Assert.False(layout.HasLongLine);
        Assert.Equal(0.4f * layout.CellSize, layout.LinePositions[0].Y, 3);
        Assert.Equal(H, 2 * layout.LinePositions[0].Y + layout.CellSize, 2);
    }

    [Fact]
    public void One_column_with_a_too_long_line_is_sized_by_the_width_and_spread_over_the_height()
    {
        var layout = BoardLayout.Compute(new[] { 3, 12 }, 400, H);
        Assert.True(layout.HasLongLine);
        // Twelve cells and eleven gaps make 12.88 units, so a width of 400 gives cells of about
        // 31.06.
        Assert.Equal(400 / (12 + 11 * 0.08f), layout.CellSize, 3);
        // Y is measured upward to the lower edge of a line, so the second line's Y is the space
        // beneath it. The same space must lie between the lines and above the first.
        var gap = layout.LinePositions[1].Y;
        Assert.Equal(gap, layout.LinePositions[0].Y - layout.LinePositions[1].Y - layout.CellSize, 3);
        Assert.Equal(gap, H - layout.LinePositions[0].Y - layout.CellSize, 3);
    }

    [Fact]
    public void Two_columns_limited_by_the_width_span_the_whole_width()
    {
        int[] lengths = { 5, 6, 7, 7, 8, 8, 8, 8 };
        var layout = Layout(lengths);
        Assert.Equal(2, layout.NumCol);
        Assert.Equal(0, layout.StartFirstColX);
        var lastEnd = layout.LinePositions[^1].X + BoardLayout.LineWidth(layout.CellSize, lengths[^1]);
        Assert.Equal(W, lastEnd, 2);
    }

    [Fact]
    public void Two_columns_limited_by_the_height_are_centred()
    {
        int[] lengths = { 3, 3, 3, 3, 3, 3, 3, 3, 3, 3 };
        var layout = BoardLayout.Compute(lengths, W, 300);
        // Ten answers make five rows: five cells and six gaps of 0.08 are 5.48 units, so a height
        // of 300 gives cells of about 54.7.
        Assert.Equal(300 / (5 + 6 * 0.08f), layout.CellSize, 3);
        var lastEnd = layout.LinePositions[^1].X + BoardLayout.LineWidth(layout.CellSize, 3);
        Assert.Equal(layout.StartFirstColX, W - lastEnd, 2);
        Assert.True(layout.StartFirstColX > 0);
    }

    [Fact]
    public void Answers_fill_the_first_column_top_to_bottom_then_the_next()
    {
        var layout = Layout(3, 3, 4, 4, 5);
        var p = layout.LinePositions;
        Assert.True(p[0].Y > p[1].Y && p[1].Y > p[2].Y);
        Assert.Equal(p[0].Y, p[3].Y, 3);
        Assert.Equal(p[0].X, p[2].X);
        Assert.Equal(p[3].X, p[4].X);
        // The second column starts after the longest answer of the first, which has 4 letters,
        // plus the column gap.
        Assert.Equal(BoardLayout.LineWidth(layout.CellSize, 4) + 0.4f * layout.CellSize, p[3].X - p[0].X, 3);
    }

    [Fact]
    public void Partly_filled_last_column_adds_its_last_answer_to_the_widest_row()
    {
        // 11 answers: columns of 4, 4 and 3; the widest row holds answers 3, 7 and 10.
        int[] lengths = { 3, 3, 3, 4, 4, 4, 4, 5, 5, 5, 7 };
        // Those answers have 4, 5 and 7 letters, 16 in all. Each word has one gap fewer than its
        // letters, which gives 13, and two column gaps follow: 17.84 units.
        var units = 16 + (16 - 3) * 0.08f + 2 * 0.4f;
        Assert.Equal(W / units, Layout(lengths).CellSize, 3);
    }

    /// <summary>
    /// Five cells of 10 make 50 and four gaps of 0.8 make 3.2, so the width is 53.2.
    /// </summary>
    [Fact]
    public void Line_width_counts_cells_and_the_gaps_between_them() =>
        Assert.Equal(5 * 10f + 4 * 0.08f * 10f, BoardLayout.LineWidth(10, 5), 4);
}

/*
 * Builds a Markdown section of crossword figures as one string and leaves saving it to the caller.
 * Write sends each block of levels through Row, adds a total, then has Daily put the second list
 * through the same Row as a single block. All of them append to one StringBuilder, so the order of
 * calls is the order of the text. Numbers with decimals are formatted with the invariant culture,
 * so the machine's locale can't change them.
 */
using System.Globalization;
using System.Text;
using Lexigrove.Game.Levels;

namespace Lexigrove.LevelBuilder.Layout;

/// <summary>
/// Figures of the crosswords per 50 levels: how many interlock, their crossings and grid sizes, and their cells
/// beside the list board's on the same boards; the daily puzzle's year in one row of its own.
/// </summary>
public static class LayoutReport
{
    const int Block = 50;
    public const string Heading = "## Crosswords";

    /// <param name="daily">the daily puzzle's layouts, summed up in one line below the table</param>
    public static string Write(IReadOnlyList<LevelLayout> layouts, IReadOnlyList<LevelLayout> daily)
    {
        var text = new StringBuilder();
        text.AppendLine(Heading);
        text.AppendLine();
        text.AppendLine("Cells in pixels: the portrait board in a 720x1280 window and the wide one in 1280x720; the list board's cell in 720x1280 beside them (in 1280x720 it is "
            + BoardShapes.WidePixelsPerUnit.ToString(CultureInfo.InvariantCulture) + " of that). A level whose crossword would draw smaller cells than its list keeps the list.");
        text.AppendLine();
        text.AppendLine("| levels | interlock | crossings min/median/max | grid median/largest | cell 720x1280 smallest/median | cell 1280x720 smallest/median | list cell 720x1280 smallest/median |");
        text.AppendLine("|---|---|---|---|---|---|---|");
        // The last block may be short: 120 levels give the rows 1-50, 51-100 and 101-120.
        for (var first = 0; first < layouts.Count; first += Block)
            Row(text, layouts.Skip(first).Take(Block).ToList(), first);
        var interlocking = layouts.Count(l => l.Crossword != null);
        text.AppendLine();
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"{interlocking} of {layouts.Count} levels interlock ({100.0 * interlocking / layouts.Count:0.0} %)."));
        if (daily.Count > 0) Daily(text, daily);
        return text.ToString();
    }

    static void Daily(StringBuilder text, IReadOnlyList<LevelLayout> daily)
    {
        text.AppendLine();
        text.AppendLine("The daily puzzle's year:");
        text.AppendLine();
        text.AppendLine("| days | interlock | crossings min/median/max | grid median/largest | cell 720x1280 smallest/median | cell 1280x720 smallest/median | list cell 720x1280 smallest/median |");
        text.AppendLine("|---|---|---|---|---|---|---|");
        Row(text, daily.ToList(), 0);
        var interlocking = daily.Count(l => l.Crossword != null);
        text.AppendLine();
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"{interlocking} of {daily.Count} daily levels interlock ({100.0 * interlocking / daily.Count:0.0} %)."));
    }

    /// <summary>
    /// Appends one table row of seven cells, which must stay in step with the headings in both
    /// Write and Daily. The share is taken over the whole block, the other figures over its
    /// interlocking levels alone.
    /// </summary>
    static void Row(StringBuilder text, List<LevelLayout> block, int first)
    {
        var crosswords = block.Where(l => l.Crossword != null).ToList();
        // Numbers come from positions in the list, counted from 1, not from level names.
        var range = first + 1 + "-" + (first + block.Count);
        // The minimums and medians below index into these lists and would throw on an empty one.
        if (crosswords.Count == 0)
        {
            text.AppendLine("| " + range + " | 0 % | - | - | - | - | - |");
            return;
        }
        // Sorted ascending, so the ends are the extremes; an even count takes the upper middle, as
        // index 2 of 4.
        var crossings = crosswords.Select(l => l.Crossword!.Crossings).Order().ToList();
        // Ordered by cell count, so a 6x9 grid (54) ranks above a 7x7 one (49).
        var grids = crosswords.Select(l => l.Crossword!).OrderBy(c => c.Columns * c.Rows).ToList();
        var portrait = crosswords.Select(l => BoardShapes.PortraitCell(l.Crossword!)).Order().ToList();
        var wide = crosswords.Select(l => BoardShapes.WideCellPixels(l.Crossword!)).Order().ToList();
        var lists = crosswords.Select(l => BoardShapes.ListCell(l.Answers)).Order().ToList();
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"| {range} | {100.0 * crosswords.Count / block.Count:0} % | {crossings[0]}/{crossings[crossings.Count / 2]}/{crossings[^1]} | {Size(grids[grids.Count / 2])}/{Size(grids[^1])} | {Spread(portrait)} | {Spread(wide)} | {Spread(lists)} |"));
    }

    static string Size(CrosswordLayout c) => c.Columns + "x" + c.Rows;

    /// <summary>
    /// Expects a non-empty list in ascending order and gives smallest/median in whole pixels.
    /// </summary>
    static string Spread(List<float> sorted) => string.Create(CultureInfo.InvariantCulture, $"{sorted[0]:0}/{sorted[sorted.Count / 2]:0}");
}

/*
 * Tests crossword layouts in three stages: CrosswordFormat turns text into a layout or null,
 * CrosswordRules names the first fault or returns null, and CrosswordSearch builds a layout that
 * must pass those same rules. A layout text gives the grid's width and height, then one line per
 * word with its direction, row and column, counted from zero.
 */
using Lexigrove.LevelBuilder.Layout;
using Lexigrove.Game.Levels;

namespace Lexigrove.Tests.Puzzle;

public class CrosswordRulesTests
{
    /// <summary>
    /// Semicolons stand for line breaks so that a layout fits in an attribute. A null result means
    /// the layout was accepted.
    /// </summary>
    static string? Fault(string answers, string layout) =>
        CrosswordRules.FindFault(CrosswordFormat.Read(layout.Replace(';', '\n'))!, LevelWords.Split(answers));

    [Theory]
    // C A T
    // . C .
    // . T .
    [InlineData("cat|act", "3 3;cat across 0 0;act down 0 1")]
    // C A T .
    // . C . .
    // . T A N
    [InlineData("cat|act|tan", "4 3;cat across 0 0;act down 0 1;tan across 2 1")]
    public void Sound_layouts_pass(string answers, string layout) =>
        Assert.Null(Fault(answers, layout));

    /// <summary>
    /// In the first case cat has its A at row 0, column 1, where tea puts its T. Words must also be
    /// listed in the order of the answers, so act before cat is refused, and act running down from
    /// row 0 needs three rows where the grid has two.
    /// </summary>
    [Theory]
    [InlineData("cat|tea", "3 3;cat across 0 0;tea down 0 1", "disagree at row 0, column 1")]
    // Side by side: every column reads a two-letter word.
    [InlineData("cat|act", "3 2;cat across 0 0;act across 1 0", "read as a word")]
    // End to end: CATTAN.
    [InlineData("cat|tan", "6 1;cat across 0 0;tan across 0 3", "read as a word")]
    // A down word's last letter beside an across word's first.
    [InlineData("cat|act|nab", "5 3;cat across 0 0;act down 0 1;nab across 2 2", "read as a word")]
    [InlineData("cat|act", "3 3;cat across 0 0;act across 2 0", "not all joined")]
    [InlineData("cat|cats", "4 1;cat across 0 0;cats across 0 0", "inside a longer run")]
    [InlineData("cat|cat", "3 1;cat across 0 0;cat across 0 0", "inside a longer run")]
    [InlineData("cat|act", "3 3;cat across 0 0", "places 1 words for 2 answers")]
    [InlineData("cat|act", "3 3;act down 0 1;cat across 0 0", "is act, not the answer cat")]
    [InlineData("cat|act", "3 2;cat across 0 0;act down 0 1", "leaves the grid")]
    public void Broken_layouts_are_refused(string answers, string layout, string fault) =>
        Assert.Contains(fault, Fault(answers, layout), StringComparison.Ordinal);

    /// <summary>
    /// Malformed text gives null instead of an exception: a letter for a size, an unknown
    /// direction, a negative row, a missing column or a grid 99 wide.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("3 3")]
    [InlineData("3 x;cat across 0 0")]
    [InlineData("3 3;cat sideways 0 0")]
    [InlineData("3 3;cat across -1 0")]
    [InlineData("3 3;cat across 0")]
    [InlineData("99 3;cat across 0 0")]
    public void Texts_that_are_not_layouts_read_as_none(string text) =>
        Assert.Null(CrosswordFormat.Read(text.Replace(';', '\n')));

    [Fact]
    public void The_search_interlocks_deterministically_and_keeps_the_rules()
    {
        var answers = new[] { "ate", "eat", "tea", "east", "seat", "teas", "sate", "eats" };
        var layout = CrosswordSearch.Find(answers);
        Assert.NotNull(layout);
        Assert.Null(CrosswordRules.FindFault(layout, answers));
        // Joining eight words into one piece takes at least seven crossings, one for each word
        // after the first.
        Assert.True(layout.Crossings >= answers.Length - 1);
        Assert.Equal(CrosswordFormat.Write(layout), CrosswordFormat.Write(CrosswordSearch.Find(answers)!));
        // Writing, reading and writing again must give the same text, so nothing the format
        // records is lost on the way.
        Assert.Equal(CrosswordFormat.Write(layout), CrosswordFormat.Write(CrosswordFormat.Read(CrosswordFormat.Write(layout))!));
    }

    /// <summary>
    /// Words can only be joined by crossing at a common letter, so for cat and dog the search must
    /// report failure with null.
    /// </summary>
    [Fact]
    public void Answers_that_share_no_letter_get_no_layout() =>
        Assert.Null(CrosswordSearch.Find(["cat", "dog"]));
}

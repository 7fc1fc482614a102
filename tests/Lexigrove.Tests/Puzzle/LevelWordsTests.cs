/*
 * Checks that LevelWords.Split and Join agree on how a level's words are stored in one string.
 */
using Lexigrove.Game.Levels;

namespace Lexigrove.Tests.Puzzle;

public class LevelWordsTests
{
    /// <summary>
    /// A null string counts as empty, and spaces and capitals are kept, so a caller that needs
    /// clean words must see to that itself.
    /// </summary>
    [Theory]
    [InlineData("cat|act", new[] { "cat", "act" })]
    [InlineData("cat||act", new[] { "cat", "act" })]
    [InlineData("cat|act|", new[] { "cat", "act" })]
    [InlineData("|cat", new[] { "cat" })]
    [InlineData("|", new string[0])]
    [InlineData("", new string[0])]
    [InlineData(null, new string[0])]
    [InlineData(" cat | Act", new[] { " cat ", " Act" })]
    public void Split_skips_empty_pieces_and_keeps_the_rest_as_written(string? joined, string[] expected) =>
        Assert.Equal(expected, LevelWords.Split(joined));

    [Fact]
    public void Join_is_read_back_by_split() =>
        Assert.Equal(new[] { "ant", "tan", "nat" }, LevelWords.Split(LevelWords.Join(new[] { "ant", "tan", "nat" })));
}

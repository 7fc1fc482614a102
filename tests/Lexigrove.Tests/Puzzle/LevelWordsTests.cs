/*
 * Checks how `LevelWords` splits and joins words separated by bars.
 */
using Lexigrove.Game.Puzzle;

namespace Lexigrove.Tests.Puzzle;

public class LevelWordsTests
{
    /// <summary>
    /// Null and empty text both give an empty array. Pieces are neither trimmed nor lower-cased, so
    /// a caller that needs clean words must see to that itself.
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
    public void SplitSkipsEmptyPiecesAndKeepsTheRestAsWritten(string? joined, string[] expected) =>
        Assert.Equal(expected, LevelWords.Split(joined));

    [Fact]
    public void JoinIsReadBackBySplit() =>
        Assert.Equal(new[] { "ant", "tan", "nat" }, LevelWords.Split(LevelWords.Join(new[] { "ant", "tan", "nat" })));
}

using Lexigrove.LevelBuilder.Dictionary;

namespace Lexigrove.Tests.Puzzle;

public class MeaningTextTests
{
    [Theory]
    [InlineData("feline mammal; \"the cat sat\"; \"cats purr\"", "feline mammal")]
    [InlineData("make believe; pretend to be", "make believe; pretend to be")]
    [InlineData("a small fruit (e.g. a cherry)", "a small fruit (for example a cherry)")]
    [InlineData("a unit equal to 2.54 centimeters", "a unit equal to 2 point 54 centimeters")]
    [InlineData("born in the U.S. or abroad", "born in the US or abroad")]
    [InlineData("(usually followed by `to') having the means", "having the means")]
    [InlineData("called `elk' in Europe", "called 'elk' in Europe")]
    [InlineData("a thing;", "a thing")]
    public void GlossIsCleanedToOneSentenceWithoutExamples(string gloss, string expected) =>
        Assert.Equal(expected, MeaningText.CleanGloss(gloss));

    [Fact]
    public void MeaningNamesThePartOfSpeechAndEndsWithItsOnlyPeriod() =>
        Assert.Equal("(adjective) fully developed.", MeaningText.Format(PartOfSpeech.Adjective, "fully developed; \"ripe fruit\""));
}

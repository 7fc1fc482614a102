/*
 * Covers two text steps of the level builder: `MeaningText` turns a dictionary gloss into a single
 * labelled sentence, and `AnswerMention` finds meanings that would give their answer away.
 */
using Lexigrove.LevelBuilder.Dictionary;

namespace Lexigrove.Tests.Puzzle;

public class MeaningTextTests
{
    /// <summary>
    /// A semicolon is cut only with the quoted examples after it or at the end, so `make believe;
    /// pretend to be` stays whole. Periods survive only inside numbers such as 2.54, which leaves
    /// the one added by `Format` as the sentence end.
    /// </summary>
    [Theory]
    [InlineData("feline mammal; \"the cat sat\"; \"cats purr\"", "feline mammal")]
    [InlineData("make believe; pretend to be", "make believe; pretend to be")]
    [InlineData("a small fruit (e.g. a cherry)", "a small fruit (for example a cherry)")]
    [InlineData("a unit equal to 2.54 centimeters", "a unit equal to 2.54 centimeters")]
    [InlineData("ends at 3. 4 more follow.", "ends at 3 4 more follow")]
    [InlineData("born in the U.S. or abroad", "born in the US or abroad")]
    [InlineData("(usually followed by `to') having the means", "having the means")]
    [InlineData("called `elk' in Europe", "called 'elk' in Europe")]
    [InlineData("a thing;", "a thing")]
    public void GlossIsCleanedToOneSentenceWithoutExamples(string gloss, string expected) =>
        Assert.Equal(expected, MeaningText.CleanGloss(gloss));

    [Fact]
    public void MeaningNamesThePartOfSpeechAndEndsWithItsOnlyPeriod() =>
        Assert.Equal("(adjective) fully developed.", MeaningText.Format(PartOfSpeech.Adjective, "fully developed; \"ripe fruit\""));

    /// <summary>
    /// Matching ignores case and works between word forms in both directions: `ending` matches
    /// `ends`, and `Tea` matches `teas`. Changed spellings count (`tried`, `cutting`, `nicest`),
    /// but a shared beginning is not enough: `tent` and `tenth` do not hold `ten`.
    /// </summary>
    [Theory]
    [InlineData("(noun) a beverage made by steeping tea leaves in water.", "tea", true)]
    [InlineData("(verb) have an end, in a temporal sense.", "end", true)]
    [InlineData("(noun) the point at which something ends.", "end", true)]
    [InlineData("(noun) the ending of a story.", "ends", true)]
    [InlineData("(verb) tried to do it.", "try", true)]
    [InlineData("(verb) cutting with a knife.", "cut", true)]
    [InlineData("(adjective) the nicest of all.", "nice", true)]
    [InlineData("(noun) a Tea party.", "teas", true)]
    [InlineData("(noun) a kind of beverage or drink.", "tea", false)]
    [InlineData("(noun) the noun of a sentence.", "verb", false)]
    [InlineData("(verb) look after a tent.", "ten", false)]
    [InlineData("(noun) a tenth of it.", "ten", false)]
    public void AMeaningThatHoldsItsAnswerOrAFormOfItIsFound(string meaning, string answer, bool mentions) =>
        Assert.Equal(mentions, Lexigrove.LevelBuilder.Validation.AnswerMention.Mentions(meaning, answer));
}

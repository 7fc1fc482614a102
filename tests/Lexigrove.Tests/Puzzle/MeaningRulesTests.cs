/*
 * Checks the rules that a meaning must keep: not to give its answer away, not to be vague, too
 * short or too long, and not to repeat another meaning of the level. Faults runs
 * MeaningRules.Check on one answer with one meaning and keeps just the kinds of fault; the test of
 * repeated wordings calls Check itself, since it needs several answers and the index that comes
 * with each fault.
 */
using Lexigrove.LevelBuilder.Validation;

namespace Lexigrove.Tests.Puzzle;

public class MeaningRulesTests
{
    /// <summary>
    /// Each string in RelatedWords is one family of words that give each other away.
    /// BroadCategories ignores case, so "Food" matches, and it can hold an entry of two words.
    /// </summary>
    static readonly LevelRules rules = new()
    {
        BlockedWords = new HashSet<string>(),
        BonusAllowlist = new HashSet<string>(),
        RelatedWords = LevelRules.Families(["know knowledge", "color colour", "go went gone"]),
        BroadCategories = new HashSet<string>(["thing", "food", "natural object"], StringComparer.OrdinalIgnoreCase),
    };

    static List<MeaningFault> Faults(string answer, string meaning) =>
        MeaningRules.Check([answer], [meaning], rules).Select(f => f.Fault).ToList();

    /// <summary>
    /// Forms count in both directions: ends is given away by "ending" and kingdom by "king". A
    /// family also covers the endings of its words, so knows is caught by "knowledge" though only
    /// know is listed. Sharing the first letters is not enough, as ten with "tent" and pet with
    /// "petal" show.
    /// </summary>
    [Theory]
    // The answer itself, or a form of it by the usual endings.
    [InlineData("tea", "(noun) a hot drink made by steeping tea leaves.", true)]
    [InlineData("end", "(noun) the point at which something ends.", true)]
    [InlineData("ends", "(noun) the ending of a long story.", true)]
    [InlineData("try", "(verb) tried hard to do it.", true)]
    [InlineData("cut", "(verb) cutting with a sharp knife.", true)]
    [InlineData("nice", "(adjective) the nicest of them all.", true)]
    [InlineData("teas", "(noun) a Tea party in a garden.", true)]
    // A word of its root by a derivation ending, the answer's e, y or doubled consonant changed.
    [InlineData("king", "(noun) a man who rules a kingdom.", true)]
    [InlineData("poet", "(noun) a person who writes poetry.", true)]
    [InlineData("summer", "(noun) the warm season, summertime.", true)]
    [InlineData("wise", "(adjective) showing wisdom and good sense.", true)]
    [InlineData("locate", "(verb) find the location of something.", true)]
    [InlineData("kingdom", "(noun) a land that a king rules.", true)]
    [InlineData("fire", "(noun) what a brave fireman puts out.", true)]
    // Listed families: derivations no ending explains, British spellings, irregular forms.
    [InlineData("know", "(verb) have knowledge of something.", true)]
    [InlineData("knows", "(verb) has knowledge of something.", true)]
    [InlineData("colored", "(adjective) coloured with paint or dye.", true)]
    [InlineData("went", "(verb) to go from one place to another.", true)]
    // Words that only look alike.
    [InlineData("tea", "(noun) a kind of beverage or drink.", false)]
    [InlineData("verb", "(noun) the noun of a sentence.", false)]
    [InlineData("ten", "(verb) look after a tent.", false)]
    [InlineData("ten", "(noun) a tenth of it and more.", false)]
    [InlineData("pet", "(noun) a part of a flower, as a petal is.", false)]
    [InlineData("art", "(noun) a piece of writing, an article.", false)]
    public void A_meaning_that_holds_its_answer_or_a_word_of_its_root_gives_it_away(string answer, string meaning, bool givesAway) =>
        Assert.Equal(givesAway, Faults(answer, meaning).Contains(MeaningFault.GivesAway));

    /// <summary>
    /// The whole list is compared, so each meaning must have this one fault and no other. "Move on"
    /// has two words, one too few.
    /// </summary>
    [Theory]
    [InlineData("(noun) a kind of thing.", MeaningFault.BroadKind)]
    [InlineData("(noun) a kind of natural object.", MeaningFault.BroadKind)]
    [InlineData("(noun) some sort of Food or drink.", MeaningFault.BroadKind)]
    [InlineData("(noun) a subdivision of a particular kind of thing.", MeaningFault.BroadKind)]
    [InlineData("(verb) hold.", MeaningFault.TooFewWords)]
    [InlineData("(verb) move on.", MeaningFault.TooFewWords)]
    [InlineData("(noun) a grand old building where a king and his family live, often with a large garden all around it.", MeaningFault.TooLong)]
    public void Vague_or_overlong_meanings_are_faults(string meaning, MeaningFault fault) =>
        Assert.Equal([fault], Faults("castle", meaning));

    /// <summary>
    /// A broad word is accepted once something narrows it, either after it, as in "food made from
    /// milk", or before it, as in "animal food". It is also accepted where no "kind of" or "sort
    /// of" leads to it.
    /// </summary>
    [Theory]
    [InlineData("(noun) a kind of fruit that grows on trees.")]
    [InlineData("(noun) a thing that grows on trees and is good to eat.")]
    [InlineData("(noun) the food that a rabbit likes best.")]
    [InlineData("(noun) a kind of food made from milk, often eaten with bread.")]
    [InlineData("(noun) different sorts of animal food, like beef and pork.")]
    [InlineData("(noun) the outline or form of something, like a circle.")]
    [InlineData("(verb) took food into the mouth.")]
    public void A_narrow_kind_or_a_plain_wording_is_no_fault(string meaning) =>
        Assert.Empty(Faults("apple", meaning));

    [Fact]
    public void Meanings_under_the_length_limit_pass()
    {
        // The ending " long words" has 11 characters, so the text is MaxLength - 12 + 11 =
        // MaxLength - 1 long and passes. The added s brings it to MaxLength, which is already too
        // long. The ending also gives the text three words, enough not to be a fault.
        var text = new string('a', MeaningRules.MaxLength - 12) + " long words";
        Assert.Empty(Faults("castle", "(noun) " + text + "."));
        Assert.Equal([MeaningFault.TooLong], Faults("castle", "(noun) " + text + "s."));
    }

    [Fact]
    public void Two_answers_of_a_level_with_one_wording_are_the_later_ones_fault()
    {
        // The first two meanings differ only in a capital letter and count as the same wording.
        // Only index 1 is reported; the first use stays without a fault.
        var faults = MeaningRules.Check(["ate", "eat", "tea"], ["(verb) took food into the mouth.", "(verb) Took food into the mouth.", "(noun) a hot drink from leaves."], rules).ToList();
        Assert.Equal([(1, MeaningFault.SameAsAnother)], faults);
    }

    [Fact]
    public void The_text_is_read_without_its_label_and_period() =>
        Assert.Equal("a hot drink", MeaningRules.Text("(noun) a hot drink."));
}

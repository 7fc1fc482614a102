/*
 * Feeds small made-up levels to LevelValidator and looks for the text of the expected fault. Level
 * fills in sound meanings unless a test gives its own, and Faults names the levels by their place
 * in the list, so the order of the arguments is the play order. LikenessFaults and DailyFaults put
 * two levels a chosen distance apart among fillers, to test the rules on levels that share
 * answers. World levels go through Validate and daily ones through ValidateDaily, whose limits
 * differ.
 */
using Lexigrove.LevelBuilder.Validation;
using Lexigrove.Game.Levels;

namespace Lexigrove.Tests.Puzzle;

public class LevelValidatorTests
{
    /// <summary>
    /// The word cta is both blocked and on the allowlist, so it passes as a bonus word, while tac
    /// is only blocked and is refused.
    /// </summary>
    static readonly LevelRules rules = new()
    {
        BlockedWords = new HashSet<string> { "tac", "cta" },
        BonusAllowlist = new HashSet<string> { "cta" },
        BroadCategories = new HashSet<string> { "thing" },
    };

    /// <summary>
    /// The default meanings carry the answer's index, so no two in a level are worded alike and a
    /// test of the words gets no fault from the meanings.
    /// </summary>
    static GameLevel Level(string word, string answers, string bonus = "", string[]? meanings = null) => new()
    {
        word = word,
        answers = answers,
        validWords = bonus,
        answersMeaning = (meanings ?? LevelWords.Split(answers).Select((_, i) => "(noun) the meaning of answer " + i + ".").ToArray()).ToList(),
    };

    static List<string> Faults(params GameLevel[] levels) =>
        LevelValidator.Validate(levels.Select((l, i) => (new LevelPosition(0, 0, i).ToString(), l)).ToList(), rules);

    [Fact]
    public void Sound_levels_have_no_faults() =>
        Assert.Empty(Faults(Level("tca", "act|cat", "cta"), Level("odg", "dog|god")));

    /// <summary>
    /// Answers go from short to long and by alphabet within a length, so act|cat is in order but
    /// cat|act and cats|act are not. A case may raise other faults as well, since only the given
    /// text is looked for.
    /// </summary>
    [Theory]
    [InlineData("tca", "act|cats", "", "cats cannot be spelled")]
    [InlineData("tca", "act|cat|caat", "", "caat cannot be spelled")]
    [InlineData("tac", "cat|act", "", "out of order")]
    [InlineData("tac", "act|act|cat", "", "out of order or repeated")]
    [InlineData("tacs", "cats|act", "", "out of order")]
    [InlineData("tca", "act|cat", "cat", "also an answer")]
    [InlineData("tca", "act|cat", "at", "shorter than 3")]
    [InlineData("tca", "act|cat", "Cat", "lower-case")]
    [InlineData("tca", "act|cat|tac", "", "blocked answer tac")]
    [InlineData("tcas", "act|cat|cats", "tac", "blocked bonus word tac")]
    [InlineData("tcas", "act|cat", "", "no answer uses every wheel letter")]
    [InlineData("tca", "", "", "no answers")]
    public void Faulty_words_are_reported(string word, string answers, string bonus, string fault) =>
        Assert.Contains(Faults(Level(word, answers, bonus)), f => f.Contains(fault, StringComparison.Ordinal));

    [Theory]
    [InlineData(new[] { "(noun) one." }, "1 meanings for 2 answers")]
    [InlineData(new[] { "(noun) one.", " " }, "empty meaning")]
    [InlineData(new[] { "(noun) one.", "(noun) a pet. It purrs." }, "not one sentence")]
    [InlineData(new[] { "(noun) one.", "(noun) a pet" }, "not one sentence")]
    public void Faulty_meanings_are_reported(string[] meanings, string fault) =>
        Assert.Contains(Faults(Level("tca", "act|cat", "", meanings)), f => f.Contains(fault, StringComparison.Ordinal));

    /// <summary>
    /// The wheels tca and cat hold the same letters in another order. A level stands between them,
    /// so the rule reaches beyond neighbours.
    /// </summary>
    [Fact]
    public void Same_wheel_letters_twice_are_reported() =>
        Assert.Contains(Faults(Level("tca", "act|cat"), Level("odg", "dog|god"), Level("cat", "act|cat")), f => f.Contains("same wheel letters", StringComparison.Ordinal));

    [Fact]
    public void Answer_in_two_levels_in_a_row_is_reported() =>
        Assert.Contains(Faults(Level("tca", "act|cat"), Level("tcas", "cat|cats")), f => f.Contains("cat is also in the level before", StringComparison.Ordinal));

    [Fact]
    public void Answer_in_more_than_six_levels_is_reported()
    {
        // Seven endings give seven different wheels that all have act as an answer, one more than
        // the limit. Levels with dog stand between them, so act is never in two levels in a row.
        var wheels = new[] { "ab", "ac", "ad", "ae", "af", "ag", "ah" };
        var levels = new List<GameLevel>();
        for (var i = 0; i < wheels.Length; i++)
        {
            // The ending goes into the second answer too, for example act|tcaac for the wheel
            // tcaac, so that one answer uses every wheel letter.
            levels.Add(Level("tca" + wheels[i], "act|tcaab".Replace("ab", wheels[i], StringComparison.Ordinal)));
            levels.Add(Level("odg" + wheels[i], "dog|odgab".Replace("ab", wheels[i], StringComparison.Ordinal)));
        }
        var faults = Faults(levels.ToArray());
        Assert.Single(faults, f => f.Contains("act is in more than 6 levels", StringComparison.Ordinal));
        // The levels with act have the even indexes 0, 2, 4 up to 12, so the seventh use is in
        // Level_12. The fault is reported once, there, and the part before the colon is the
        // level's name.
        Assert.Equal("World_0/SubWorld_0/Level_12", faults.Single(f => f.Contains("act is in more", StringComparison.Ordinal)).Split(':')[0]);
    }

    /// <summary>
    /// A filler's only answer is its own wheel, so it shares nothing with the two levels under
    /// test. The largest gap, 21, uses the letters a to t.
    /// </summary>
    static GameLevel Filler(int i) => Level("xyz" + (char)('a' + i), "xyz" + (char)('a' + i));

    /// <summary>Levels 0 and <paramref name="gap"/> apart: the first has the answers, the later one shares the given ones.</summary>
    static List<string> LikenessFaults(string first, string later, int gap) =>
        Faults(new[] { Level("abcdefg", first) }.Concat(Enumerable.Range(0, gap - 1).Select(Filler)).Append(Level("abcdefgh", later)).ToArray())
            .Where(f => f.Contains("shares", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// In the near cases 2 shared of 7 is under a third and 3 of 7 is over it. At gap 21 only the
    /// half counts: 3 of 6 and 2 of 4 are exactly half and pass, while 2 of 3 and 4 of 4 are
    /// reported.
    /// </summary>
    [Theory]
    // Near (within 20 levels): more than a third of the later level's answers is too many.
    [InlineData("abc|abd|abe|abf", "abc|bca|cab|cba|bcd|dcb|abcdefgh", 2, false)]
    [InlineData("abc|abd|abe|abf", "abc|abd|cab|cba|bcd|dcb|abcdefgh", 2, false)]
    [InlineData("abc|abd|abe|abf", "abc|abd|abe|cba|bcd|dcb|abcdefgh", 2, true)]
    [InlineData("abc|abd|abe|abf|abg|acd", "abc|abd|abe|cba|bcd|dcb|abcdefgh", 21, false)]
    // Anywhere: more than half of either level's answers is too many.
    [InlineData("abc|abd|abe|abf", "abc|abd|abe|abf|bcd|dcb|abcdefgh", 21, true)]
    [InlineData("abc|abd|abe", "abc|abd|bca|cab|bcd|dcb|abcdefgh", 21, true)]
    [InlineData("abc|abd|abe|abf", "abc|abd|bca|cab|bcd|dcb|abcdefgh", 21, false)]
    public void Levels_much_like_an_earlier_one_are_reported(string first, string later, int gap, bool reported) =>
        Assert.Equal(reported, LikenessFaults(first, later, gap).Count > 0);

    /// <summary>A year of <paramref name="days"/> daily levels: the first has the answers, the one on <paramref name="day"/> shares the given ones.</summary>
    static List<string> DailyFaults(string first, string later, int day, int days, params GameLevel[] world)
    {
        // Two letters give each day its own filler word, for example xyzab for day 1 and xyzba for
        // day 26. Those two hold the same letters, so callers look for the text of one fault and
        // do not expect an empty list.
        var year = Enumerable.Range(0, days).Select(i => Level("xyz" + (char)('a' + i / 26) + (char)('a' + i % 26), "xyz" + (char)('a' + i / 26) + (char)('a' + i % 26))).ToList();
        year[0] = Level("abcdefg", first);
        year[day] = Level("abcdefgh", later);
        return LevelValidator.ValidateDaily(year.Select((l, i) => ("Daily_" + i, l)).ToList(),
            world.Select((l, i) => (new LevelPosition(0, 0, i).ToString(), l)).ToList(), rules, new HashSet<string> { "bad" });
    }

    /// <summary>
    /// The first level has 5 answers, so 2 shared are 40 percent, over a third but under half. Day
    /// 60 of 70 is 10 days from day 0 around the end of the year and is reported; day 35 is 35 days
    /// away both ways and is not. In the last case 3 of 4 are shared, which is too many at any
    /// distance.
    /// </summary>
    [Theory]
    // Within 30 days, counted around the year: more than a third of the smaller level's answers is too many.
    [InlineData("abc|abd|abe|abf|abg", "abc|abd|cab|cba|bcd|dcb|bca|acb|abcdefgh", 5, 70, true)]
    [InlineData("abc|abd|abe|abf|abg", "abc|abd|cab|cba|bcd|dcb|bca|acb|abcdefgh", 60, 70, true)]
    [InlineData("abc|abd|abe|abf|abg", "abc|abd|cab|cba|bcd|dcb|bca|acb|abcdefgh", 35, 70, false)]
    [InlineData("abc|abd|abe|abf|abg", "abc|cab|cba|bcd|dcb|bca|acb|abcdefgh", 5, 70, false)]
    // Anywhere in the year: more than half of either level's answers.
    [InlineData("abc|abd|abe|abf", "abc|abd|abe|cab|cba|bcd|dcb|abcdefgh", 35, 70, true)]
    public void Daily_levels_much_like_a_day_near_them_around_the_year_are_reported(string first, string later, int day, int days, bool reported) =>
        Assert.Equal(reported, DailyFaults(first, later, day, days).Any(f => f.Contains("shares", StringComparison.Ordinal)));

    /// <summary>
    /// The first daily case above, run as world levels: 2 shared of the later level's 9 answers is
    /// under a third, and 2 of the first one's 5 is under half.
    /// </summary>
    [Fact]
    public void The_same_two_levels_five_apart_keep_the_world_rule_which_counts_the_later_level_only() =>
        Assert.Empty(LikenessFaults("abc|abd|abe|abf|abg", "abc|abd|cab|cba|bcd|dcb|bca|acb|abcdefgh", 5));

    /// <summary>
    /// Day 39 is the last of 40, so the next day is Daily_0. The fault is put on the later index,
    /// with words that say the other day follows it.
    /// </summary>
    [Theory]
    [InlineData(1, "the level before")]
    [InlineData(39, "Daily_0, which follows it")]
    public void A_daily_answer_on_the_next_day_is_reported_across_the_end_of_the_year_too(int day, string where) =>
        Assert.Contains(DailyFaults("abc|abcdefg", "abc|abcdefgh", day, 40), f => f.StartsWith("Daily_" + day + ": answer abc is also in " + where, StringComparison.Ordinal));

    /// <summary>
    /// The wheel gfedcba has the letters of day 0's abcdefg in reverse, and it stands at index 1 of
    /// the world levels, hence Level_1. The word bad comes from the set that DailyFaults passes in.
    /// </summary>
    [Fact]
    public void A_daily_wheel_of_a_world_level_and_an_answer_kept_out_of_the_daily_year_are_reported()
    {
        var faults = DailyFaults("abc|abcdefg", "bad|abcdefgh", 10, 40, Level("odg", "dog|god"), Level("gfedcba", "abcdefg"));
        Assert.Contains("Daily_0: same wheel letters as World_0/SubWorld_0/Level_1", faults);
        Assert.Contains("Daily_10: answer bad is kept out of the answers", faults);
    }

    /// <summary>
    /// The given meaning belongs to act and the fixed one to cat. When both are the same, the later
    /// answer, cat, gets the fault.
    /// </summary>
    [Theory]
    [InlineData("(noun) a drink made by steeping act leaves.", "the meaning of act \"(noun) a drink made by steeping act leaves.\" holds its answer")]
    [InlineData("(verb) acts on a stage.", "holds its answer")]
    [InlineData("(noun) a unit of 3.785 liters. Or more.", "not one sentence")]
    [InlineData("(noun) a kind of thing.", "is only \"a kind of\" a broad category")]
    [InlineData("(noun) law.", "has fewer than 3 words")]
    [InlineData("(noun) a small furry pet.", "the meaning of cat \"(noun) a small furry pet.\" is worded like another answer's")]
    public void Meanings_that_give_the_answer_away_or_break_are_reported(string meaning, string fault) =>
        Assert.Contains(Faults(Level("tca", "act|cat", "", [meaning, "(noun) a small furry pet."])), f => f.Contains(fault, StringComparison.Ordinal));

    [Fact]
    public void A_decimal_point_is_no_sentence_end() =>
        Assert.Empty(Faults(Level("tca", "act|cat", "", ["(noun) a law of 3.785 pages.", "(noun) a small furry pet."])));

    [Fact]
    public void Board_with_cells_too_small_to_read_is_reported()
    {
        // 11 answers of 7 letters: three columns 7 + 7 + 7 cells wide do not fit 680 units with 40-unit cells.
        var words = new[] { "abcdefg", "abcdegf", "abcdfeg", "abcdfge", "abcdgef", "abcdgfe", "abcedfg", "abcedgf", "abcefdg", "abcefgd", "abcegdf" };
        // Three columns of 7 letters are 21 cells, and 21 * 40 = 840 units is already over 680
        // without any space between them.
        Assert.Contains(Faults(Level("abcdefg", string.Join("|", words))), f => f.Contains("cell size", StringComparison.Ordinal));
    }
}

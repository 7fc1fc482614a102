/*
 * Loads all the shipped world levels and daily levels once into static lists, which the tests then
 * only read. Some tests run the builder's validator over them with the rules from the data folder;
 * others check the growth of the wheels, the answer counts and the crosswords. The lists follow
 * play order, which the rules about neighbouring levels depend on.
 */
using Brightwick;
using Lexigrove.LevelBuilder.Generation;
using Lexigrove.LevelBuilder.Sources;
using Lexigrove.LevelBuilder.Validation;
using Lexigrove.Game.Levels;

namespace Lexigrove.Tests.Puzzle;

/// <summary>The committed levels and the daily puzzle's year, read the way the game reads them, checked with the builder's own rules.</summary>
public class ShippedLevelsTests
{
    /// <summary>
    /// A level that fails to load stays in the list as null, since the ! only quiets the compiler.
    /// The test below can then report it.
    /// </summary>
    static readonly List<(LevelPosition Position, GameLevel Level)> levels = LevelOrder.All()
        .Select(p => (p, Utils.Load(p.World, p.SubWorld, p.Level)!))
        .ToList();

    static readonly List<(string Name, GameLevel Level)> daily = Enumerable.Range(0, DailyLevels.Count)
        .Select(i => (DailyLevels.NameOf(i), DailyLevels.Load(i)!))
        .ToList();

    [Fact]
    public void Every_position_of_the_table_has_a_level() =>
        Assert.DoesNotContain(levels, l => l.Level == null);

    [Fact]
    public void Every_level_keeps_the_rules()
    {
        var rules = LevelRules.FromDataFolder(DataFiles.BinaryFolder);
        // With an empty list of blocked words the check below would pass without testing any word
        // against it.
        Assert.NotEmpty(rules.BlockedWords);
        Assert.Empty(LevelValidator.Validate(levels.ConvertAll(l => (l.Position.ToString(), l.Level)), rules));
    }

    [Fact]
    public void Wheels_grow_along_the_curve()
    {
        // The list is in play order. Since the wheels never shrink, the index of the first
        // 4-letter wheel is also the number of 3-letter ones.
        var letters = levels.Select(l => l.Level.word.Trim().Length).ToList();
        Assert.Equal(3, letters[0]);
        Assert.Equal(7, letters[^1]);
        // Only a short warm-up of 3-letter wheels.
        Assert.InRange(letters.IndexOf(4), 3, 10);
        for (var i = 1; i < letters.Count; i++) Assert.True(letters[i] >= letters[i - 1], "level " + (i + 1) + " has fewer letters than the one before");
    }

    [Fact]
    public void Nearly_every_level_has_a_crossword_that_fits_its_answers()
    {
        var crosswords = levels.Count(l => CrosswordFiles.Load(l.Position.World, l.Position.SubWorld, l.Position.Level, LevelWords.Split(l.Level.answers)) != null);
        // The multiplication must come first, because 95 / 100 is 0 in whole numbers. For 894
        // levels the bound is 84930 / 100 = 849.
        Assert.True(crosswords >= levels.Count * 95 / 100, crosswords + " of " + levels.Count + " levels have a crossword");
    }

    [Fact]
    public void Every_day_of_the_daily_year_has_a_level_that_keeps_the_rules()
    {
        Assert.DoesNotContain(daily, d => d.Level == null);
        var rules = LevelRules.FromDataFolder(DataFiles.BinaryFolder);
        // Words from these files may not be answers in the daily year. The world levels are passed
        // along too, so that a daily wheel with the same letters as one of theirs is found.
        var notAnswers = DataFiles.NotDailyAnswers.SelectMany(f => WordFile.ReadEntries(Path.Combine(DataFiles.BinaryFolder, f))).ToHashSet(StringComparer.Ordinal);
        Assert.Empty(LevelValidator.ValidateDaily(daily, levels.ConvertAll(l => (l.Position.ToString(), l.Level)), rules, notAnswers));
    }

    [Fact]
    public void Daily_levels_have_the_big_wheels_and_answer_counts_of_their_curve_and_each_its_crossword()
    {
        for (var day = 0; day < daily.Count; day++)
        {
            var (name, level) = daily[day];
            var answers = LevelWords.Split(level.answers);
            Assert.InRange(level.word.Trim().Length, DailyCurve.MinWheel, DailyCurve.MaxWheel);
            Assert.InRange(answers.Count, DailyCurve.FewestAnswers, DailyCurve.MostAnswers);
            // Every day must have a crossword, while the world levels may lack a few. The date's
            // index is day itself, because day is below DailyLevels.Count.
            Assert.True(DailyLevels.CrosswordFor(DailyLevels.Epoch.AddDays(day), answers) != null, name + " has a crossword that fits its answers");
        }
    }
}

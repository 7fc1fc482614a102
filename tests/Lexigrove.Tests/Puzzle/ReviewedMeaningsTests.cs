/*
 * Checks how reviewed meanings are read from a folder of .tsv files and put into built levels, and
 * how bad or missing entries stop the build with a ContentRejectedException. Read writes two files
 * into the test's own folder and loads them together, then AddTo fills the levels in place. The
 * last test covers the choice of words for the second review.
 */
using Lexigrove.LevelBuilder;
using Lexigrove.LevelBuilder.Generation;
using Lexigrove.LevelBuilder.Meanings;
using Lexigrove.Game.Levels;

namespace Lexigrove.Tests.Puzzle;

public sealed class ReviewedMeaningsTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "lexigrove-meanings-" + Guid.NewGuid().ToString("N"));

    public ReviewedMeaningsTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The file c.tsv is written even when it is empty, so an empty file must be accepted.
    /// </summary>
    ReviewedMeanings Read(string a, string c = "")
    {
        File.WriteAllText(Path.Combine(folder, "a.tsv"), a);
        File.WriteAllText(Path.Combine(folder, "c.tsv"), c);
        return ReviewedMeanings.Read(folder);
    }

    static BuiltLevel Level(string answers) => new(new LevelPosition(0, 0, 0).ToString(), new GameLevel { word = "tca", answers = answers });

    [Fact]
    public void Every_answer_gets_its_entry_as_the_level_shows_it()
    {
        // One entry ends in a period and the other does not, yet both meanings must end in exactly
        // one. The label in brackets comes from the part of speech column.
        var meanings = Read("act\tverb\tdo something on purpose.\n", "cat\tnoun\ta small furry pet that purrs\n");
        var level = Level("act|cat");
        meanings.AddTo([level]);
        Assert.Equal(["(verb) do something on purpose.", "(noun) a small furry pet that purrs."], level.Level.answersMeaning);
    }

    [Fact]
    public void A_build_with_answers_without_an_entry_is_refused_naming_them()
    {
        var meanings = Read("act\tverb\tdo something on purpose\n");
        // The word cat lacks an entry in both levels but is counted once, so the fault speaks of 2
        // answers.
        var refused = Assert.Throws<ContentRejectedException>(() => meanings.AddTo([Level("act|cat"), Level("tac|cat")]));
        Assert.Equal("no reviewed meaning in data/meanings for 2 answers: cat tac", Assert.Single(refused.Faults));
    }

    [Theory]
    [InlineData("act\tverb\n", "a.tsv:1: expected word, part of speech and meaning")]
    [InlineData("act\tverbs\tdo something on purpose\n", "a.tsv:1: \"verbs\" is not a part of speech")]
    [InlineData("\nAct\tverb\tdo something on purpose\n", "a.tsv:2: \"Act\" is not a word in lower-case letters")]
    [InlineData("act\tverb\t .\n", "a.tsv:1: act has no meaning")]
    [InlineData("act\tverb\tdo something\nact\tnoun\ta thing done\n", "a.tsv:2: act has a second entry")]
    public void A_malformed_entry_is_refused_with_its_place(string lines, string fault) =>
        Assert.StartsWith(fault, Assert.Single(Assert.Throws<ContentRejectedException>(() => Read(lines)).Faults), StringComparison.Ordinal);

    [Fact]
    public void The_second_review_samples_about_a_tenth_by_seed()
    {
        var words = Enumerable.Range(0, 2000).Select(i => "w" + i).ToList();
        var sampled = words.Where(w => SecondReview.IsSampled(w, BuildOptions.DefaultSeed)).ToList();
        // A tenth of 2000 is 200, and the range allows 40 either way. The next seed must pick
        // other words, which shows that the choice depends on the seed.
        Assert.InRange(sampled.Count, 160, 240);
        Assert.NotEqual(sampled, words.Where(w => SecondReview.IsSampled(w, BuildOptions.DefaultSeed + 1)).ToList());
    }
}

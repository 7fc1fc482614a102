namespace Lexigrove.LevelBuilder.Sources;

/// <summary>The builder's committed data files (in its data folder, copied next to its binaries).</summary>
public static class DataFiles
{
    public const string ReviewedBlocklist = "reviewed-blocklist.txt";
    public const string BonusAllowlist = "bonus-allowlist.txt";
    /// <summary>Reviewed by hand: words fine to accept as bonus words but too grim or touchy to make a player find.</summary>
    public const string AnswerExclusions = "answer-exclusions.txt";
    /// <summary>Reviewed by hand: more words the daily puzzle never asks for, kept apart so the world levels do not move.</summary>
    public const string DailyAnswerExclusions = "daily-answer-exclusions.txt";
    /// <summary>Reviewed by hand: words ranked common only through a contraction the subtitles split ("don" of "don't").</summary>
    public const string ContractionHalves = "contraction-halves.txt";
    /// <summary>Reviewed by hand: harmless everyday words the word lists lack, accepted as bonus words.</summary>
    public const string BonusAdditions = "bonus-additions.txt";
    /// <summary>Reviewed by hand: families of words of one root that no spelling rule joins ("know knowledge").</summary>
    public const string RelatedWords = "related-words.txt";
    /// <summary>Written by every build: the dictionary's irregular forms of the answers ("went go"), one family a line.</summary>
    public const string IrregularForms = "irregular-forms.txt";
    /// <summary>Reviewed by hand: categories too broad to explain a word as "a kind of" one.</summary>
    public const string BroadCategories = "broad-categories.txt";
    /// <summary>Written by --record-pass: the rule counts of the pass before, set beside a build's own in its report.</summary>
    public const string PreviousPassCounts = "previous-pass-counts.tsv";
    /// <summary>Reviewed by hand: the second reviewer's verdicts on the sampled meanings.</summary>
    public const string SecondReview = "meanings-second-review.tsv";

    /// <summary>Written by every build: the dictionary words the blocklist rejects, so the content check needs no sources.</summary>
    public const string BlockedWords = "blocked-words.txt";

    /// <summary>The lists of words that are never answers.</summary>
    public static readonly string[] NotAnswers = { AnswerExclusions, ContractionHalves };

    /// <summary>The lists of words that are never the daily puzzle's answers.</summary>
    public static readonly string[] NotDailyAnswers = { AnswerExclusions, ContractionHalves, DailyAnswerExclusions };

    /// <summary>The copy of the data folder next to the binaries.</summary>
    public static string BinaryFolder => Path.Combine(AppContext.BaseDirectory, "level-builder-data");
}

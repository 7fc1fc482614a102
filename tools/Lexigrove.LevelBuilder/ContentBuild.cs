using System.Text;
using Lexigrove.LevelBuilder.Dictionary;
using Lexigrove.LevelBuilder.Generation;
using Lexigrove.LevelBuilder.Layout;
using Lexigrove.LevelBuilder.Meanings;
using Lexigrove.LevelBuilder.Sources;
using Lexigrove.LevelBuilder.Validation;
using Lexigrove.Game.Levels;

namespace Lexigrove.LevelBuilder;

/// <summary>
/// One build: read the sources, generate every level and the daily puzzle's year, give their answers their reviewed
/// meanings, check them all, and only then write them.
/// </summary>
public static class ContentBuild
{
    public sealed record Result(string Report, int Files, int DailyFiles, long Bytes);

    static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static Result Run(BuildOptions options)
    {
        var sources = SourceLists.Load(options.Scowl, options.Sources);
        var wordNet = WordNet.Load(options.WordNet);
        var blocklist = Blocklist.Build(sources, wordNet,
            Path.Combine(options.DataFolder, DataFiles.ReviewedBlocklist),
            Path.Combine(options.DataFolder, DataFiles.BonusAllowlist));

        var extraBonus = WordFile.ReadEntries(Path.Combine(options.DataFolder, DataFiles.BonusAdditions));
        var words = Words(sources, wordNet, blocklist, NotAnswers(options, DataFiles.NotAnswers), extraBonus);
        var blocked = blocklist.BlockedAmong(words.Select(w => w.Word));
        var levels = new LevelGenerator(words, options.Seed, LevelSet.World).Generate();
        // The daily year draws from the same words with a seed of its own, on wheels no world level has, leaning on the world's answers.
        var notDaily = NotAnswers(options, DataFiles.NotDailyAnswers);
        var dailyWords = Words(sources, wordNet, blocklist, notDaily, extraBonus);
        var daily = new LevelGenerator(dailyWords, options.DailySeed, LevelSet.Daily, levels.ConvertAll(l => l.Level)).Generate();
        var meanings = Meanings(options);
        meanings.AddTo([.. levels, .. daily]);

        var irregular = wordNet.IrregularFamilies(levels.Concat(daily).SelectMany(l => LevelWords.Split(l.Level.answers)));
        var rules = LevelRules.FromDataFolder(options.DataFolder, blocked, irregular);
        var named = Named(levels);
        var dailyNamed = Named(daily);
        var faults = LevelValidator.Validate(named, rules);
        faults.AddRange(LevelValidator.ValidateDaily(dailyNamed, named, rules, notDaily));
        var layouts = LevelLayouts.Search(named);
        var dailyLayouts = LevelLayouts.Search(dailyNamed);
        faults.AddRange(LevelLayouts.Validate(layouts.Concat(dailyLayouts)));
        if (faults.Count > 0) throw new ContentRejectedException(faults);

        var bytes = WriteSet(options.LevelsFolder, levels, layouts) + WriteSet(options.DailyFolder, daily, dailyLayouts);
        File.WriteAllText(Path.Combine(options.DataFolder, DataFiles.BlockedWords),
            "# Written by the level builder: every dictionary word its blocklist rejects. Do not edit.\n" +
            string.Join("\n", blocked) + "\n", utf8);
        File.WriteAllText(Path.Combine(options.DataFolder, DataFiles.IrregularForms),
            "# Written by the level builder: the dictionary's irregular forms of the answers, each with its base words. Do not edit.\n" +
            string.Join("\n", irregular) + "\n", utf8);
        var report = Report(options, levels.ConvertAll(l => l.Level), daily.ConvertAll(l => l.Level), Ranks(sources), rules, meanings, layouts, dailyLayouts);
        File.WriteAllText(options.ReportFile, "# Level curve (seed " + options.Seed + ")\n\n" + report, utf8);
        return new Result(report, levels.Count, daily.Count, bytes);
    }

    static HashSet<string> NotAnswers(BuildOptions options, IEnumerable<string> files) =>
        files.SelectMany(f => WordFile.ReadEntries(Path.Combine(options.DataFolder, f))).ToHashSet(StringComparer.Ordinal);

    static List<(string Name, GameLevel Level)> Named(IEnumerable<BuiltLevel> levels) => levels.Select(l => (l.Name, l.Level)).ToList();

    static List<(string Name, GameLevel Level)> Named(LevelSet set, IEnumerable<GameLevel> levels) => set.Names.Zip(levels).ToList();

    static string Report(BuildOptions options, IReadOnlyList<GameLevel> levels, IReadOnlyList<GameLevel> daily, Func<string, int> rank, LevelRules rules,
        ReviewedMeanings meanings, IReadOnlyList<LevelLayout> layouts, IReadOnlyList<LevelLayout> dailyLayouts) =>
        CurveReport.Write(levels, rank, Lists(options, rules),
            CurveReport.ReadCounts(WordFile.ReadEntries(Path.Combine(options.DataFolder, DataFiles.PreviousPassCounts))),
            SecondReview.Summary(meanings, AnswerWords(levels.Concat(daily)), SecondReview.Read(Path.Combine(options.DataFolder, DataFiles.SecondReview)), options.Seed))
        + "\n" + DailyReport.Write(daily, levels, rank, options.DailySeed)
        + "\n" + LayoutReport.Write(layouts, dailyLayouts);

    static HashSet<string> AnswerWords(IEnumerable<GameLevel> levels) => levels.SelectMany(l => LevelWords.Split(l.answers)).ToHashSet(StringComparer.Ordinal);

    static RuleLists Lists(BuildOptions options, LevelRules rules)
    {
        HashSet<string> Read(params string[] files) =>
            files.SelectMany(f => WordFile.ReadEntries(Path.Combine(options.DataFolder, f))).ToHashSet(StringComparer.Ordinal);
        return new RuleLists(rules, Read(DataFiles.AnswerExclusions), Read(DataFiles.ContractionHalves), Read(DataFiles.BonusAllowlist, DataFiles.BonusAdditions));
    }

    static ReviewedMeanings Meanings(BuildOptions options) => ReviewedMeanings.Read(Path.Combine(options.DataFolder, ReviewedMeanings.Folder));

    /// <summary>The figures of the levels in the repository, as the game reads them.</summary>
    public static string ReportCommitted(BuildOptions options)
    {
        var levels = CommittedLevels(options);
        var daily = CommittedDaily(options);
        return Report(options, levels, daily, Ranks(SourceLists.Load(options.Scowl, options.Sources)), CommittedRules(options, levels.Concat(daily)), Meanings(options),
            CommittedLayouts(options.LevelsFolder, Named(LevelSet.World, levels)), CommittedLayouts(options.DailyFolder, Named(LevelSet.Daily, daily)));
    }

    /// <summary>
    /// Lays out the committed levels' crosswords again, the daily ones too, and writes only their files (the records
    /// are left as they are); the crossword section of the report is rewritten with them.
    /// </summary>
    public static string Layouts(BuildOptions options)
    {
        var layouts = LevelLayouts.Search(Named(LevelSet.World, CommittedLevels(options)));
        var dailyLayouts = LevelLayouts.Search(Named(LevelSet.Daily, CommittedDaily(options)));
        var faults = LevelLayouts.Validate(layouts.Concat(dailyLayouts));
        if (faults.Count > 0) throw new ContentRejectedException(faults);
        var bytes = LevelLayouts.Write(options.LevelsFolder, layouts) + LevelLayouts.Write(options.DailyFolder, dailyLayouts);
        var section = LayoutReport.Write(layouts, dailyLayouts);
        var report = File.Exists(options.ReportFile) ? File.ReadAllText(options.ReportFile, utf8) : "";
        var at = report.IndexOf(LayoutReport.Heading, StringComparison.Ordinal);
        File.WriteAllText(options.ReportFile, (at >= 0 ? report[..at] : report + "\n") + section, utf8);
        return section + "\nWrote " + layouts.Concat(dailyLayouts).Count(l => l.Crossword != null) + " layout files, " + bytes.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + " bytes.";
    }

    /// <summary>The layouts in the repository, in the set's folder: a level without a readable file has none.</summary>
    static List<LevelLayout> CommittedLayouts(string folder, List<(string Name, GameLevel Level)> levels) => levels.ConvertAll(l =>
    {
        var file = Path.Combine(folder, LevelLayouts.FileOf(l.Name));
        var crossword = File.Exists(file) ? CrosswordFormat.Read(File.ReadAllText(file, utf8)) : null;
        return new LevelLayout(l.Name, LevelWords.Split(l.Level.answers), crossword);
    });

    /// <summary>The rules as a build of these levels would hold them: the committed lists, with the dictionary's irregular forms of their answers.</summary>
    static LevelRules CommittedRules(BuildOptions options, IEnumerable<GameLevel> levels) => LevelRules.FromDataFolder(options.DataFolder,
        WordFile.ReadEntries(Path.Combine(options.DataFolder, DataFiles.BlockedWords)),
        WordNet.Load(options.WordNet).IrregularFamilies(levels.SelectMany(l => LevelWords.Split(l.answers))));

    /// <summary>Keeps the rule counts of the levels in the repository as the pass before, for the next build's report to set beside its own.</summary>
    public static string RecordPass(BuildOptions options)
    {
        var levels = CommittedLevels(options);
        var counts = RuleCounts.Count(levels, Lists(options, CommittedRules(options, levels.Concat(CommittedDaily(options)))));
        var file = Path.Combine(options.DataFolder, DataFiles.PreviousPassCounts);
        File.WriteAllText(file, "# Written by the level builder (--record-pass): the rule counts of the pass before. rule, answer slots, answer words, levels\n" +
            string.Concat(counts.Select(c => string.Join("\t", c.Rule, c.Slots, c.Words, c.Levels) + "\n")), utf8);
        return "Wrote " + file;
    }

    /// <summary>The sampled entries of the second review, with the verdicts recorded so far: what the second reviewer reads.</summary>
    public static string SecondReviewSample(BuildOptions options)
    {
        var verdicts = SecondReview.Read(Path.Combine(options.DataFolder, DataFiles.SecondReview));
        return string.Join("\n", SecondReview.Sample(Meanings(options), AnswerWords(CommittedLevels(options).Concat(CommittedDaily(options))), options.Seed).Select(e =>
            e.Word + "\t" + e.PartOfSpeech + "\t" + e.Text + (verdicts.TryGetValue(e.Word, out var v) ? "\t" + (v.Agrees ? "agree" : "disagree") + "\t" + v.Note : "")));
    }

    /// <summary>Answers of the levels in the repository with their meanings, drawn with the seed: "level 12 ROSE: (verb) ...".</summary>
    public static string Sample(BuildOptions options)
    {
        var slots = CommittedLevels(options)
            .SelectMany((level, index) => LevelWords.Split(level.answers).Select((answer, a) => (Level: index + 1, Answer: answer, Meaning: level.answersMeaning[a])))
            .ToList();
        new Rng(options.Seed).Shuffle(slots);
        return string.Join("\n", slots.Take(options.Sample).OrderBy(s => s.Level).Select(s => "level " + s.Level + " " + s.Answer.ToUpperInvariant() + ": " + s.Meaning));
    }

    static List<GameLevel> CommittedLevels(BuildOptions options) => Committed(options.LevelsFolder, LevelSet.World);

    static List<GameLevel> CommittedDaily(BuildOptions options) => Committed(options.DailyFolder, LevelSet.Daily);

    static List<GameLevel> Committed(string folder, LevelSet set) => set.Names
        .Select(name => LevelRecordFormat.Read(File.ReadAllText(Path.Combine(folder, name + LevelRecordFormat.Extension), utf8))!)
        .ToList();

    static Func<string, int> Ranks(SourceLists sources) => word => sources.FrequencyRank.GetValueOrDefault(word, int.MaxValue);

    /// <summary>Every dictionary word of three to seven letters, with what the generator needs to know of it, in alphabetical order.</summary>
    static List<WordInfo> Words(SourceLists sources, WordNet wordNet, Blocklist blocklist, HashSet<string> notAnswers, IEnumerable<string> extraBonus)
    {
        var all = new SortedSet<string>(sources.DictionaryWords, StringComparer.Ordinal);
        all.UnionWith(sources.AnswerWords);
        all.UnionWith(extraBonus);
        var words = new List<WordInfo>();
        foreach (var word in all.Where(w => w.Length is >= LevelRules.MinWordLength and <= 7))
        {
            var blocked = blocklist.Blocks(word);
            var rank = sources.FrequencyRank.GetValueOrDefault(word, int.MaxValue);
            var answer = !blocked && !notAnswers.Contains(word) && rank < SourceLists.RankedWords && sources.AnswerWords.Contains(word) && wordNet.Defines(word);
            words.Add(new WordInfo(word, rank, answer, wordNet.IsLemma(word), !blocked || blocklist.BonusAllowlist.Contains(word)));
        }
        return words;
    }

    /// <summary>Writes a set's records and crosswords into its folder, emptied first; returns the bytes written.</summary>
    static long WriteSet(string folder, IReadOnlyList<BuiltLevel> levels, IReadOnlyList<LevelLayout> layouts)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        long bytes = 0;
        foreach (var level in levels)
        {
            var file = Path.Combine(folder, level.Name + LevelRecordFormat.Extension);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var text = utf8.GetBytes(LevelRecordFormat.Write(level.Level));
            File.WriteAllBytes(file, text);
            bytes += text.Length;
        }
        return bytes + LevelLayouts.Write(folder, layouts);
    }
}

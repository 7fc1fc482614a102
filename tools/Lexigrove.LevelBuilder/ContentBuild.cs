using System.Text;
using Brightwick;
using Lexigrove.Game.Puzzle;
using Lexigrove.LevelBuilder.Dictionary;
using Lexigrove.LevelBuilder.Generation;
using Lexigrove.LevelBuilder.Meanings;
using Lexigrove.LevelBuilder.Sources;
using Lexigrove.LevelBuilder.Validation;

namespace Lexigrove.LevelBuilder;

/// <summary>One build: read the sources, generate every level, give its answers their reviewed meanings, check them all, and only then write them.</summary>
public static class ContentBuild
{
    public sealed record Result(string Report, int Files, long Bytes);

    static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static Result Run(BuildOptions options)
    {
        var sources = SourceLists.Load(options.Scowl, options.Sources);
        var wordNet = WordNet.Load(options.WordNet);
        var blocklist = Blocklist.Build(sources, wordNet,
            Path.Combine(options.DataFolder, DataFiles.ReviewedBlocklist),
            Path.Combine(options.DataFolder, DataFiles.BonusAllowlist));

        var notAnswers = DataFiles.NotAnswers.SelectMany(f => WordFile.ReadEntries(Path.Combine(options.DataFolder, f))).ToHashSet(StringComparer.Ordinal);
        var extraBonus = WordFile.ReadEntries(Path.Combine(options.DataFolder, DataFiles.BonusAdditions));
        var words = Words(sources, wordNet, blocklist, notAnswers, extraBonus);
        var blocked = blocklist.BlockedAmong(words.Select(w => w.Word));
        var levels = new LevelGenerator(words, options.Seed).Generate();
        ReviewedMeanings.Read(Path.Combine(options.DataFolder, ReviewedMeanings.Folder)).AddTo(levels);

        var rules = new LevelRules { BlockedWords = blocked, BonusAllowlist = blocklist.BonusAllowlist };
        var faults = LevelValidator.Validate(levels.Select(l => (l.Position, l.Level)).ToList(), rules);
        if (faults.Count > 0) throw new ContentRejectedException(faults);

        var bytes = WriteLevels(options.LevelsFolder, levels);
        File.WriteAllText(Path.Combine(options.DataFolder, DataFiles.BlockedWords),
            "# Written by the level builder: every dictionary word its blocklist rejects. Do not edit.\n" +
            string.Join("\n", blocked) + "\n", utf8);
        var report = CurveReport.Write(levels.ConvertAll(l => l.Level), Ranks(sources));
        File.WriteAllText(options.ReportFile, "# Level curve (seed " + options.Seed + ")\n\n" + report, utf8);
        return new Result(report, levels.Count, bytes);
    }

    /// <summary>The figures of the levels in the repository, as the game reads them.</summary>
    public static string ReportCommitted(BuildOptions options) =>
        CurveReport.Write(CommittedLevels(options), Ranks(SourceLists.Load(options.Scowl, options.Sources)));

    /// <summary>Answers of the levels in the repository with their meanings, drawn with the seed: "level 12 ROSE: (verb) ...".</summary>
    public static string Sample(BuildOptions options)
    {
        var slots = CommittedLevels(options)
            .SelectMany((level, index) => LevelWords.Split(level.answers).Select((answer, a) => (Level: index + 1, Answer: answer, Meaning: level.answersMeaning[a])))
            .ToList();
        new Rng(options.Seed).Shuffle(slots);
        return string.Join("\n", slots.Take(options.Sample).OrderBy(s => s.Level).Select(s => "level " + s.Level + " " + s.Answer.ToUpperInvariant() + ": " + s.Meaning));
    }

    static List<GameLevel> CommittedLevels(BuildOptions options) => LevelOrder.All()
        .Select(p => LevelRecordFormat.Read(File.ReadAllText(Path.Combine(options.LevelsFolder, Utils.LevelPath(p.World, p.SubWorld, p.Level) + LevelRecordFormat.Extension), utf8))!)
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

    static long WriteLevels(string folder, IReadOnlyList<BuiltLevel> levels)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        long bytes = 0;
        foreach (var level in levels)
        {
            var p = level.Position;
            var file = Path.Combine(folder, Utils.LevelPath(p.World, p.SubWorld, p.Level) + LevelRecordFormat.Extension);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var text = utf8.GetBytes(LevelRecordFormat.Write(level.Level));
            File.WriteAllBytes(file, text);
            bytes += text.Length;
        }
        return bytes;
    }
}

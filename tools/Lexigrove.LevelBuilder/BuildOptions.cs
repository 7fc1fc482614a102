/*
 * Turns the builder's command line into one immutable set of options, from which the content, data
 * and report paths are derived. Parse looks each option up by name and falls back to a default,
 * searching for the repository only when --repo is absent. Arguments it does not know are ignored.
 */
using System.Globalization;

namespace Lexigrove.LevelBuilder;

/// <summary>What a run does: build the levels, or only read the committed ones.</summary>
public enum BuildMode { Build, ReportOnly, Sample, SecondReview, RecordPass, Layouts }

public sealed record BuildOptions(ulong Seed, ulong DailySeed, string Repo, string Sources, string Scowl, string WordNet, BuildMode Mode, int Sample)
{
    /// <summary>The seed of the committed content.</summary>
    public const ulong DefaultSeed = 20261222;

    /// <summary>The seed of the committed daily levels: their own, so the world levels can be built again without moving a day.</summary>
    public const ulong DefaultDailySeed = 20270101;

    public string LevelsFolder => Path.Combine(Repo, "content", Brightwick.Utils.LevelsFolder);
    public string DailyFolder => Path.Combine(Repo, "content", Lexigrove.Game.Levels.DailyLevels.Folder);
    public string DataFolder => Path.Combine(Repo, "tools", "Lexigrove.LevelBuilder", "data");
    public string ReportFile => Path.Combine(Repo, "tools", "Lexigrove.LevelBuilder", "curve-report.md");

    public static BuildOptions Parse(string[] args)
    {
        // The argument after the first occurrence of the name; a name in last place has no value
        // and counts as absent.
        string? Value(string name)
        {
            var at = Array.IndexOf(args, name);
            return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        }
        var repo = Value("--repo") ?? FindRepo(Directory.GetCurrentDirectory());
        // Zero stands for no sample, so --sample 0 selects no mode of its own below.
        var sample = Value("--sample") is { } count ? int.Parse(count, CultureInfo.InvariantCulture) : 0;
        // The first match wins: --report-only with --sample 5 gives ReportOnly, though Sample
        // still holds 5.
        var mode = args.Contains("--report-only") ? BuildMode.ReportOnly
            : sample > 0 ? BuildMode.Sample
            : args.Contains("--second-review") ? BuildMode.SecondReview
            : args.Contains("--record-pass") ? BuildMode.RecordPass
            : args.Contains("--layouts") ? BuildMode.Layouts
            : BuildMode.Build;
        // A seed that does not parse as a ulong throws; only an absent one takes the default.
        return new BuildOptions(
            Value("--seed") is { } seed ? ulong.Parse(seed, CultureInfo.InvariantCulture) : DefaultSeed,
            Value("--daily-seed") is { } dailySeed ? ulong.Parse(dailySeed, CultureInfo.InvariantCulture) : DefaultDailySeed,
            repo,
            Value("--sources") ?? Path.Combine(repo, "tools", "Lexigrove.LevelBuilder", "sources", "lists"),
            Value("--scowl") ?? "/usr/share/dict/scowl",
            Value("--wordnet") ?? "/usr/share/wordnet",
            mode,
            sample);
    }

    static string FindRepo(string from)
    {
        // Climbs until a folder holds the solution file: from tools/Lexigrove.LevelBuilder it
        // tries that folder, then tools, then the one above. Parent is null at the root, which
        // ends the search.
        for (var dir = new DirectoryInfo(from); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Lexigrove.sln"))) return dir.FullName;
        throw new InvalidOperationException("Run the builder inside the repository, or pass --repo.");
    }
}

using System.Globalization;

namespace Lexigrove.LevelBuilder;

public sealed record BuildOptions(ulong Seed, string Repo, string Sources, string Scowl, string WordNet, bool ReportOnly, int Sample)
{
    /// <summary>The seed of the committed content.</summary>
    public const ulong DefaultSeed = 20261222;

    public string LevelsFolder => Path.Combine(Repo, "content", "levels");
    public string DataFolder => Path.Combine(Repo, "tools", "Lexigrove.LevelBuilder", "data");
    public string ReportFile => Path.Combine(Repo, "tools", "Lexigrove.LevelBuilder", "curve-report.md");

    public static BuildOptions Parse(string[] args)
    {
        string? Value(string name)
        {
            var at = Array.IndexOf(args, name);
            return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        }
        var repo = Value("--repo") ?? FindRepo(Directory.GetCurrentDirectory());
        return new BuildOptions(
            Value("--seed") is { } seed ? ulong.Parse(seed, CultureInfo.InvariantCulture) : DefaultSeed,
            repo,
            Value("--sources") ?? Path.Combine(repo, "tools", "Lexigrove.LevelBuilder", "sources", "lists"),
            Value("--scowl") ?? "/usr/share/dict/scowl",
            Value("--wordnet") ?? "/usr/share/wordnet",
            args.Contains("--report-only"),
            Value("--sample") is { } sample ? int.Parse(sample, CultureInfo.InvariantCulture) : 0);
    }

    static string FindRepo(string from)
    {
        for (var dir = new DirectoryInfo(from); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Lexigrove.sln"))) return dir.FullName;
        throw new InvalidOperationException("Run the builder inside the repository, or pass --repo.");
    }
}

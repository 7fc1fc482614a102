using System.Globalization;
using System.Text;
using Lexigrove.LevelBuilder.Generation;
using Lexigrove.LevelBuilder.Sources;

namespace Lexigrove.LevelBuilder.Meanings;

/// <summary>
/// A second reviewer reads a seeded tenth of the reviewed meanings and records a verdict for each, in
/// <c>data/meanings-second-review.tsv</c>: "word, agree or disagree, note" separated by tabs. Whether a word is
/// sampled depends only on the word and the seed, so entries added later do not move the sample.
/// </summary>
public static class SecondReview
{
    public const int OneIn = 10;

    public sealed record Verdict(string Word, bool Agrees, string Note);

    public static bool IsSampled(string word, ulong seed) => new Rng(seed ^ Fnv1a(word)).NextULong() % OneIn == 0;

    /// <summary>The sampled entries among those of the levels' answers (an entry no level uses is no player's reading).</summary>
    public static IEnumerable<ReviewedMeaning> Sample(ReviewedMeanings meanings, IReadOnlySet<string> answers, ulong seed) =>
        meanings.Entries.Where(e => answers.Contains(e.Word) && IsSampled(e.Word, seed));

    public static Dictionary<string, Verdict> Read(string file)
    {
        var verdicts = new Dictionary<string, Verdict>(StringComparer.Ordinal);
        if (!File.Exists(file)) return verdicts;
        foreach (var line in WordFile.ReadEntries(file))
        {
            var f = line.Split('\t');
            if (f.Length < 2 || f[1] is not ("agree" or "disagree"))
                throw new ContentRejectedException([Path.GetFileName(file) + ": \"" + line + "\" is not word, agree or disagree, note"]);
            verdicts[f[0]] = new Verdict(f[0], f[1] == "agree", f.Length > 2 ? f[2] : "");
        }
        return verdicts;
    }

    /// <summary>The agreement of the two reviewers on the sampled entries, and the entries the second reviewer disagreed on.</summary>
    public static string Summary(ReviewedMeanings meanings, IReadOnlySet<string> answers, IReadOnlyDictionary<string, Verdict> verdicts, ulong seed)
    {
        var sampled = Sample(meanings, answers, seed).Select(e => e.Word).ToList();
        var judged = sampled.Where(verdicts.ContainsKey).Select(w => verdicts[w]).ToList();
        var agree = judged.Count(v => v.Agrees);
        var text = new StringBuilder();
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"Second review: {sampled.Count} of the {meanings.Entries.Count(e => answers.Contains(e.Word))} answers' reviewed meanings sampled (one in {OneIn}, seeded), {judged.Count} judged; the second reviewer agrees with {agree} ({(judged.Count == 0 ? 0 : agree / (double)judged.Count):P1})."));
        var disagreements = judged.Where(v => !v.Agrees).ToList();
        if (disagreements.Count > 0)
        {
            text.AppendLine();
            text.AppendLine("Disagreements (each entry since rewritten):");
            text.AppendLine();
            foreach (var v in disagreements) text.AppendLine("- " + v.Word + ": " + v.Note);
        }
        var unjudged = sampled.Where(w => !verdicts.ContainsKey(w)).ToList();
        if (unjudged.Count > 0) text.AppendLine().AppendLine("Sampled but not yet judged: " + string.Join(" ", unjudged) + ".");
        return text.ToString();
    }

    static ulong Fnv1a(string word)
    {
        var hash = 14695981039346656037UL;
        foreach (var c in word)
        {
            hash ^= c;
            hash *= 1099511628211UL;
        }
        return hash;
    }
}

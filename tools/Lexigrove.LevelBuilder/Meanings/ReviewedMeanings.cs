using System.Text;
using Lexigrove.LevelBuilder.Generation;
using Lexigrove.Game.Levels;

namespace Lexigrove.LevelBuilder.Meanings;

/// <summary>
/// Every answer word's meaning, written or chosen by hand word by word, in <c>data/meanings/&lt;letter&gt;.tsv</c>:
/// one line per word, "word, part of speech, meaning" separated by tabs, the meaning without its final period. The
/// builder writes no level whose answer has no entry here; what a meaning must not do is the validator's to check.
/// </summary>
public sealed class ReviewedMeanings
{
    public const string Folder = "meanings";

    readonly SortedDictionary<string, ReviewedMeaning> entries;

    ReviewedMeanings(SortedDictionary<string, ReviewedMeaning> entries) => this.entries = entries;

    public IReadOnlyCollection<ReviewedMeaning> Entries => entries.Values;

    public ReviewedMeaning? For(string word) => entries.GetValueOrDefault(word);

    /// <summary>Reads every file of the folder; a line that is not a well-formed entry is a fault naming its file and line.</summary>
    public static ReviewedMeanings Read(string folder)
    {
        var entries = new SortedDictionary<string, ReviewedMeaning>(StringComparer.Ordinal);
        var faults = new List<string>();
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.tsv").Order(StringComparer.Ordinal) : Enumerable.Empty<string>();
        foreach (var file in files)
        {
            var number = 0;
            foreach (var line in File.ReadLines(file, Encoding.UTF8))
            {
                number++;
                if (line.Trim().Length == 0) continue;
                void Fault(string text) => faults.Add(Path.GetFileName(file) + ":" + number + ": " + text);
                var fields = line.Split('\t');
                if (fields.Length != 3)
                {
                    Fault("expected word, part of speech and meaning separated by tabs");
                    continue;
                }
                var (word, pos, text) = (fields[0].Trim(), fields[1].Trim(), fields[2].Trim().TrimEnd('.').TrimEnd());
                if (word.Length == 0 || !word.All(char.IsAsciiLetterLower)) Fault("\"" + word + "\" is not a word in lower-case letters");
                else if (!ReviewedMeaning.PartsOfSpeech.Contains(pos)) Fault("\"" + pos + "\" is not a part of speech (" + string.Join(", ", ReviewedMeaning.PartsOfSpeech) + ")");
                else if (text.Length == 0) Fault(word + " has no meaning");
                else if (!entries.TryAdd(word, new ReviewedMeaning(word, pos, text))) Fault(word + " has a second entry");
            }
        }
        if (faults.Count > 0) throw new ContentRejectedException(faults);
        return new ReviewedMeanings(entries);
    }

    /// <summary>Gives every answer of the levels its reviewed meaning, or refuses the whole build naming the answers that have none.</summary>
    public void AddTo(IReadOnlyList<BuiltLevel> levels)
    {
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var level in levels)
        {
            var meanings = new List<string>();
            foreach (var answer in LevelWords.Split(level.Level.answers))
            {
                if (For(answer) is { } meaning) meanings.Add(meaning.Formatted);
                else missing.Add(answer);
            }
            level.Level.answersMeaning = meanings;
        }
        if (missing.Count > 0)
            throw new ContentRejectedException(["no reviewed meaning in data/" + Folder + " for " + missing.Count + " answers: " + string.Join(" ", missing)]);
    }
}

namespace Lexigrove.LevelBuilder.Sources;

/// <summary>
/// The word lists the levels are built from. Answers come from the common sizes of the American and international
/// English lists; bonus words from every list up to size 50, British spellings included. Frequency ranks are the
/// positions in the subtitle-frequency list, most frequent first.
/// </summary>
public sealed class SourceLists
{
    static readonly int[] answerSizes = { 10, 20, 35 };
    static readonly int[] dictionarySizes = { 10, 20, 35, 40, 50 };
    static readonly string[] answerLists = { "english-words", "american-words" };
    static readonly string[] dictionaryLists = { "english-words", "american-words", "british-words" };

    /// <summary>The profanity lists written by the install script, each named after its package.</summary>
    public static readonly string[] ProfanityLists =
        { "cuss-rated-2", "badwords-list", "bad-words", "leo-profanity", "google-profanity-words", "naughty-words" };

    public const int RankedWords = 20_000;

    public required SortedSet<string> AnswerWords { get; init; }
    public required SortedSet<string> DictionaryWords { get; init; }
    public required IReadOnlyDictionary<string, int> FrequencyRank { get; init; }
    public required SortedSet<string> ListedProfanity { get; init; }

    public static SourceLists Load(string scowlFolder, string listsFolder)
    {
        var rank = new Dictionary<string, int>(StringComparer.Ordinal);
        var position = 0;
        foreach (var entry in File.ReadLines(Path.Combine(listsFolder, "subtlex-ranked.txt")))
        {
            if (position >= RankedWords) break;
            if (WordFile.IsPlainWord(entry)) rank.TryAdd(entry, position);
            position++;
        }

        var profanity = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var list in ProfanityLists)
            profanity.UnionWith(WordFile.ReadEntries(Path.Combine(listsFolder, list + ".txt")));

        return new SourceLists
        {
            AnswerWords = ReadScowl(scowlFolder, answerLists, answerSizes),
            DictionaryWords = ReadScowl(scowlFolder, dictionaryLists, dictionarySizes),
            FrequencyRank = rank,
            ListedProfanity = profanity,
        };
    }

    static SortedSet<string> ReadScowl(string folder, string[] lists, int[] sizes)
    {
        var words = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var list in lists)
            foreach (var size in sizes)
            {
                var file = Path.Combine(folder, list + "." + size);
                if (!File.Exists(file)) continue;
                words.UnionWith(File.ReadLines(file, System.Text.Encoding.Latin1).Where(WordFile.IsPlainWord));
            }
        return words;
    }
}

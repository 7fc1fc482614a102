using System.Globalization;

namespace Lexigrove.LevelBuilder.Dictionary;

/// <summary>
/// The parts of the WordNet 3.0 database the builder reads: the index and data files of the four parts of speech
/// (which words it explains, and which it files under a usage domain such as "vulgarism") and the inflection
/// exceptions (*.exc).
/// </summary>
public sealed class WordNet
{
    readonly Dictionary<PartOfSpeech, Dictionary<string, long[]>> index = new();
    readonly Dictionary<PartOfSpeech, Dictionary<long, Synset>> synsets = new();
    readonly Dictionary<PartOfSpeech, Dictionary<string, string[]>> exceptions = new();

    public static WordNet Load(string folder)
    {
        var wordNet = new WordNet();
        foreach (var pos in PartsOfSpeech.All)
        {
            wordNet.index[pos] = ReadIndex(Path.Combine(folder, "index." + pos.FileName()));
            wordNet.synsets[pos] = ReadData(Path.Combine(folder, "data." + pos.FileName()));
            wordNet.exceptions[pos] = ReadExceptions(Path.Combine(folder, pos.FileName() + ".exc"));
        }
        return wordNet;
    }

    /// <summary>Whether the lemma has a sense in that part of speech that is not only written with a capital (names of people, places, brands).</summary>
    public bool HasEntry(string lemma, PartOfSpeech pos) =>
        index[pos].TryGetValue(lemma, out var offsets) && offsets.Any(o => synsets[pos][o].Words.Contains(lemma));

    /// <summary>
    /// The forms the word is an inflection of, in each part of speech: first the listed exceptions ("mice" of "mouse"),
    /// then the regular suffix rules, keeping only forms WordNet knows. The word itself is not included.
    /// </summary>
    public IEnumerable<BaseForm> BaseForms(string word)
    {
        var seen = new HashSet<(PartOfSpeech, string)>();
        foreach (var pos in PartsOfSpeech.All)
        {
            var candidates = exceptions[pos].GetValueOrDefault(word, Array.Empty<string>()).Select(b => new BaseForm(pos, b, Irregular: true))
                .Concat(InflectionRules.Apply(pos, word).Select(b => new BaseForm(pos, b, Irregular: false)));
            foreach (var candidate in candidates)
                if (candidate.Lemma != word && index[pos].ContainsKey(candidate.Lemma) && seen.Add((pos, candidate.Lemma)))
                    yield return candidate;
        }
    }

    /// <summary>
    /// The listed irregular forms that are among the words or have one of them as their base, each with its bases:
    /// "went go", "mice mouse". Sorted, one family a line.
    /// </summary>
    public List<string> IrregularFamilies(IEnumerable<string> words)
    {
        var wanted = words.ToHashSet(StringComparer.Ordinal);
        var families = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        foreach (var pos in PartsOfSpeech.All)
            foreach (var (form, bases) in exceptions[pos])
            {
                var kept = bases.Where(b => b != form && b.All(char.IsAsciiLetterLower)).ToList();
                if (kept.Count == 0 || !form.All(char.IsAsciiLetterLower) || !(wanted.Contains(form) || kept.Any(wanted.Contains))) continue;
                if (!families.TryGetValue(form, out var family)) families[form] = family = new SortedSet<string>(StringComparer.Ordinal);
                family.UnionWith(kept);
            }
        return families.Select(f => f.Key + " " + string.Join(" ", f.Value)).ToList();
    }

    /// <summary>Whether the word is a lemma of its own (not only a plural or a tense of another word).</summary>
    public bool IsLemma(string word) => PartsOfSpeech.All.Any(pos => HasEntry(word, pos));

    /// <summary>
    /// Whether the dictionary explains the word: an entry of its own, or a form of a word of three letters or more
    /// spelled by the rules ("boxes", "tried"; not "cuter" from "cut", nor "ohs" from "oh").
    /// </summary>
    public bool Defines(string word) => IsLemma(word) || BaseForms(word).Any(b =>
        b.Lemma.Length >= 3 && (b.Irregular || InflectionRules.IsRegularForm(b.Pos, word, b.Lemma)) && HasEntry(b.Lemma, b.Pos));

    /// <summary>Every single word filed under one of the usage domains named by their lemma ("vulgarism", "ethnic_slur").</summary>
    public SortedSet<string> WordsInUsageDomains(params string[] domainLemmas)
    {
        var domains = domainLemmas
            .SelectMany(l => index[PartOfSpeech.Noun].GetValueOrDefault(l, Array.Empty<long>()))
            .ToHashSet();
        var words = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var pos in PartsOfSpeech.All)
            foreach (var synset in synsets[pos].Values)
                foreach (var pointer in synset.UsageDomains.Where(p => domains.Contains(p.Domain)))
                {
                    var filed = pointer.SourceWord == 0 ? synset.Words : new[] { synset.Words[pointer.SourceWord - 1] };
                    foreach (var w in filed) words.Add(w.ToLowerInvariant());
                }
        return words;
    }

    static Dictionary<string, long[]> ReadIndex(string file)
    {
        var entries = new Dictionary<string, long[]>(StringComparer.Ordinal);
        foreach (var line in File.ReadLines(file))
        {
            if (line.StartsWith(' ')) continue; // licence header
            // lemma pos synset_cnt p_cnt [ptr_symbol...] sense_cnt tagsense_cnt synset_offset...
            var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var synsetCount = int.Parse(f[2], CultureInfo.InvariantCulture);
            var pointerCount = int.Parse(f[3], CultureInfo.InvariantCulture);
            var first = 4 + pointerCount + 2;
            entries[f[0]] = f.Skip(first).Take(synsetCount).Select(o => long.Parse(o, CultureInfo.InvariantCulture)).ToArray();
        }
        return entries;
    }

    static Dictionary<long, Synset> ReadData(string file)
    {
        var entries = new Dictionary<long, Synset>();
        foreach (var line in File.ReadLines(file))
        {
            if (line.StartsWith(' ')) continue;
            var bar = line.IndexOf(" | ", StringComparison.Ordinal);
            // offset lex_filenum ss_type w_cnt (word lex_id)... p_cnt (symbol offset pos source/target)...
            var f = (bar < 0 ? line : line[..bar]).Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var offset = long.Parse(f[0], CultureInfo.InvariantCulture);
            var wordCount = int.Parse(f[3], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            var words = new string[wordCount];
            for (var i = 0; i < wordCount; i++) words[i] = WithoutAdjectiveMarker(f[4 + 2 * i]);
            var p = 4 + 2 * wordCount;
            var pointerCount = int.Parse(f[p], CultureInfo.InvariantCulture);
            var domains = new List<UsageDomainPointer>();
            for (var i = 0; i < pointerCount; i++)
            {
                var at = p + 1 + 4 * i;
                if (f[at] == ";u")
                    domains.Add(new UsageDomainPointer(long.Parse(f[at + 1], CultureInfo.InvariantCulture), int.Parse(f[at + 3][..2], NumberStyles.HexNumber, CultureInfo.InvariantCulture)));
            }
            entries[offset] = new Synset(words, domains);
        }
        return entries;
    }

    /// <summary>Adjectives may carry a position marker: "galore(ip)", "elect(p)", "former(a)".</summary>
    static string WithoutAdjectiveMarker(string word)
    {
        var paren = word.IndexOf('(', StringComparison.Ordinal);
        return paren > 0 ? word[..paren] : word;
    }

    static Dictionary<string, string[]> ReadExceptions(string file)
    {
        var entries = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var line in File.ReadLines(file))
        {
            var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (f.Length >= 2) entries[f[0]] = f[1..];
        }
        return entries;
    }
}

using System.Globalization;

namespace Lexigrove.LevelBuilder.Dictionary;

/// <summary>
/// The parts of the WordNet 3.0 database the builder reads: the index and data files of the four parts of speech,
/// the sense tag counts (cntlist.rev) and the inflection exceptions (*.exc).
/// </summary>
public sealed partial class WordNet
{
    readonly Dictionary<PartOfSpeech, Dictionary<string, long[]>> index = new();
    readonly Dictionary<PartOfSpeech, Dictionary<long, Synset>> synsets = new();
    readonly Dictionary<PartOfSpeech, Dictionary<string, string[]>> exceptions = new();
    readonly Dictionary<(string Lemma, PartOfSpeech Pos, int Number), int> tagCounts = new();

    public static WordNet Load(string folder)
    {
        var wordNet = new WordNet();
        foreach (var pos in PartsOfSpeech.All)
        {
            wordNet.index[pos] = ReadIndex(Path.Combine(folder, "index." + pos.FileName()));
            wordNet.synsets[pos] = ReadData(Path.Combine(folder, "data." + pos.FileName()), pos);
            wordNet.exceptions[pos] = ReadExceptions(Path.Combine(folder, pos.FileName() + ".exc"));
        }
        foreach (var line in File.ReadLines(Path.Combine(folder, "cntlist.rev")))
        {
            // sense_key sense_number tag_cnt, the key being lemma%type:lexfile:lexid:head:headid
            var fields = line.Split(' ');
            var percent = fields[0].IndexOf('%');
            var pos = PartsOfSpeech.FromSenseKeyType(fields[0][percent + 1]);
            if (pos == null) continue;
            var key = (fields[0][..percent], pos.Value, int.Parse(fields[1], CultureInfo.InvariantCulture));
            wordNet.tagCounts[key] = wordNet.tagCounts.GetValueOrDefault(key) + int.Parse(fields[2], CultureInfo.InvariantCulture);
        }
        return wordNet;
    }

    /// <summary>The senses of the lemma that are not only written with a capital (names of people, places, brands).</summary>
    public IEnumerable<Sense> SensesOf(string lemma)
    {
        foreach (var pos in PartsOfSpeech.All)
            foreach (var sense in SensesOf(lemma, pos))
                yield return sense;
    }

    IEnumerable<Sense> SensesOf(string lemma, PartOfSpeech pos)
    {
        if (!index[pos].TryGetValue(lemma, out var offsets)) yield break;
        for (var i = 0; i < offsets.Length; i++)
        {
            var synset = synsets[pos][offsets[i]];
            if (!synset.Words.Contains(lemma)) continue;
            yield return new Sense(lemma, pos, i + 1, tagCounts.GetValueOrDefault((lemma, pos, i + 1)), synset);
        }
    }

    /// <summary>
    /// The forms the word is an inflection of, in each part of speech: first the listed exceptions ("mice" of "mouse"),
    /// then the regular suffix rules, keeping only forms WordNet knows. The word itself is not included.
    /// </summary>
    public IEnumerable<(PartOfSpeech Pos, string Lemma)> BaseForms(string word)
    {
        var seen = new HashSet<(PartOfSpeech, string)>();
        foreach (var pos in PartsOfSpeech.All)
        {
            var candidates = exceptions[pos].GetValueOrDefault(word, Array.Empty<string>())
                .Concat(InflectionRules.Apply(pos, word));
            foreach (var candidate in candidates)
                if (candidate != word && index[pos].ContainsKey(candidate) && seen.Add((pos, candidate)))
                    yield return (pos, candidate);
        }
    }

    /// <summary>
    /// The meaning a player is shown: the sense with the highest tag count across parts of speech, among the word's
    /// own senses and those of the words it is an inflection of ("won" is rather "win" than a coin), the word's own
    /// first on a tie. Senses about sex are passed over. Null when there is none.
    /// </summary>
    public Sense? BestSense(string word) =>
        SensesOf(word).Select(s => (Sense: s, Inflection: false))
            .Concat(BaseForms(word).SelectMany(b => SensesOf(b.Lemma, b.Pos)).Select(s => (Sense: s, Inflection: true)))
            .Where(s => !AboutSex().IsMatch(s.Sense.Synset.Gloss))
            .OrderByDescending(s => s.Sense.TagCount)
            .ThenBy(s => s.Inflection)
            .ThenBy(s => s.Sense.Number)
            .ThenBy(s => s.Sense.Pos)
            .Select(s => s.Sense)
            .FirstOrDefault();

    [System.Text.RegularExpressions.GeneratedRegex(@"\b(sex|sexual|sexually|intercourse|copulat\w*|genitals?|erotic)\b")]
    private static partial System.Text.RegularExpressions.Regex AboutSex();

    /// <summary>Whether the word is a lemma of its own (not only a plural or a tense of another word).</summary>
    public bool IsLemma(string word) => SensesOf(word).Any();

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

    static Dictionary<long, Synset> ReadData(string file, PartOfSpeech pos)
    {
        var entries = new Dictionary<long, Synset>();
        foreach (var line in File.ReadLines(file))
        {
            if (line.StartsWith(' ')) continue;
            var bar = line.IndexOf(" | ", StringComparison.Ordinal);
            var gloss = bar < 0 ? "" : line[(bar + 3)..].Trim();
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
                if (f[at] != ";u") continue;
                var sourceWord = int.Parse(f[at + 3][..2], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                domains.Add(new UsageDomainPointer(long.Parse(f[at + 1], CultureInfo.InvariantCulture), sourceWord));
            }
            entries[offset] = new Synset(offset, pos, words, gloss, domains);
        }
        return entries;
    }

    /// <summary>Adjectives may carry a position marker: "galore(ip)", "elect(p)", "former(a)".</summary>
    static string WithoutAdjectiveMarker(string word)
    {
        var paren = word.IndexOf('(');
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

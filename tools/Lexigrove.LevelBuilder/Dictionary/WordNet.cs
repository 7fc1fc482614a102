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
    readonly Dictionary<(string Lemma, long Offset), int> tagCounts = new();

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
            // sense_key sense_number tag_cnt. The sense number is not always the index's order, so the count goes to
            // the synset the key itself names.
            var fields = line.Split(' ');
            if (wordNet.SynsetOfKey(fields[0]) is { } sense)
                wordNet.tagCounts[sense] = wordNet.tagCounts.GetValueOrDefault(sense) + int.Parse(fields[2], CultureInfo.InvariantCulture);
        }
        return wordNet;
    }

    /// <summary>
    /// The synset a sense key (lemma%type:lex_filenum:lex_id:head_word:head_id) names: the lemma's synset in that
    /// lexicographer file where the lemma has that lexical id and, for an adjective satellite, whose cluster head holds the head word.
    /// </summary>
    (string Lemma, long Offset)? SynsetOfKey(string key)
    {
        var percent = key.IndexOf('%', StringComparison.Ordinal);
        var parts = key[(percent + 1)..].Split(':');
        if (PartsOfSpeech.FromSenseKeyType(parts[0][0]) is not { } pos) return null;
        var lemma = key[..percent];
        if (!index[pos].TryGetValue(lemma, out var offsets)) return null;
        var lexFile = int.Parse(parts[1], CultureInfo.InvariantCulture);
        var lexId = int.Parse(parts[2], CultureInfo.InvariantCulture);
        var head = parts.Length > 3 && parts[3].Length > 0 ? WithoutAdjectiveMarker(parts[3]) : null;
        foreach (var offset in offsets)
        {
            var synset = synsets[pos][offset];
            if (synset.LexFile != lexFile) continue;
            var at = IndexOfWord(synset, lemma);
            if (at < 0 || synset.LexIds[at] != lexId) continue;
            // A head adjective (type 3) and a satellite (type 5) may share a lexical id: the type tells them apart.
            if (parts[0][0] == '3' && synset.SatelliteHead != null) continue;
            if (head != null && (synset.SatelliteHead is not { } headOffset || IndexOfWord(synsets[pos][headOffset], head) < 0)) continue;
            return (lemma, offset);
        }
        return null;
    }

    static int IndexOfWord(Synset synset, string lemma)
    {
        for (var i = 0; i < synset.Words.Count; i++)
            if (string.Equals(synset.Words[i], lemma, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    /// <summary>The senses of the lemma that are not only written with a capital (names of people, places, brands).</summary>
    public IEnumerable<Sense> SensesOf(string lemma)
    {
        foreach (var pos in PartsOfSpeech.All)
            foreach (var sense in SensesOf(lemma, pos))
                yield return sense;
    }

    public IEnumerable<Sense> SensesOf(string lemma, PartOfSpeech pos)
    {
        if (!index[pos].TryGetValue(lemma, out var offsets)) yield break;
        for (var i = 0; i < offsets.Length; i++)
        {
            var synset = synsets[pos][offsets[i]];
            if (!synset.Words.Contains(lemma)) continue;
            yield return new Sense(lemma, pos, i + 1, tagCounts.GetValueOrDefault((lemma, offsets[i])), synset);
        }
    }

    public Synset SynsetAt(PartOfSpeech pos, long offset) => synsets[pos][offset];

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

    /// <summary>Whether the word is listed as an irregular form of <paramref name="lemma"/> ("went" of "go").</summary>
    public bool IsIrregularFormOf(string word, string lemma) =>
        PartsOfSpeech.All.Any(pos => exceptions[pos].TryGetValue(word, out var bases) && bases.Contains(lemma));

    /// <summary>Whether the sense's definition (its usage examples aside: "the other sex") is about sex.</summary>
    public static bool IsAboutSex(Sense sense) => AboutSex().IsMatch(MeaningText.CleanGloss(sense.Synset.Gloss));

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
            var lexIds = new int[wordCount];
            for (var i = 0; i < wordCount; i++)
            {
                words[i] = WithoutAdjectiveMarker(f[4 + 2 * i]);
                lexIds[i] = int.Parse(f[5 + 2 * i], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            }
            var p = 4 + 2 * wordCount;
            var pointerCount = int.Parse(f[p], CultureInfo.InvariantCulture);
            var domains = new List<UsageDomainPointer>();
            var hypernyms = new List<long>();
            long? head = null;
            for (var i = 0; i < pointerCount; i++)
            {
                var at = p + 1 + 4 * i;
                var target = long.Parse(f[at + 1], CultureInfo.InvariantCulture);
                switch (f[at])
                {
                    case ";u":
                        domains.Add(new UsageDomainPointer(target, int.Parse(f[at + 3][..2], NumberStyles.HexNumber, CultureInfo.InvariantCulture)));
                        break;
                    case "@":
                        hypernyms.Add(target);
                        break;
                    case "&" when f[2] == "s":
                        head ??= target;
                        break;
                }
            }
            entries[offset] = new Synset(offset, pos, int.Parse(f[1], CultureInfo.InvariantCulture), words, lexIds, gloss, domains, hypernyms, head);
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

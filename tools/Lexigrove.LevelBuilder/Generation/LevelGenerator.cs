using Lexigrove.LevelBuilder.Validation;
using Lexigrove.Game.Levels;

namespace Lexigrove.LevelBuilder.Generation;

/// <summary>
/// Builds a set of levels in order along its curve (<see cref="LevelSet"/>). Each level takes its wheel from a base word
/// not used before: one that can give the level its number of answers and about its number of bonus words, the
/// more frequent the better, so the common words come early. Its answers are the most frequent words the wheel
/// spells, words already used pushed back; an answer is left out when it would be in too many levels, in the level
/// next to it, or make the level too much like an earlier one (<see cref="LevelSpacing"/>). All other dictionary words the wheel spells become bonus words.
/// The levels come out without meanings: those are the reviewed ones, added by ReviewedMeanings.
/// </summary>
public sealed class LevelGenerator
{
    /// <summary>Base words considered per level; one of the best few is drawn, for variety.</summary>
    const int BaseChoices = 4;

    /// <summary>What an answer the other set lacks costs beside one it has: about a fifteenth of its frequency rank.</summary>
    const double UnfamiliarCost = 6;

    readonly IReadOnlyList<WordInfo> dictionary;
    readonly List<WordInfo> answerWords;
    readonly ulong seed;
    readonly LevelSet set;
    readonly Dictionary<int, List<BaseWord>> basesByLetters = new();
    readonly Dictionary<string, int> usage = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<int>> levelsOf = new(StringComparer.Ordinal);
    readonly List<int> answerCounts = new();
    readonly HashSet<string> usedWheels;
    readonly HashSet<string> familiar;
    readonly List<HashSet<string>> answerSets = new();
    HashSet<string> previousAnswers = new(StringComparer.Ordinal);

    /// <summary>A possible wheel: the word, the answer candidates it spells and, once asked, how many words it spells in all.</summary>
    sealed class BaseWord(WordInfo word, List<WordInfo> answers, Func<WordInfo, int> countWords)
    {
        int? words;
        public WordInfo Word { get; } = word;
        public List<WordInfo> Answers { get; } = answers;
        public int Words => words ??= countWords(Word);
    }

    /// <param name="besides">
    /// the levels of another set players also play: this one repeats none of their wheels, and takes their answers
    /// before other words of about the same frequency, so it asks mostly for words the game already asks for
    /// </param>
    public LevelGenerator(IReadOnlyList<WordInfo> dictionary, ulong seed, LevelSet set, IReadOnlyList<GameLevel>? besides = null)
    {
        this.dictionary = dictionary;
        this.seed = seed;
        this.set = set;
        besides ??= [];
        usedWheels = besides.Select(l => WheelLetters.Key(l.word.Trim())).ToHashSet(StringComparer.Ordinal);
        familiar = besides.SelectMany(l => LevelWords.Split(l.answers)).ToHashSet(StringComparer.Ordinal);
        answerWords = dictionary.Where(w => w.IsAnswerCandidate).ToList();
    }

    public List<BuiltLevel> Generate()
    {
        var levels = new List<BuiltLevel>(set.Names.Count);
        for (var index = 0; index < set.Names.Count; index++) levels.Add(BuildLevel(index, set.Names[index]));
        return levels;
    }

    List<BaseWord> Bases(int letters)
    {
        if (basesByLetters.TryGetValue(letters, out var bases)) return bases;
        var pool = answerWords.Where(w => w.Word.Length <= letters).ToList();
        return basesByLetters[letters] = pool
            .Where(w => w.Word.Length == letters && w.IsLemma)
            .OrderBy(w => w.Rank).ThenBy(w => w.Word, StringComparer.Ordinal)
            .Select(w => new BaseWord(w, pool.Where(a => a.FitsIn(w)).ToList(), SpelledWords))
            .ToList();
    }

    int SpelledWords(WordInfo wheel) => dictionary.Count(w => w.Word.Length >= LevelRules.MinWordLength && w.BonusAllowed && w.FitsIn(wheel));

    BuiltLevel BuildLevel(int index, string name)
    {
        previousAnswers = Neighbours(index);
        var curve = set.Curve;
        var rng = new Rng(seed * 0x100000001B3UL + (ulong)index);
        var target = (int)Math.Floor(curve.Answers(index) + rng.NextDouble());
        var minimum = Math.Min(target, curve.MinAnswers(index));
        var rankLimit = curve.RankLimit(index);
        var bonusTarget = curve.BonusWords(index);

        var eligible = Bases(curve.Letters(index))
            .Where(b => b.Word.Rank < rankLimit && !usedWheels.Contains(WheelLetters.Key(b.Word.Word)) && !previousAnswers.Contains(b.Word.Word) && Uses(b.Word) < LevelRules.MaxLevelsPerAnswer)
            .Select(b => (Base: b, Cost: Cost(b, index, target, rankLimit, bonusTarget)))
            .OrderBy(b => b.Cost).ThenBy(b => b.Base.Word.Word, StringComparer.Ordinal)
            .Select(b => b.Base)
            .ToList();
        var tries = eligible.Take(BaseChoices).OrderBy(_ => rng.NextULong()).Concat(eligible.Skip(BaseChoices));
        foreach (var candidate in tries)
        {
            var answers = PickAnswers(index, candidate, target, minimum, rankLimit, rng);
            if (answers != null) return Finish(index, name, candidate.Word, answers, rng);
        }
        throw new InvalidOperationException("No base word left for level " + (index + 1) + " (" + name + ")");
    }

    /// <summary>The answers of the levels built so far next to this one: the one before, and around a cycle the first for the last.</summary>
    HashSet<string> Neighbours(int index)
    {
        var near = new HashSet<string>(StringComparer.Ordinal);
        for (var earlier = 0; earlier < index; earlier++)
            if (set.Spacing.Gap(earlier, index) == 1) near.UnionWith(answerSets[earlier]);
        return near;
    }

    /// <summary>Lower is better: a wheel that can give the answers wanted, with about the bonus words wanted, of a frequent word.</summary>
    double Cost(BaseWord b, int index, int target, int rankLimit, double bonusTarget)
    {
        var available = 1 + b.Answers.Count(w => w != b.Word && w.Rank < rankLimit && Uses(w) < LevelRules.MaxLevelsPerAnswer && !previousAnswers.Contains(w.Word));
        var short_ = available >= target ? 0 : 10 + target - available;
        var bonus = Math.Max(0, b.Words - target);
        return short_ + Math.Abs(bonus - bonusTarget) / (2 + 0.5 * bonusTarget) + 0.5 * Math.Log(b.Word.Rank + 200) + Unfamiliar(b.Word);
    }

    int Uses(WordInfo word) => usage.GetValueOrDefault(word.Word);

    double Unfamiliar(WordInfo word) => familiar.Count > 0 && !familiar.Contains(word.Word) ? UnfamiliarCost : 0;

    List<WordInfo>? PickAnswers(int index, BaseWord baseWord, int target, int minimum, int rankLimit, Rng rng)
    {
        var letters = baseWord.Word.Word.Length;
        var pool = baseWord.Answers
            .Where(w => w != baseWord.Word && w.Rank < rankLimit && !previousAnswers.Contains(w.Word) && Uses(w) < LevelRules.MaxLevelsPerAnswer)
            .Select(w => (Word: w, Score: Score(w, letters, rng)))
            .OrderBy(s => s.Score).ThenBy(s => s.Word.Word, StringComparer.Ordinal)
            .Select(s => s.Word)
            .ToList();
        if (pool.Count + 1 < minimum) return null;

        var shared = new Dictionary<int, int>();
        var chosen = new List<WordInfo>();
        if (!TryAdd(baseWord.Word, chosen, shared, index, target)) return null;
        var spare = new List<WordInfo>();
        foreach (var word in pool)
        {
            if (chosen.Count < target && TryAdd(word, chosen, shared, index, target)) continue;
            spare.Add(word);
        }

        // A crowded board of long words would shrink its cells below a readable size: trade the longest extra
        // answers for short ones until it fits, or drop them.
        var smallestCell = Math.Max(LevelRules.MinCellSize, set.Curve.SmallestCell(index));
        while (CellSize(chosen) < smallestCell)
        {
            var longest = chosen.Where(w => w != baseWord.Word).OrderByDescending(w => w.Word.Length).ThenBy(w => w.Rank).FirstOrDefault();
            if (longest == null) return null;
            Remove(longest, chosen, shared);
            var shorter = spare.FirstOrDefault(w => w.Word.Length < longest.Word.Length && w.Word.Length <= 4 && TryAdd(w, chosen, shared, index, target));
            if (shorter != null) spare.Remove(shorter);
        }
        return chosen.Count >= minimum && Shareable(shared, index, chosen.Count) ? chosen : null;
    }

    /// <summary>Adds the word when the level, at its intended size, stays unlike every earlier level.</summary>
    bool TryAdd(WordInfo word, List<WordInfo> chosen, Dictionary<int, int> shared, int index, int size)
    {
        var earlier = levelsOf.GetValueOrDefault(word.Word) ?? new List<int>();
        foreach (var level in earlier)
            if (!Shareable(level, shared.GetValueOrDefault(level) + 1, index, size)) return false;
        foreach (var level in earlier) shared[level] = shared.GetValueOrDefault(level) + 1;
        chosen.Add(word);
        return true;
    }

    void Remove(WordInfo word, List<WordInfo> chosen, Dictionary<int, int> shared)
    {
        chosen.Remove(word);
        foreach (var level in levelsOf.GetValueOrDefault(word.Word) ?? new List<int>()) shared[level]--;
    }

    bool Shareable(Dictionary<int, int> shared, int index, int size) => shared.All(s => Shareable(s.Key, s.Value, index, size));

    bool Shareable(int earlier, int count, int index, int size) => !set.Spacing.TooAlike(set.Spacing.Gap(earlier, index), count, size, answerCounts[earlier]);

    /// <summary>
    /// Lower is better: frequent words first, words already used in earlier levels later, longer words a little earlier
    /// on big wheels, words the other set has before those it lacks.
    /// </summary>
    double Score(WordInfo word, int letters, Rng rng) =>
        Math.Log(word.Rank + 200) + 1.6 * Uses(word) - 0.25 * (word.Word.Length - 3) * (letters >= 6 ? 1 : 0) + rng.NextDouble() * 0.6
        + Unfamiliar(word);

    static float CellSize(List<WordInfo> answers) =>
        BoardLayout.Compute(answers.Select(a => a.Word.Length).OrderBy(l => l).ToList(), BoardLayout.PlayBoardWidth, BoardLayout.PlayBoardHeight).CellSize;

    BuiltLevel Finish(int index, string name, WordInfo baseWord, List<WordInfo> answers, Rng rng)
    {
        answers.Sort((a, b) => WordOrder.Compare(a.Word, b.Word));
        var answerSet = answers.Select(a => a.Word).ToHashSet(StringComparer.Ordinal);
        var bonus = dictionary
            .Where(w => w.Word.Length >= LevelRules.MinWordLength && w.BonusAllowed && !answerSet.Contains(w.Word) && w.FitsIn(baseWord))
            .Select(w => w.Word)
            .ToList();

        foreach (var answer in answers)
        {
            usage[answer.Word] = Uses(answer) + 1;
            if (!levelsOf.TryGetValue(answer.Word, out var levels)) levelsOf[answer.Word] = levels = new List<int>();
            levels.Add(index);
        }
        answerCounts.Add(answers.Count);
        usedWheels.Add(WheelLetters.Key(baseWord.Word));
        answerSets.Add(answerSet);

        var level = new GameLevel
        {
            word = Scramble(baseWord.Word, answerSet.Concat(bonus).ToHashSet(StringComparer.Ordinal), rng),
            answers = LevelWords.Join(answers.Select(a => a.Word)),
            validWords = LevelWords.Join(bonus),
        };
        return new BuiltLevel(name, level);
    }

    /// <summary>The wheel letters in an order that does not spell a word of the level, where such an order exists.</summary>
    static string Scramble(string word, HashSet<string> words, Rng rng)
    {
        var letters = word.ToCharArray();
        for (var attempt = 0; attempt < 50; attempt++)
        {
            rng.Shuffle(letters);
            if (!words.Contains(new string(letters))) break;
        }
        return new string(letters);
    }
}

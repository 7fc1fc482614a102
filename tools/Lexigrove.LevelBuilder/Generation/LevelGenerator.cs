using Lexigrove.Game.Puzzle;
using Lexigrove.LevelBuilder.Validation;

namespace Lexigrove.LevelBuilder.Generation;

/// <summary>
/// Builds the game's levels in play order along the curve. Each level takes its wheel from a common base word not
/// used before, the most frequent first, so early levels of a band use everyday words. Its answers are the most
/// frequent words the wheel spells, with words already seen in earlier levels pushed back so that levels differ;
/// no answer is reused in the next level or in more than the allowed number of levels. All other dictionary words
/// the wheel spells become bonus words.
/// </summary>
public sealed class LevelGenerator
{
    /// <summary>Base words considered per level; one of the most frequent few is drawn, for variety.</summary>
    const int BaseChoices = 4;

    readonly IReadOnlyList<WordInfo> dictionary;
    readonly ulong seed;
    readonly Dictionary<string, int> usage = new(StringComparer.Ordinal);
    readonly HashSet<string> usedWheels = new(StringComparer.Ordinal);
    HashSet<string> previousAnswers = new(StringComparer.Ordinal);

    public LevelGenerator(IReadOnlyList<WordInfo> dictionary, ulong seed)
    {
        this.dictionary = dictionary;
        this.seed = seed;
    }

    public List<BuiltLevel> Generate()
    {
        var positions = LevelOrder.All().ToList();
        var levels = new List<BuiltLevel>(positions.Count);
        foreach (var band in Band.Curve)
        {
            var answerPool = dictionary.Where(w => w.IsAnswerCandidate && w.Rank < band.RankLimit && w.Word.Length <= band.Letters).ToList();
            var bases = answerPool
                .Where(w => w.Word.Length == band.Letters && w.IsLemma)
                .OrderBy(w => w.Rank).ThenBy(w => w.Word, StringComparer.Ordinal)
                .Select(w => (Base: w, Answers: answerPool.Where(a => a.FitsIn(w)).ToList()))
                .Where(b => b.Answers.Count >= band.MinAnswers)
                .ToList();
            for (var index = band.First; index <= band.Last; index++)
            {
                var level = BuildLevel(index, positions[index], band, bases);
                levels.Add(level);
                bases.RemoveAll(b => usedWheels.Contains(WheelLetters.Key(b.Base.Word)));
            }
        }
        return levels;
    }

    BuiltLevel BuildLevel(int index, LevelPosition position, Band band, List<(WordInfo Base, List<WordInfo> Answers)> bases)
    {
        var rng = new Rng(seed * 0x100000001B3UL + (ulong)index);
        var jitteredProgress = Math.Clamp(band.Progress(index) + (rng.NextDouble() - 0.5) * 0.3, 0, 1);
        var spread = band.MaxAnswers - band.MinAnswers;
        var target = band.MinAnswers + Math.Min(spread, (int)(jitteredProgress * (spread + 1)));

        var eligible = bases.Where(b => !previousAnswers.Contains(b.Base.Word) && Uses(b.Base) < LevelRules.MaxLevelsPerAnswer).ToList();
        // Base words that can give the level its intended number of answers come first; the others only if none can.
        var ordered = eligible.Where(b => Available(b) >= target).Concat(eligible.Where(b => Available(b) < target)).ToList();
        var tries = ordered.Take(BaseChoices).OrderBy(_ => rng.NextULong()).Concat(ordered.Skip(BaseChoices));
        foreach (var (baseWord, candidates) in tries)
        {
            var answers = PickAnswers(baseWord, candidates, target, band, rng);
            if (answers == null) continue;
            return Finish(index, position, band, baseWord, answers, rng);
        }
        throw new InvalidOperationException("No base word left for level " + (index + 1) + " (" + position + ")");
    }

    int Uses(WordInfo word) => usage.GetValueOrDefault(word.Word);

    int Available((WordInfo Base, List<WordInfo> Answers) b) =>
        b.Answers.Count(w => w == b.Base || (!previousAnswers.Contains(w.Word) && Uses(w) < LevelRules.MaxLevelsPerAnswer));

    List<WordInfo>? PickAnswers(WordInfo baseWord, List<WordInfo> candidates, int target, Band band, Rng rng)
    {
        var pool = candidates
            .Where(w => w != baseWord && !previousAnswers.Contains(w.Word) && Uses(w) < LevelRules.MaxLevelsPerAnswer)
            .Select(w => (Word: w, Score: Score(w, band, rng)))
            .OrderBy(s => s.Score).ThenBy(s => s.Word.Word, StringComparer.Ordinal)
            .Select(s => s.Word)
            .ToList();
        if (pool.Count + 1 < band.MinAnswers) return null;

        var chosen = new List<WordInfo> { baseWord };
        chosen.AddRange(pool.Take(target - 1));
        var spare = pool.Skip(target - 1).ToList();

        // A crowded board of long words would shrink its cells below a readable size: trade the longest extra
        // answers for short ones until it fits, or drop them.
        while (CellSize(chosen) < LevelRules.MinCellSize)
        {
            var longest = chosen.Where(w => w != baseWord).OrderByDescending(w => w.Word.Length).ThenBy(w => w.Rank).FirstOrDefault();
            if (longest == null) return null;
            chosen.Remove(longest);
            var shorter = spare.FirstOrDefault(w => w.Word.Length < longest.Word.Length && w.Word.Length <= 4);
            if (shorter != null)
            {
                spare.Remove(shorter);
                chosen.Add(shorter);
            }
            if (chosen.Count < band.MinAnswers) return null;
        }
        return chosen.Count < band.MinAnswers ? null : chosen;
    }

    /// <summary>Lower is better: frequent words first, words already used in earlier levels later, longer words a little earlier.</summary>
    double Score(WordInfo word, Band band, Rng rng) =>
        Math.Log(word.Rank + 200) + 0.6 * Uses(word) - 0.25 * (word.Word.Length - 3) * (band.Letters >= 6 ? 1 : 0) + rng.NextDouble() * 0.6;

    static float CellSize(List<WordInfo> answers) =>
        BoardLayout.Compute(answers.Select(a => a.Word.Length).OrderBy(l => l).ToList(), BoardLayout.PlayBoardWidth, BoardLayout.PlayBoardHeight).CellSize;

    BuiltLevel Finish(int index, LevelPosition position, Band band, WordInfo baseWord, List<WordInfo> answers, Rng rng)
    {
        answers.Sort((a, b) => WordOrder.Compare(a.Word, b.Word));
        var answerWords = answers.Select(a => a.Word).ToHashSet(StringComparer.Ordinal);
        var bonus = dictionary
            .Where(w => w.Word.Length >= LevelRules.MinWordLength && w.BonusAllowed && !answerWords.Contains(w.Word) && w.FitsIn(baseWord))
            .Select(w => w.Word)
            .ToList();

        foreach (var answer in answers) usage[answer.Word] = Uses(answer) + 1;
        usedWheels.Add(WheelLetters.Key(baseWord.Word));
        previousAnswers = answerWords;

        var level = new GameLevel
        {
            word = Scramble(baseWord.Word, answerWords.Concat(bonus).ToHashSet(StringComparer.Ordinal), rng),
            answers = LevelWords.Join(answers.Select(a => a.Word)),
            validWords = LevelWords.Join(bonus),
            answersMeaning = answers.Select(a => a.Meaning!).ToList(),
        };
        return new BuiltLevel(index, position, band, baseWord, answers, level);
    }

    /// <summary>The wheel letters in an order that does not spell a word of the level, where such an order exists.</summary>
    static string Scramble(string word, HashSet<string> words, Rng rng)
    {
        var letters = word.ToCharArray();
        for (var attempt = 0; attempt < 50; attempt++)
        {
            for (var n = letters.Length - 1; n > 0; n--)
            {
                var k = rng.Next(n + 1);
                (letters[k], letters[n]) = (letters[n], letters[k]);
            }
            if (!words.Contains(new string(letters))) break;
        }
        return new string(letters);
    }
}

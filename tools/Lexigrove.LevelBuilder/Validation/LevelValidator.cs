using System.Globalization;
using Lexigrove.Game.Levels;

namespace Lexigrove.LevelBuilder.Validation;

/// <summary>
/// Checks a set of levels, in order, against the rules a player relies on: words spelled from the wheel, answers
/// ordered for the board, one meaning per answer that does not give the answer away, nothing offensive, no level
/// repeated, no answer worn out, no level much like another (<see cref="LevelSpacing"/>: the world's by default), and
/// cells large enough to read. Returns one line per fault, each starting with the level's name; none means the
/// content may be shipped.
/// </summary>
public static class LevelValidator
{
    public static List<string> Validate(IReadOnlyList<(string Name, GameLevel Level)> levels, LevelRules rules, LevelSpacing? spacing = null)
    {
        spacing ??= LevelSpacing.World;
        var faults = new List<string>();
        var wheels = new Dictionary<string, string>(StringComparer.Ordinal);
        var answerLevels = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        var answerCounts = new List<int>();
        var answerSets = new List<HashSet<string>>();

        foreach (var (name, level) in levels)
        {
            void Fault(string text) => faults.Add(name + ": " + text);

            var wheel = level.word.Trim();
            var answers = LevelWords.Split(level.answers);
            var bonus = LevelWords.Split(level.validWords);
            CheckWords(wheel, answers, bonus, rules, Fault);
            CheckMeanings(answers, level.answersMeaning, rules, Fault);

            var letters = WheelLetters.Key(wheel);
            if (wheels.TryGetValue(letters, out var earlier)) Fault("same wheel letters as " + earlier);
            else wheels[letters] = name;

            var distinct = answers.Distinct().ToList();
            var index = answerCounts.Count;
            CheckLikeness(levels, spacing, answerLevels, answerCounts, distinct, Fault);
            for (var neighbour = 0; neighbour < index; neighbour++)
            {
                if (spacing.Gap(neighbour, index) != 1) continue;
                var where = neighbour == index - 1 ? "the level before" : levels[neighbour].Name + ", which follows it";
                foreach (var answer in distinct.Where(answerSets[neighbour].Contains)) Fault("answer " + answer + " is also in " + where);
            }
            foreach (var answer in distinct)
            {
                if (!answerLevels.TryGetValue(answer, out var inLevels)) answerLevels[answer] = inLevels = new List<int>();
                inLevels.Add(answerCounts.Count);
                if (inLevels.Count == LevelRules.MaxLevelsPerAnswer + 1) Fault("answer " + answer + " is in more than " + LevelRules.MaxLevelsPerAnswer + " levels");
            }
            answerCounts.Add(distinct.Count);
            answerSets.Add(distinct.ToHashSet(StringComparer.Ordinal));

            if (answers.Count > 0)
            {
                var cell = BoardLayout.Compute(answers.Select(a => a.Length).ToList(), rules.BoardWidth, rules.BoardHeight).CellSize;
                if (cell < LevelRules.MinCellSize) Fault("cell size " + cell.ToString("0.0", CultureInfo.InvariantCulture) + " is below " + LevelRules.MinCellSize);
            }
        }
        return faults;
    }

    /// <summary>
    /// The daily puzzle's year, checked as any levels are but spaced as a year that wraps around
    /// (<see cref="LevelSpacing.Daily"/>), on wheels no world level has, and with none of the reviewed words kept out
    /// of its answers (<paramref name="notAnswers"/>).
    /// </summary>
    public static List<string> ValidateDaily(IReadOnlyList<(string Name, GameLevel Level)> daily, IReadOnlyList<(string Name, GameLevel Level)> world,
        LevelRules rules, IReadOnlySet<string> notAnswers)
    {
        var faults = Validate(daily, rules, LevelSpacing.Daily(daily.Count));
        faults.AddRange(SharedWheels(daily, world));
        foreach (var (name, level) in daily)
            faults.AddRange(LevelWords.Split(level.answers).Where(notAnswers.Contains).Select(a => name + ": answer " + a + " is kept out of the answers"));
        return faults;
    }

    /// <summary>
    /// Faults for every level of <paramref name="levels"/> whose wheel letters are those of a level of <paramref name="others"/>
    /// (the daily puzzle is never a world level again).
    /// </summary>
    public static List<string> SharedWheels(IReadOnlyList<(string Name, GameLevel Level)> levels, IReadOnlyList<(string Name, GameLevel Level)> others)
    {
        var taken = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, level) in others) taken.TryAdd(WheelLetters.Key(level.word.Trim()), name);
        return levels
            .Where(l => taken.ContainsKey(WheelLetters.Key(l.Level.word.Trim())))
            .Select(l => l.Name + ": same wheel letters as " + taken[WheelLetters.Key(l.Level.word.Trim())])
            .ToList();
    }

    /// <summary>Faults for every earlier level this one is too much like (<see cref="LevelSpacing.TooAlike"/>).</summary>
    static void CheckLikeness(IReadOnlyList<(string Name, GameLevel Level)> levels, LevelSpacing spacing, Dictionary<string, List<int>> answerLevels,
        List<int> answerCounts, List<string> answers, Action<string> fault)
    {
        var index = answerCounts.Count;
        var shared = new SortedDictionary<int, int>();
        foreach (var answer in answers)
            foreach (var earlier in answerLevels.GetValueOrDefault(answer) ?? new List<int>())
                shared[earlier] = shared.GetValueOrDefault(earlier) + 1;
        foreach (var (earlier, count) in shared)
        {
            if (spacing.TooAlike(spacing.Gap(earlier, index), count, answers.Count, answerCounts[earlier]))
                fault("shares " + count + " of its " + answers.Count + " answers with " + levels[earlier].Name + " (" + answerCounts[earlier] + " answers)");
        }
    }

    static void CheckWords(string wheel, List<string> answers, List<string> bonus, LevelRules rules, Action<string> fault)
    {
        if (wheel.Length == 0 || !wheel.All(char.IsAsciiLetterLower)) fault("wheel letters \"" + wheel + "\" are not lower-case letters");
        if (answers.Count == 0) fault("no answers");
        // Equal sorted keys mean the same letters the same number of times. With no answers this
        // fault is reported as well as the one above.
        if (!answers.Any(a => WheelLetters.Key(a) == WheelLetters.Key(wheel))) fault("no answer uses every wheel letter");

        foreach (var word in answers.Concat(bonus))
        {
            if (word.Length < LevelRules.MinWordLength) fault(word + " is shorter than " + LevelRules.MinWordLength + " letters");
            if (!word.All(char.IsAsciiLetterLower)) fault(word + " is not written in lower-case letters");
            if (!WheelLetters.CanSpell(wheel, word)) fault(word + " cannot be spelled from " + wheel);
        }

        // Strictly rising neighbours prove both order and uniqueness: "cat" before "at" compares
        // above zero by length, and "cat" twice gives zero.
        for (var i = 1; i < answers.Count; i++)
            if (WordOrder.Compare(answers[i - 1], answers[i]) >= 0)
                fault("answers " + answers[i - 1] + " and " + answers[i] + " are out of order or repeated");
        if (bonus.Distinct().Count() != bonus.Count) fault("repeated bonus word");
        foreach (var word in bonus.Intersect(answers)) fault("bonus word " + word + " is also an answer");

        foreach (var word in answers.Where(rules.BlocksAnswer)) fault("blocked answer " + word);
        foreach (var word in bonus.Where(rules.BlocksBonus)) fault("blocked bonus word " + word);
    }

    static void CheckMeanings(List<string> answers, List<string> meanings, LevelRules rules, Action<string> fault)
    {
        if (meanings.Count != answers.Count) fault(meanings.Count + " meanings for " + answers.Count + " answers");
        for (var i = 0; i < meanings.Count; i++)
        {
            var meaning = meanings[i];
            if (string.IsNullOrWhiteSpace(meaning)) fault("empty meaning");
            // The board starts a new line after every period but a decimal point, so a meaning is one sentence with its period at the end.
            else if (!IsOneSentence(meaning)) fault("meaning \"" + meaning + "\" is not one sentence ending with a period");
        }
        foreach (var (answer, meaningFault) in MeaningRules.Check(answers, meanings, rules))
            fault("the meaning of " + answers[answer] + " \"" + meanings[answer] + "\" " + MeaningRules.Describe(meaningFault));
    }

    /// <summary>
    /// "It is 3.5 cm long." passes because digits flank the inner period; "A tool, e.g. a saw."
    /// fails at the period after "e".
    /// </summary>
    static bool IsOneSentence(string meaning)
    {
        if (!meaning.EndsWith('.')) return false;
        // Stopping before the last character skips the closing period and keeps the look at i + 1
        // in range.
        for (var i = 0; i < meaning.Length - 1; i++)
            if (meaning[i] == '.' && !(i > 0 && char.IsAsciiDigit(meaning[i - 1]) && char.IsAsciiDigit(meaning[i + 1]))) return false;
        return true;
    }
}

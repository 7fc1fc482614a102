using Lexigrove.Game.Puzzle;

namespace Lexigrove.LevelBuilder.Validation;

/// <summary>
/// Checks a whole game's levels, in play order, against the rules a player relies on: words spelled from the wheel,
/// answers ordered for the board, one meaning per answer, nothing offensive, no level repeated, no answer worn out,
/// and cells large enough to read. Returns one line per fault; none means the content may be shipped.
/// </summary>
public static class LevelValidator
{
    public static List<string> Validate(IReadOnlyList<(LevelPosition Position, GameLevel Level)> levels, LevelRules rules)
    {
        var faults = new List<string>();
        var wheels = new Dictionary<string, LevelPosition>(StringComparer.Ordinal);
        var answerLevels = new Dictionary<string, int>(StringComparer.Ordinal);
        HashSet<string> previousAnswers = new();

        foreach (var (position, level) in levels)
        {
            void Fault(string text) => faults.Add(position + ": " + text);

            var wheel = level.word.Trim();
            var answers = LevelWords.Split(level.answers);
            var bonus = LevelWords.Split(level.validWords);
            CheckWords(wheel, answers, bonus, rules, Fault);
            CheckMeanings(answers, level.answersMeaning, Fault);

            var letters = WheelLetters.Key(wheel);
            if (wheels.TryGetValue(letters, out var earlier)) Fault("same wheel letters as " + earlier);
            else wheels[letters] = position;

            foreach (var answer in answers.Distinct())
            {
                if (previousAnswers.Contains(answer)) Fault("answer " + answer + " is also in the level before");
                var count = answerLevels[answer] = answerLevels.GetValueOrDefault(answer) + 1;
                if (count == LevelRules.MaxLevelsPerAnswer + 1) Fault("answer " + answer + " is in more than " + LevelRules.MaxLevelsPerAnswer + " levels");
            }
            previousAnswers = answers.ToHashSet(StringComparer.Ordinal);

            if (answers.Count > 0)
            {
                var cell = BoardLayout.Compute(answers.Select(a => a.Length).ToList(), rules.BoardWidth, rules.BoardHeight).CellSize;
                if (cell < LevelRules.MinCellSize) Fault("cell size " + cell.ToString("0.0") + " is below " + LevelRules.MinCellSize);
            }
        }
        return faults;
    }

    static void CheckWords(string wheel, List<string> answers, List<string> bonus, LevelRules rules, Action<string> fault)
    {
        if (wheel.Length == 0 || !wheel.All(char.IsAsciiLetterLower)) fault("wheel letters \"" + wheel + "\" are not lower-case letters");
        if (answers.Count == 0) fault("no answers");
        if (!answers.Any(a => WheelLetters.Key(a) == WheelLetters.Key(wheel))) fault("no answer uses every wheel letter");

        foreach (var word in answers.Concat(bonus))
        {
            if (word.Length < LevelRules.MinWordLength) fault(word + " is shorter than " + LevelRules.MinWordLength + " letters");
            if (!word.All(char.IsAsciiLetterLower)) fault(word + " is not written in lower-case letters");
            if (!WheelLetters.CanSpell(wheel, word)) fault(word + " cannot be spelled from " + wheel);
        }

        for (var i = 1; i < answers.Count; i++)
            if (WordOrder.Compare(answers[i - 1], answers[i]) >= 0)
                fault("answers " + answers[i - 1] + " and " + answers[i] + " are out of order or repeated");
        if (bonus.Distinct().Count() != bonus.Count) fault("repeated bonus word");
        foreach (var word in bonus.Intersect(answers)) fault("bonus word " + word + " is also an answer");

        foreach (var word in answers.Where(rules.BlocksAnswer)) fault("blocked answer " + word);
        foreach (var word in bonus.Where(rules.BlocksBonus)) fault("blocked bonus word " + word);
    }

    static void CheckMeanings(List<string> answers, List<string> meanings, Action<string> fault)
    {
        if (meanings.Count != answers.Count) fault(meanings.Count + " meanings for " + answers.Count + " answers");
        foreach (var meaning in meanings)
        {
            if (string.IsNullOrWhiteSpace(meaning)) fault("empty meaning");
            // The board starts a new line after every period, so a meaning is one sentence with its period at the end.
            else if (meaning.IndexOf('.') != meaning.Length - 1) fault("meaning \"" + meaning + "\" is not one sentence ending with a period");
        }
    }
}

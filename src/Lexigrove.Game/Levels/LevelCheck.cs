namespace Lexigrove.Game.Levels;

/// <summary>
/// What a level record must be for the game to play it: at least one answer and no more than the board can draw
/// legibly, every answer spelled from the wheel's letters (each letter used at most as often as the wheel has it),
/// a wheel the wheel can lay out. A record that fails opens as the "could not be opened" card instead of a level no
/// one can finish.
/// </summary>
public static class LevelCheck
{
    public const int MinWheelLetters = 1;
    public const int MaxWheelLetters = 10;
    /// <summary>Three columns of ten lines; more draws cells too small to read.</summary>
    public const int MaxAnswers = 30;

    /// <summary>Why the level cannot be played, or null when it can.</summary>
    public static string? FindFault(GameLevel level)
    {
        var wheel = level.word.Trim().ToUpperInvariant();
        if (wheel.Length is < MinWheelLetters or > MaxWheelLetters)
            return "its wheel has " + wheel.Length + " letters (" + MinWheelLetters + " to " + MaxWheelLetters + " can be shown)";
        if (!wheel.All(char.IsLetter)) return "its wheel holds a character that is not a letter";
        var answers = LevelWords.Split(level.answers);
        if (answers.Count == 0) return "it has no answers";
        if (answers.Count > MaxAnswers) return "it has " + answers.Count + " answers (the board draws at most " + MaxAnswers + ")";
        foreach (var answer in answers)
            if (!SpelledFrom(answer.ToUpperInvariant(), wheel)) return "its answer " + answer + " cannot be spelled from the wheel's letters";
        return null;
    }

    static bool SpelledFrom(string answer, string wheel)
    {
        if (answer.Length == 0 || answer.Length > wheel.Length) return false;
        var left = wheel.ToList();
        foreach (var letter in answer)
            if (!left.Remove(letter)) return false;
        return true;
    }
}

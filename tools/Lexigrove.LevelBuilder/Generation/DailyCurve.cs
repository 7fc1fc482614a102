namespace Lexigrove.LevelBuilder.Generation;

/// <summary>
/// The daily puzzle's curve: a big wheel every day, whatever world the player has reached, so the daily puzzle is
/// the day's larger one. Two days of 6 letters with 6 or 7 answers, then one of 7 letters with 8 or 9; 5 at the
/// fewest. Answers stay within common words, a little rarer on the 7-letter days, and the bonus words are those of
/// the late worlds' wheels of the same size.
/// </summary>
public sealed class DailyCurve : ILevelCurve
{
    public static readonly DailyCurve Year = new();

    public const int MinWheel = 6, MaxWheel = 7;
    public const int FewestAnswers = 5, MostAnswers = 9;

    DailyCurve()
    {
    }

    public int Letters(int level) => level % 3 == 2 ? MaxWheel : MinWheel;

    public double Answers(int level) => Letters(level) == MinWheel ? 6.5 : 8.5;

    public int MinAnswers(int level) => FewestAnswers;

    public double BonusWords(int level) => Letters(level) == MinWheel ? 18 : 30;

    public int RankLimit(int level) => Letters(level) == MinWheel ? 14_000 : 17_000;

    public float SmallestCell(int level) => 44;
}

namespace Lexigrove.LevelBuilder.Generation;

/// <summary>
/// The world levels' difficulty curve: what a level at a place of the play order (from 0) aims for. A short warm-up of 3-letter
/// wheels, then 4 to 7 letters; the number of answers, the bonus words and the rarest word allowed grow in small
/// steps along the whole game, so neither the board, its cells nor the bonus count jump where the wheel gains a letter.
/// Targets between two whole numbers are met by a mix of both, so a stretch of levels averages the target.
/// </summary>
public sealed class Curve : ILevelCurve
{
    public static readonly Curve World = new();

    Curve()
    {
    }

    /// <summary>First level (from 0) of wheels of 3, 4, 5, 6 and 7 letters.</summary>
    static readonly (int First, int Letters)[] wheels = { (0, 3), (6, 4), (110, 5), (330, 6), (590, 7) };

    static readonly (int Level, double Value)[] answers =
        { (0, 3), (6, 3), (60, 4), (150, 5), (260, 6), (360, 7.5), (480, 9), (600, 10), (700, 11), (800, 12.3), (893, 13.5) };

    static readonly (int Level, double Value)[] bonusWords =
        { (0, 0), (6, 1), (110, 5), (330, 13), (590, 24), (893, 40) };

    static readonly (int Level, double Value)[] rankLimits =
        { (0, 10_000), (330, 14_000), (590, 17_000), (893, 20_000) };

    /// <summary>
    /// The smallest cell a board may have: big wheels of long words shrink the cells, and they shrink step by step
    /// from the 7-letter wheels on instead of all at once.
    /// </summary>
    static readonly (int Level, double Value)[] smallestCells = { (0, 48), (590, 48), (700, 40) };

    public int Letters(int level) => wheels.Last(w => w.First <= level).Letters;

    public double Answers(int level) => Along(answers, level);

    public double BonusWords(int level) => Along(bonusWords, level);

    public int RankLimit(int level) => (int)Along(rankLimits, level);

    public float SmallestCell(int level) => (float)Along(smallestCells, level);

    public int MinAnswers(int level) => Math.Max(2, (int)Math.Floor(Answers(level)) - 1);

    static double Along((int Level, double Value)[] knots, int level)
    {
        if (level <= knots[0].Level) return knots[0].Value;
        for (var k = 1; k < knots.Length; k++)
            if (level <= knots[k].Level)
            {
                var (x0, y0) = knots[k - 1];
                var (x1, y1) = knots[k];
                return y0 + (y1 - y0) * (level - x0) / (x1 - x0);
            }
        return knots[^1].Value;
    }
}

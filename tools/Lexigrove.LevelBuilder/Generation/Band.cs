namespace Lexigrove.LevelBuilder.Generation;

/// <summary>
/// A stretch of the difficulty curve: levels [<see cref="First"/>, <see cref="Last"/>] in play order (from 0) have
/// wheels of <see cref="Letters"/> letters and between <see cref="MinAnswers"/> and <see cref="MaxAnswers"/> answers,
/// more of them towards the end of the band. Words are drawn from the <see cref="RankLimit"/> most frequent at most.
/// </summary>
public sealed record Band(string Name, int First, int Last, int Letters, int MinAnswers, int MaxAnswers, int RankLimit)
{
    public int Count => Last - First + 1;

    /// <summary>How far through the band a level is, from 0 at its first level to 1 at its last.</summary>
    public double Progress(int level) => Count == 1 ? 0 : (level - First) / (double)(Count - 1);

    public static readonly Band[] Curve =
    {
        new("1-30", 0, 29, 3, 2, 3, 15_000),
        new("31-150", 30, 149, 4, 3, 4, 12_000),
        new("151-350", 150, 349, 5, 5, 7, 14_000),
        new("351-600", 350, 599, 6, 8, 10, 17_000),
        new("601-894", 600, 893, 7, 10, 15, 20_000),
    };
}

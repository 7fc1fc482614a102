namespace Lexigrove.Game.Progress;

/// <summary>One computer's coins earned and spent in all; both only grow.</summary>
public readonly record struct CoinTotals(int Earned, int Spent)
{
    public CoinTotals Add(int earned, int spent) =>
        new((int)Math.Min(int.MaxValue, (long)Earned + earned), (int)Math.Min(int.MaxValue, (long)Spent + spent));

    public static CoinTotals Higher(CoinTotals a, CoinTotals b) => new(Math.Max(a.Earned, b.Earned), Math.Max(a.Spent, b.Spent));
}

namespace Lexigrove.Game.Daily;

/// <summary>
/// The coins a daily puzzle's first solve pays: 10 on the first day of a streak and 2 more for every day it has
/// lasted, up to 30 (an eleven-day streak). A past day's puzzle solved later pays as a streak of one.
/// </summary>
public static class DailyPrize
{
    public const int BaseCoins = 10;
    public const int CoinsPerStreakDay = 2;
    public const int MaxCoins = 30;

    public static int Coins(int streak) => Math.Min(MaxCoins, BaseCoins + CoinsPerStreakDay * (Math.Max(1, streak) - 1));
}

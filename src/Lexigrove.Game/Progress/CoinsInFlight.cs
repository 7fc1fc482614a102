using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Progress;

/// <summary>
/// Coins a reward has already put in the balance (and on disk) that are still flying to it on screen. The balance
/// display holds them back and counts them in as they land, so a crash mid-flight loses no coin and the number
/// still rises coin by coin.
/// </summary>
public static class CoinsInFlight
{
    /// <summary>Raised after coins land; the balance display shows one more each time.</summary>
    public static event Action? Landed;

    public static int Count { get; private set; }
    static readonly bool registered = ProcessState.Registers(Reset);

    /// <summary>Coins credited now that the display should count in only as they land.</summary>
    public static void Launch(int coins) => Count += Math.Max(0, coins);

    public static void Land(int coins = 1)
    {
        Count = Math.Max(0, Count - coins);
        Landed?.Invoke();
    }

    /// <summary>The next run starts with nothing in the air.</summary>
    public static void Reset()
    {
        Count = 0;
        Landed = null;
    }
}

using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Progress;

/// <summary>
/// The one owner of the player's coins. Nothing is kept in memory: every read goes to the store, and every change is
/// saved to disk before the call returns.
/// </summary>
public static class CurrencyController
{
    /// <summary>What a new player starts with (no key is written for it).</summary>
    public const int DEFAULT_CURRENCY = 10;

    /// <summary>Raised after every credit and successful debit.</summary>
    public static event Action? onBalanceChanged;

    /// <summary>Raised after every credit with the amount credited.</summary>
    public static event Action<int>? onBallanceIncreased;
    static readonly bool registered = ProcessState.Registers(ResetListeners);

    /// <summary>The stored balance; a negative one (an edited file) reads as 0.</summary>
    public static int GetBalance() => Math.Max(0, CPlayerPrefs.GetInt(PrefKeys.CURRENCY, DEFAULT_CURRENCY));

    /// <summary>
    /// Writes the balance and saves at once; tells nobody (displays on screen keep their number). Whatever the caller
    /// asks, no balance below 0 is ever stored. The change is counted in the coin ledger as this computer's earning or
    /// spending.
    /// </summary>
    public static void SetBalance(int value)
    {
        if (value < 0) Debug.Log("A coin balance of " + value + " was asked for; 0 is stored");
        var balance = GetBalance();
        var wanted = Math.Max(0, value);
        var ledger = CoinBook.Read(balance);
        CoinBook.Write(wanted >= balance ? ledger.Earn(CoinBook.ThisComputer, wanted - balance) : ledger.Spend(CoinBook.ThisComputer, balance - wanted));
        CPlayerPrefs.Save();
    }

    /// <summary>The coins as a merge left them: the joined ledger and its balance, saved at once; every display follows.</summary>
    public static void SetLedger(CoinLedger ledger)
    {
        CoinBook.Write(ledger);
        CPlayerPrefs.Save();
        onBalanceChanged?.Invoke();
    }

    public static void CreditBalance(int value)
    {
        SetBalance((int)Math.Clamp((long)GetBalance() + value, 0, int.MaxValue));
        onBalanceChanged?.Invoke();
        onBallanceIncreased?.Invoke(value);
    }

    /// <summary>Pays <paramref name="value"/> if the balance covers it; a refused debit changes nothing and tells nobody.</summary>
    public static bool DebitBalance(int value)
    {
        var balance = GetBalance();
        if (balance < value) return false;
        SetBalance(balance - value);
        onBalanceChanged?.Invoke();
        return true;
    }

    /// <summary>Drops every listener an earlier run left behind (the host starts each game clean).</summary>
    public static void ResetListeners()
    {
        onBalanceChanged = null;
        onBallanceIncreased = null;
    }
}

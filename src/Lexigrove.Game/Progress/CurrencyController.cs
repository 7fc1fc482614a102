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

    public static int GetBalance() => CPlayerPrefs.GetInt(PrefKeys.CURRENCY, DEFAULT_CURRENCY);

    /// <summary>Writes the balance and saves at once; tells nobody (displays on screen keep their number).</summary>
    public static void SetBalance(int value)
    {
        CPlayerPrefs.SetInt(PrefKeys.CURRENCY, value);
        CPlayerPrefs.Save();
    }

    public static void CreditBalance(int value)
    {
        SetBalance(GetBalance() + value);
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

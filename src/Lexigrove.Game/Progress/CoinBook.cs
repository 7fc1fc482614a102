using Lexigrove.Platform.Diagnostics;

namespace Lexigrove.Game.Progress;

/// <summary>
/// The coin ledger kept in the store beside the balance, and this computer's id in it. The balance key stays what every
/// screen reads; the ledger is what a merge joins. Both are written together, in the same save.
/// </summary>
public static class CoinBook
{
    /// <summary>This computer's id in the ledger, made the first time it is asked for.</summary>
    public static string ThisComputer
    {
        get
        {
            var id = CPlayerPrefs.GetString(PrefKeys.COIN_COMPUTER, "");
            if (CoinLedger.IsComputerId(id)) return id;
            id = Guid.NewGuid().ToString("N");
            CPlayerPrefs.SetString(PrefKeys.COIN_COMPUTER, id);
            return id;
        }
    }

    /// <summary>
    /// The stored ledger, in line with the stored balance. A store without one (kept by an earlier version) starts it
    /// from the balance it holds; a balance written without it (an earlier version on the same folder, a development
    /// switch) counts as this computer's earning or spending.
    /// </summary>
    public static CoinLedger Read(int balance)
    {
        var text = CPlayerPrefs.GetString(PrefKeys.COIN_LEDGER, "");
        if (!CoinLedger.TryParse(text, out var ledger))
        {
            if (text.Length > 0) Debug.LogWarning("The coin ledger could not be read; it starts again from the balance of " + balance);
            return new CoinLedger(balance);
        }
        var gap = (long)balance - ledger.ShownBalance;
        return gap switch
        {
            > 0 => ledger.Earn(ThisComputer, (int)gap),
            < 0 => ledger.Spend(ThisComputer, (int)-gap),
            _ => ledger,
        };
    }

    /// <summary>Stores the ledger and the balance it gives; the caller saves.</summary>
    public static void Write(CoinLedger ledger)
    {
        CPlayerPrefs.SetString(PrefKeys.COIN_LEDGER, ledger.ToText());
        CPlayerPrefs.SetInt(PrefKeys.CURRENCY, ledger.ShownBalance);
    }

    /// <summary>Whether this computer's ledger has been joined with a saved game's (or has taken one's balance in).</summary>
    public static bool Shared
    {
        get => CPlayerPrefs.GetBool(PrefKeys.COIN_LEDGER_SHARED, false);
        set => CPlayerPrefs.SetBool(PrefKeys.COIN_LEDGER_SHARED, value);
    }
}

using System.Numerics;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Rewards;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Engagement;

/// <summary>
/// What the reminders of a time away promise, kept in the store when the game goes out, and paid when the player comes
/// back, whether or not a reminder was seen: each letter reminder whose time has passed shows a letter on the stored
/// board, each coin reminder pays its amount.
/// </summary>
public static class TimeAwayPayout
{
    /// <summary>What is owed after <paramref name="hoursAway"/>: a reminder counts once its time is strictly passed.</summary>
    public static (int letters, int coins) Owed(double hoursAway, bool firstLetter, bool secondLetter, IReadOnlyList<int> coins)
    {
        var letters = (firstLetter && hoursAway > ReminderPlan.LetterHours[0] ? 1 : 0)
            + (secondLetter && hoursAway > ReminderPlan.LetterHours[1] ? 1 : 0);
        var total = 0;
        for (var i = 0; i < ReminderPlan.CoinHours.Length; i++)
            if (hoursAway > ReminderPlan.CoinHours[i]) total += coins[i];
        return (letters, total);
    }

    /// <summary>
    /// Notes that a time away starts now with these promises. A letter not given keeps what an earlier going-out
    /// promised; the coins replace the earlier ones.
    /// </summary>
    public static void Promise(char? firstLetter, char? secondLetter, IReadOnlyList<int> coins)
    {
        if (firstLetter != null) Prefs.isNoti1Enabled = true;
        if (secondLetter != null) Prefs.isNoti2Enabled = true;
        (Prefs.noti3Ruby, Prefs.noti4Ruby, Prefs.noti5Ruby, Prefs.noti6Ruby, Prefs.noti7Ruby) = (coins[0], coins[1], coins[2], coins[3], coins[4]);
        CUtils.SetActionTime(PrefKeys.ACTION_OUT_GAME);
    }

    /// <summary>
    /// Pays what the last time away promised, the coins flying in from the middle of the screen for
    /// <paramref name="owner"/>, and clears it, so a start after a run that ended without going out (a crash, a kill)
    /// pays nothing again. False when no time away was recorded.
    /// </summary>
    public static bool Pay(Component owner)
    {
        if (!CUtils.HasActionTime(PrefKeys.ACTION_OUT_GAME)) return false;
        var hoursAway = (CUtils.GetCurrentTime() - CUtils.GetActionTime(PrefKeys.ACTION_OUT_GAME)) / 3600;
        var owed = Owed(hoursAway, Prefs.isNoti1Enabled, Prefs.isNoti2Enabled,
            [Prefs.noti3Ruby, Prefs.noti4Ruby, Prefs.noti5Ruby, Prefs.noti6Ruby, Prefs.noti7Ruby]);
        var letters = 0;
        if (CPlayerPrefs.HasKey(PrefKeys.LEVEL_PROGRESS))
            for (var i = 0; i < owed.letters; i++)
                if (UnlockLetter()) letters++;
        if (letters > 0) NotificationAlert.instance?.Show(ReminderPlan.LettersUnlockedText(letters));
        if (owed.coins > 0)
        {
            CoinPayout.Pay(owner, Vector2.Zero, owed.coins);
            Toast.ShowMessage(ReminderPlan.GiftText(owed.coins), 1.5f);
        }
        Prefs.isNoti1Enabled = false;
        Prefs.isNoti2Enabled = false;
        (Prefs.noti3Ruby, Prefs.noti4Ruby, Prefs.noti5Ruby, Prefs.noti6Ruby, Prefs.noti7Ruby) = (0, 0, 0, 0, 0);
        CUtils.ClearActionTime(PrefKeys.ACTION_OUT_GAME);
        return true;
    }

    /// <summary>Shows the first hidden cell (never the last one) on the stored board; false when there is none to show.</summary>
    static bool UnlockLetter()
    {
        var progress = Prefs.levelProgress;
        if (ReminderPlan.LetterCell(progress, 0) is not var (row, column)) return false;
        var cells = progress[row].ToCharArray();
        cells[column] = '1';
        progress[row] = new string(cells);
        Prefs.levelProgress = progress;
        return true;
    }
}

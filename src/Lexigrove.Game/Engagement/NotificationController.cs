using System.Numerics;
using System.Globalization;
using System.Text;
using Brightwick;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.Notifications;
using Lexigrove.Game.Ui;
using Lexigrove.Game.Rewards;

namespace Lexigrove.Game.Engagement;

/// <summary>
/// Brings the player back: when the game leaves the foreground it schedules two letter reminders and five coin
/// reminders over a month; when the player returns it pays what those reminders promised for the time away, once.
/// On the desktop, while the game runs in the background, a reminder whose time has come is shown by the desktop.
/// </summary>
public sealed class NotificationController : Component
{
    public const double NOTI_DELAY_1 = 24;
    public const double NOTI_DELAY_2 = 48;
    public const double NOTI_DELAY_3 = 96;
    public const double NOTI_DELAY_4 = 168;
    public const double NOTI_DELAY_5 = 240;
    public const double NOTI_DELAY_6 = 360;
    public const double NOTI_DELAY_7 = 720;

    public const string LetterTitle = "Unlock letter";
    public const string CoinTitle = "Ruby gift";
    public const string GiftToast = "You got {0} free coins";
    static readonly CompositeFormat GiftToastFormat = CompositeFormat.Parse(GiftToast);

    static readonly double[] coinDelays = [NOTI_DELAY_3, NOTI_DELAY_4, NOTI_DELAY_5, NOTI_DELAY_6, NOTI_DELAY_7];
    const string SmallIcon = "icon_message";

    /// <summary>Seconds between looks at the schedule while the game is in the background.</summary>
    const float DeliveryPeriod = 1f;

    public bool isNotificationWillBeServed = true;
    public bool ingame;

    readonly List<Task<bool>> showing = new();
    float nextDeliveryCheck;

    public static string LetterText(char letter) => "We unlocked a letter " + letter + " for you. Open the game and continue :)";

    public static string CoinText(int coins) => "You got " + coins + " free coins. Let's play and challenge yourself";

    protected override void Start()
    {
        if (isNotificationWillBeServed) ComingIn();
    }

    protected override void OnApplicationPause(bool paused)
    {
        Debug.Log("Notifications: the game " + (paused ? "left" : "came back to") + " the foreground");
        if (!isNotificationWillBeServed) return;
        if (paused) GoingOut();
        else ComingIn();
    }

    protected override void OnApplicationQuit()
    {
        if (isNotificationWillBeServed) GoingOut();
        Debug.Log("Application ending after Time ----->" + (Engine.Clock.RealtimeSinceStartup - CUtils.setOutTime));
        CustomUtilities.Quit();
    }

    protected override void Update()
    {
        showing.RemoveAll(task => task.IsCompleted);
        if (ingame || Engine.Clock.RealtimeSinceStartup < nextDeliveryCheck) return;
        nextDeliveryCheck = Engine.Clock.RealtimeSinceStartup + DeliveryPeriod;
        foreach (var due in LocalNotifications.Current.TakeDue())
        {
            Debug.Log("Showing the reminder \"" + due.Title + "\" on the desktop");
            showing.Add(LocalNotifications.Notifier.ShowAsync(due.Title, due.Text));
        }
    }

    /// <summary>
    /// Schedules the reminders for this time away. Each going-out replaces the pending set: the window loses the
    /// focus often on a desktop, and one set of reminders is all a player should get.
    /// </summary>
    void GoingOut()
    {
        ingame = false;
        var schedule = LocalNotifications.Current;
        schedule.CancelAll();
        if (CPlayerPrefs.HasKey(PrefKeys.LEVEL_PROGRESS))
        {
            if (GetUnlockLetter(0) is { } first)
            {
                schedule.Schedule(TimeSpan.FromHours(NOTI_DELAY_1), LetterTitle, LetterText(first), Palette.Reminder, SmallIcon);
                Prefs.isNoti1Enabled = true;
            }
            if (GetUnlockLetter(1) is { } second)
            {
                schedule.Schedule(TimeSpan.FromHours(NOTI_DELAY_2), LetterTitle, LetterText(second), Palette.Reminder, SmallIcon);
                Prefs.isNoti2Enabled = true;
            }
        }
        var amounts = new int[coinDelays.Length];
        for (var i = 0; i < coinDelays.Length; i++)
        {
            amounts[i] = Random.Shared.Next(5, 8);
            schedule.Schedule(TimeSpan.FromHours(coinDelays[i]), CoinTitle, CoinText(amounts[i]), Palette.Reminder, SmallIcon);
        }
        (Prefs.noti3Ruby, Prefs.noti4Ruby, Prefs.noti5Ruby, Prefs.noti6Ruby, Prefs.noti7Ruby) = (amounts[0], amounts[1], amounts[2], amounts[3], amounts[4]);
        CUtils.SetActionTime(PrefKeys.ACTION_OUT_GAME);
        CPlayerPrefs.Save();
    }

    /// <summary>
    /// Pays what the reminders of the last time away promised. What was paid is cleared, so a start after a run
    /// that ended without going out (a crash, a kill) pays nothing again.
    /// </summary>
    void ComingIn()
    {
        if (ingame) return;
        ingame = true;
        if (!CUtils.HasActionTime(PrefKeys.ACTION_OUT_GAME)) return;
        var hoursAway = (CUtils.GetCurrentTime() - CUtils.GetActionTime(PrefKeys.ACTION_OUT_GAME)) / 3600;
        var letters = 0;
        if (CPlayerPrefs.HasKey(PrefKeys.LEVEL_PROGRESS))
        {
            if (hoursAway > NOTI_DELAY_1 && Prefs.isNoti1Enabled && UnlockLetter()) letters++;
            if (hoursAway > NOTI_DELAY_2 && Prefs.isNoti2Enabled && UnlockLetter()) letters++;
        }
        if (letters > 0) NotificationAlert.instance?.Show(LettersUnlockedText(letters));
        int[] amounts = [Prefs.noti3Ruby, Prefs.noti4Ruby, Prefs.noti5Ruby, Prefs.noti6Ruby, Prefs.noti7Ruby];
        var total = 0;
        for (var i = 0; i < coinDelays.Length; i++)
            if (hoursAway > coinDelays[i]) total += amounts[i];
        if (total > 0)
        {
            // The gift flies in from the middle of the screen.
            CoinPayout.Pay(this, Vector2.Zero, total);
            Toast.ShowMessage(string.Format(CultureInfo.InvariantCulture, GiftToastFormat, total), 1.5f);
        }
        Prefs.isNoti1Enabled = false;
        Prefs.isNoti2Enabled = false;
        (Prefs.noti3Ruby, Prefs.noti4Ruby, Prefs.noti5Ruby, Prefs.noti6Ruby, Prefs.noti7Ruby) = (0, 0, 0, 0, 0);
        CUtils.ClearActionTime(PrefKeys.ACTION_OUT_GAME);
        LocalNotifications.Current.CancelAll();
        CPlayerPrefs.Save();
    }

    /// <summary>
    /// The hidden cell after <paramref name="numPass"/> others, in row order; never the board's last hidden cell,
    /// so a reminder never finishes a level for the player.
    /// </summary>
    public static (int row, int column)? GetUnlockLetterIndex(IReadOnlyList<string> progress, int numPass)
    {
        var hidden = 0;
        (int, int)? candidate = null;
        for (var row = 0; row < progress.Count; row++)
            for (var column = 0; column < progress[row].Length; column++)
            {
                if (progress[row][column] != '0') continue;
                if (hidden == numPass) candidate = (row, column);
                hidden++;
            }
        return hidden - numPass > 1 ? candidate : null;
    }

    /// <summary>The letter of that cell in the unlocked level, upper case; null when there is none.</summary>
    public static char? GetUnlockLetter(int numPass)
    {
        if (GetUnlockLetterIndex(Prefs.levelProgress, numPass) is not var (row, column)) return null;
        var level = Utils.Load(Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel);
        if (level == null) return null;
        var answers = level.answers.Split('|');
        if (row >= answers.Length || column >= answers[row].Length) return null;
        return char.ToUpperInvariant(answers[row][column]);
    }

    /// <summary>What the banner says when the player comes back to letters shown for them.</summary>
    public static string LettersUnlockedText(int letters) =>
        letters == 1 ? "Welcome back! We unlocked a letter for you." : "Welcome back! We unlocked " + letters + " letters for you.";

    /// <summary>Shows the first hidden cell (never the last one) on the stored board; false when there is none to show.</summary>
    static bool UnlockLetter()
    {
        var progress = Prefs.levelProgress;
        if (GetUnlockLetterIndex(progress, 0) is not var (row, column)) return false;
        var cells = progress[row].ToCharArray();
        cells[column] = '1';
        progress[row] = new string(cells);
        Prefs.levelProgress = progress;
        return true;
    }
}

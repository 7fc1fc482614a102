using Brightwick;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.Notifications;
using Lexigrove.Game.Ui;

namespace Lexigrove.Game.Engagement;

/// <summary>
/// Brings the player back: when the game leaves the foreground it schedules the reminders of <see cref="ReminderPlan"/>;
/// when the player returns, <see cref="TimeAwayPayout"/> pays what they promised for the time away, once. While the
/// game runs in the background, <see cref="ReminderDelivery"/> shows a reminder whose time has come on the desktop.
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

    const string SmallIcon = "icon_message";

    public bool isNotificationWillBeServed = true;
    public bool ingame;

    readonly ReminderDelivery delivery = new();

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

    protected override float NextDueTime() => delivery.NextDueTime(ingame, Engine.Clock.RealtimeSinceStartup, Engine.Clock.Now);

    protected override void Update() => delivery.Pump(Engine.Clock.RealtimeSinceStartup, ingame);

    /// <summary>
    /// Schedules the reminders for this time away. Each going-out replaces the pending set: the window loses the
    /// focus often on a desktop, and one set of reminders is all a player should get.
    /// </summary>
    void GoingOut()
    {
        ingame = false;
        var schedule = LocalNotifications.Current;
        schedule.CancelAll();
        char? first = null, second = null;
        if (CPlayerPrefs.HasKey(PrefKeys.LEVEL_PROGRESS)) (first, second) = (GetUnlockLetter(0), GetUnlockLetter(1));
        var coins = ReminderPlan.DrawCoins(Random.Shared);
        foreach (var reminder in ReminderPlan.For(first, second, coins))
            schedule.Schedule(TimeSpan.FromHours(reminder.Hours), reminder.Title, reminder.Text, Palette.Reminder, SmallIcon);
        TimeAwayPayout.Promise(first, second, coins);
        CPlayerPrefs.Save();
    }

    /// <summary>Pays for the last time away, once per return, and cancels what it had scheduled.</summary>
    void ComingIn()
    {
        if (ingame) return;
        ingame = true;
        if (!TimeAwayPayout.Pay(this)) return;
        LocalNotifications.Current.CancelAll();
        CPlayerPrefs.Save();
    }

    /// <summary>The hidden cell of the board after <paramref name="numPass"/> others; see <see cref="ReminderPlan.LetterCell"/>.</summary>
    public static (int row, int column)? GetUnlockLetterIndex(IReadOnlyList<string> progress, int numPass) =>
        ReminderPlan.LetterCell(progress, numPass);

    /// <summary>The letter of that cell on the stored board of the unlocked level, upper case; null when there is none.</summary>
    public static char? GetUnlockLetter(int numPass)
    {
        if (ReminderPlan.LetterCell(Prefs.levelProgress, numPass) is not { } cell) return null;
        var level = Utils.Load(Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel);
        return level == null ? null : ReminderPlan.LetterAt(level.answers.Split('|'), cell);
    }
}

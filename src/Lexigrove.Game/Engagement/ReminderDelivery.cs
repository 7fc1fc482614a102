using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.Notifications;

namespace Lexigrove.Game.Engagement;

/// <summary>
/// Shows on the desktop the reminders whose time has come while the game runs in the background: it looks at the
/// schedule once a second of real time and hands what is due to the desktop's notifier.
/// </summary>
public sealed class ReminderDelivery
{
    /// <summary>Seconds between looks at the schedule.</summary>
    const float Period = 1f;

    readonly List<Task<bool>> showing = new();
    float nextCheck;

    /// <summary>When the next look is due (real seconds since start-up); never while the player is in the game.</summary>
    public float NextDueTime(bool inGame) => inGame ? float.PositiveInfinity : nextCheck;

    /// <summary>One frame's turn: nothing while the player is in the game.</summary>
    public void Pump(float realtimeSinceStartup, bool inGame)
    {
        showing.RemoveAll(task => task.IsCompleted);
        if (inGame || realtimeSinceStartup < nextCheck) return;
        nextCheck = realtimeSinceStartup + Period;
        foreach (var due in LocalNotifications.Current.TakeDue())
        {
            Debug.Log("Showing the reminder \"" + due.Title + "\" on the desktop");
            showing.Add(LocalNotifications.Notifier.ShowAsync(due.Title, due.Text));
        }
    }
}

using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.Notifications;

namespace Lexigrove.Game.Engagement;

/// <summary>
/// Shows on the desktop the reminders whose time has come while the game runs in the background: it looks at the
/// schedule at most once a second of real time and hands what is due to the desktop's notifier. A resting window is
/// woken for a look only when the soonest reminder comes due, and once a minute besides, since the wall clock the
/// schedule keeps may jump (a computer that slept).
/// </summary>
public sealed class ReminderDelivery
{
    /// <summary>Seconds between looks at the schedule.</summary>
    const float Period = 1f;
    /// <summary>The longest a resting window sleeps between looks.</summary>
    const float RestingPeriod = 60f;

    readonly List<Task<bool>> showing = new();
    float nextCheck;

    /// <summary>
    /// When a resting window must wake for the next look (real seconds since start-up, <paramref name="now"/> the
    /// schedule's clock): when the soonest reminder comes due, within a minute, a second after the last look at the
    /// earliest; never while the player is in the game.
    /// </summary>
    public float NextDueTime(bool inGame, float realtimeSinceStartup, DateTime now)
    {
        if (inGame) return float.PositiveInfinity;
        var soonest = LocalNotifications.Current.Pending is [var first, ..] ? (float)Math.Max(0, (first.Due - now).TotalSeconds) : float.PositiveInfinity;
        return MathF.Max(nextCheck, realtimeSinceStartup + MathF.Min(soonest, RestingPeriod));
    }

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

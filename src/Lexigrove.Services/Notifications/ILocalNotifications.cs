using Lexigrove.Platform.Rendering;

namespace Lexigrove.Platform.Notifications;

/// <summary>Reminders that come after a delay, even when the game is not in front.</summary>
public interface ILocalNotifications
{
    /// <summary>Schedules a reminder <paramref name="delay"/> from now and returns its id.</summary>
    int Schedule(TimeSpan delay, string title, string text, Color smallIconColour, string smallIcon);

    void CancelAll();

    /// <summary>Reminders not yet shown, soonest first.</summary>
    IReadOnlyList<ScheduledNotification> Pending { get; }

    /// <summary>Takes the reminders whose time has come out of the schedule, to be shown now.</summary>
    IReadOnlyList<ScheduledNotification> TakeDue();
}

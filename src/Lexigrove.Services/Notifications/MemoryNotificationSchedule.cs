using Lexigrove.Platform.Rendering;

namespace Lexigrove.Platform.Notifications;

/// <summary>A schedule kept in memory, on the given local clock; the file schedule builds on it.</summary>
public class MemoryNotificationSchedule : ILocalNotifications
{
    readonly Func<DateTime> now;
    readonly List<ScheduledNotification> pending = new();

    public MemoryNotificationSchedule(Func<DateTime> now) => this.now = now;

    public IReadOnlyList<ScheduledNotification> Pending => pending;

    public int Schedule(TimeSpan delay, string title, string text, Color smallIconColour, string smallIcon)
    {
        var id = pending.Count == 0 ? 1 : pending.Max(n => n.Id) + 1;
        pending.Add(new ScheduledNotification(id, now() + delay, title, text));
        pending.Sort((a, b) => a.Due.CompareTo(b.Due));
        Changed();
        return id;
    }

    public void CancelAll()
    {
        pending.Clear();
        Changed();
    }

    public IReadOnlyList<ScheduledNotification> TakeDue()
    {
        var time = now();
        var due = pending.Where(n => n.Due <= time).ToList();
        if (due.Count == 0) return due;
        pending.RemoveAll(n => n.Due <= time);
        Changed();
        return due;
    }

    /// <summary>Replaces the schedule with what an earlier run left.</summary>
    protected void Restore(IEnumerable<ScheduledNotification> saved)
    {
        pending.Clear();
        pending.AddRange(saved.OrderBy(n => n.Due));
    }

    /// <summary>Called after every change of the schedule.</summary>
    protected virtual void Changed() { }
}

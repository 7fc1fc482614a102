/*
 * Holds one static schedule and one static notifier, which start as an in-memory schedule on the
 * local clock and a notifier that shows nothing, so both can be used before Install swaps them.
 */
using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.Notifications;

/// <summary>The process's reminder schedule and the desktop service that shows a due one. The host installs both.</summary>
public static class LocalNotifications
{
    public static ILocalNotifications Current { get; private set; } = new MemoryNotificationSchedule(() => DateTime.Now);

    public static IDesktopNotifier Notifier { get; private set; } = new NoDesktopNotifier("no notification service was set up");

    /// <summary>
    /// The callback installs a new, empty schedule, so pending reminders do not carry over.
    /// </summary>
    static readonly bool registered = ProcessState.Registers(() =>
        Install(new MemoryNotificationSchedule(() => DateTime.Now), new NoDesktopNotifier("no notification service was set up")));

    public static void Install(ILocalNotifications schedule, IDesktopNotifier notifier)
    {
        Current = schedule ?? throw new ArgumentNullException(nameof(schedule));
        Notifier = notifier ?? throw new ArgumentNullException(nameof(notifier));
    }
}

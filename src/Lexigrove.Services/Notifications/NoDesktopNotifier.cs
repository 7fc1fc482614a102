using Lexigrove.Platform.Diagnostics;

namespace Lexigrove.Platform.Notifications;

/// <summary>Where the desktop has no notification service: says so once, then shows nothing.</summary>
public sealed class NoDesktopNotifier : IDesktopNotifier
{
    readonly string reason;
    bool told;

    public NoDesktopNotifier(string reason) => this.reason = reason;

    public Task<bool> ShowAsync(string title, string text)
    {
        if (!told) Debug.Log("Reminders are not shown on this desktop: " + reason);
        told = true;
        return Task.FromResult(false);
    }
}

namespace Lexigrove.Platform.Notifications;

/// <summary>The desktop's own notification popups.</summary>
public interface IDesktopNotifier
{
    /// <summary>Shows one notification; completes false when it could not be shown (the reason is logged).</summary>
    Task<bool> ShowAsync(string title, string text);
}

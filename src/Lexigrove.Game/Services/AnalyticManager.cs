using System.Globalization;
using Lexigrove.Platform.Analytics;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Services;

/// <summary>
/// Sends the game's analytics events. The service is set up on the first event, before that event's own check,
/// so no event of the game is lost; each event is also written to the debug log.
/// </summary>
public static class AnalyticManager
{
    static IAnalytics analytics = new NullAnalytics();
    static bool isInitialized;
    static readonly bool registered = ProcessState.Registers(() => Install(new NullAnalytics()));

    /// <summary>Puts a service behind the facade and forgets the previous set-up; the host calls this at start.</summary>
    public static void Install(IAnalytics service)
    {
        analytics = service ?? throw new ArgumentNullException(nameof(service));
        isInitialized = false;
    }

    public static void LogEvent(string name)
    {
        if (!Ready()) return;
        analytics.LogEvent(name);
        Debug.Log("Analytics event " + name);
    }

    public static void LogEvent(string name, string parameterName, int value)
    {
        if (!Ready()) return;
        analytics.LogEvent(name, parameterName, value);
        Debug.Log("Analytics event " + name + ", " + parameterName + " = " + value.ToString(CultureInfo.InvariantCulture) + " (integer)");
    }

    public static void LogEvent(string name, string parameterName, double value)
    {
        if (!Ready()) return;
        analytics.LogEvent(name, parameterName, value);
        Debug.Log("Analytics event " + name + ", " + parameterName + " = " + value.ToString("R", CultureInfo.InvariantCulture) + " (floating-point)");
    }

    static bool Ready()
    {
        if (!isInitialized) Initialize();
        return isInitialized;
    }

    static void Initialize()
    {
        analytics.SetCollectionEnabled(true);
        isInitialized = true;
        // Only logged; nothing waits for the id.
        analytics.GetAppInstanceIdAsync().ContinueWith(task =>
        {
            if (task.IsCanceled) Debug.Log("Analytics instance id fetch was cancelled");
            else if (task.IsFaulted) Debug.Log("Analytics instance id fetch failed: " + task.Exception!.GetBaseException().Message);
            else Debug.Log("Analytics instance id: " + task.Result);
        }, TaskContinuationOptions.ExecuteSynchronously);
    }
}

namespace Lexigrove.Platform.Analytics;

/// <summary>An analytics service: named events with at most one named number.</summary>
public interface IAnalytics
{
    /// <summary>Turns collection on or off; events are dropped while it is off.</summary>
    void SetCollectionEnabled(bool enabled);

    void LogEvent(string name);

    void LogEvent(string name, string parameterName, int value);

    void LogEvent(string name, string parameterName, double value);

    /// <summary>The id that names this installation to the service.</summary>
    Task<string> GetAppInstanceIdAsync();
}

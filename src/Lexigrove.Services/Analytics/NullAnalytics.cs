namespace Lexigrove.Platform.Analytics;

/// <summary>Analytics that keeps nothing; in place until the host installs the real service.</summary>
public sealed class NullAnalytics : IAnalytics
{
    public void SetCollectionEnabled(bool enabled) { }

    public void LogEvent(string name) { }

    public void LogEvent(string name, string parameterName, int value) { }

    public void LogEvent(string name, string parameterName, double value) { }

    public Task<string> GetAppInstanceIdAsync() => Task.FromResult("none");
}

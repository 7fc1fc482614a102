namespace Lexigrove.Platform.Core;

/// <summary>The app operations of a run without a desktop: addresses are recorded, not opened.</summary>
public sealed class HeadlessApp : IAppHost
{
    public List<string> OpenedUrls { get; } = new();

    /// <summary>Off: no browser can be started, as on a computer without one.</summary>
    public bool BrowserStarts { get; set; } = true;

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsWebAddress(url) || !BrowserStarts) return false;
        OpenedUrls.Add(url);
        return true;
    }

    public int ProcessId => Environment.ProcessId;
    public int TargetFrameRate { get; set; } = 60;
}

namespace Lexigrove.Platform.Core;

/// <summary>The app's own operations that depend on where it runs.</summary>
public interface IAppHost
{
    /// <summary>Opens an http or https address in the desktop's browser; anything else is refused (false).</summary>
    bool OpenUrl(string url);

    int ProcessId { get; }

    /// <summary>The frame rate the host aims for.</summary>
    int TargetFrameRate { get; set; }
}

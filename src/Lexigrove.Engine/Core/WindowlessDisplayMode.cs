namespace Lexigrove.Platform.Core;

/// <summary>The display mode of a run without a window: the request is kept and read back, nothing else changes.</summary>
public sealed class WindowlessDisplayMode : IDisplayMode
{
    public bool FullScreen { get; private set; }

    /// <summary>How many times a mode was asked for.</summary>
    public int Requests { get; private set; }

    public void SetFullScreen(bool fullScreen)
    {
        FullScreen = fullScreen;
        Requests++;
    }
}

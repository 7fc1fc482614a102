namespace Lexigrove.Platform.Core;

/// <summary>Whether the game fills the screen or sits in a window, as the player may switch it from the game.</summary>
public interface IDisplayMode
{
    /// <summary>True in full screen, or once full screen was asked for and is on its way.</summary>
    bool FullScreen { get; }

    /// <summary>Asks for full screen or the window; the host carries it out before its next frame.</summary>
    void SetFullScreen(bool fullScreen);
}

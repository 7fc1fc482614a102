namespace Lexigrove.Desktop.Window;

/// <summary>The game window cannot be opened here (no display, no OpenGL); the message says why, for the player.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);

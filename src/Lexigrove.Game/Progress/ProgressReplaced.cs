using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Progress;

/// <summary>
/// Raised when the stored progress changed under the screens on display (a merge with the saved game), so that what
/// they show of the unlocked position, the coins and the way on follows at once.
/// </summary>
public static class ProgressReplaced
{
    public static event Action? Raised;
    static readonly bool registered = ProcessState.Registers(Reset);

    public static void Raise() => Raised?.Invoke();

    /// <summary>A new run starts with no listeners.</summary>
    public static void Reset() => Raised = null;
}

using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Shell;

public static partial class CUtils
{
    /// <summary>Real seconds since start-up at the moment the player confirmed quitting; the reminders read it on the way out.</summary>
    public static float setOutTime;
    static readonly bool quitTimeRegistered = ProcessState.Registers(() => setOutTime = 0);
}

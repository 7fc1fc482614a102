using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Progress;

/// <summary>
/// The date of the daily puzzle the play scene plays, or null for a level of the worlds. Whoever opens a daily puzzle
/// sets it before loading the play scene, and leaving that play scene sets it back to null.
/// </summary>
public static class DailyInPlay
{
    public static DateOnly? date;
    static readonly bool registered = ProcessState.Registers(() => date = null);
}

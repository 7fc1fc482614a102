using Lexigrove.Platform.Core;
using Lexigrove.Platform.Timing;

namespace Lexigrove.Game.Shell;

/// <summary>
/// The running engine's clock, for the game's static helpers (action times, the level timer).
/// Before any engine exists, a clock that stands still on real-time and reads the machine's wall clock.
/// </summary>
public static class GameClock
{
    static readonly FrameClock beforeEngine = new();

    public static IClock Current => Engine.Current?.Clock ?? (IClock)beforeEngine;
}

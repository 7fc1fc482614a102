namespace Lexigrove.Platform.Timing;

/// <summary>A frame clock whose wall-clock date is set by the test rather than read from the machine.</summary>
public sealed class ManualClock : FrameClock
{
    DateTime now;

    public ManualClock(DateTime start) => now = start;

    public ManualClock() : this(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local)) { }

    public override DateTime Now => now + TimeSpan.FromSeconds(RealtimeSinceStartup);

    /// <summary>Moves the wall clock without moving game or real time (a player away from the game).</summary>
    public void MoveWallClock(TimeSpan by) => now += by;
}

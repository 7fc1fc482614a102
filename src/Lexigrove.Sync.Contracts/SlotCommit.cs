namespace Lexigrove.Sync.Contracts;

/// <summary>
/// A save of a slot. <see cref="BaseVersion"/> is the version the game read before saving (0 for a slot it never
/// saw); <see cref="SavedAt"/> is when the player saved. The service applies the commit when nothing was committed
/// since that version, or else when this save is more recent than the one it holds: the most recently saved wins.
/// </summary>
public sealed record SlotCommit(long BaseVersion, DateTimeOffset SavedAt, long PlayedTimeMilliseconds, string Description, byte[] Data);

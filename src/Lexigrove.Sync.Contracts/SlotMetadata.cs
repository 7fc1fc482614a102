namespace Lexigrove.Sync.Contracts;

/// <summary>
/// What is known of a saved-game slot besides its bytes. <see cref="Version"/> grows by one with every commit the
/// service applies and with every delete; <see cref="LastModified"/> is when the player saved it.
/// </summary>
public sealed record SlotMetadata(string Name, long Version, long PlayedTimeMilliseconds, string Description, DateTimeOffset LastModified, int Length);

namespace Lexigrove.Platform.GameServices;

/// <summary>
/// An opened saved game as the service describes it. <see cref="Handle"/> is the service's own reference and means
/// nothing to the game; it passes the metadata back to read, commit and delete.
/// </summary>
public sealed record SavedGameMetadata(
    string Name,
    string Profile,
    string Description,
    TimeSpan PlayedTime,
    DateTimeOffset LastModified,
    long Version,
    string Handle);

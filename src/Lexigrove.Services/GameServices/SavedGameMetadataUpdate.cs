namespace Lexigrove.Platform.GameServices;

/// <summary>The metadata a commit writes beside the bytes.</summary>
public sealed record SavedGameMetadataUpdate(TimeSpan PlayedTime, string Description);

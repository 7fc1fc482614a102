namespace Lexigrove.Platform.GameServices;

/// <summary>What the game asks of the service when it sets it up.</summary>
public sealed record GameServicesConfiguration(bool EnableSavedGames = true, bool RequestEmail = true, bool DebugLog = false);
